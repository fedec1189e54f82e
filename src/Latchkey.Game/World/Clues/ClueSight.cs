using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.World;

/// <summary>
/// Whether a player could read a clue from where the eye is: near enough for its size, its
/// written side towards the eye and not too slanted, wholly within the view, with nothing solid
/// between the eye and any of its corners, and lit enough to make out.
/// </summary>
public static class ClueSight
{
    /// <summary>Light falling on a clue, as <see cref="LightOn"/> measures it, below which it cannot be read.</summary>
    public const float LightToRead = 0.05f;

    /// <summary>How slanted a clue may be seen: the cosine of the widest angle between its face and the eye.</summary>
    private const float SlantToRead = 0.35f;

    public static bool CanRead(Clue clue, Camera eye)
    {
        var from = eye.Transform.Position;
        var toClue = clue.Center - from;
        var distance = toClue.Length();
        if (distance > clue.readingDistance || distance < 1e-3f || Vector3.Dot(clue.Facing, -toClue / distance) < SlantToRead)
        {
            return false;
        }
        var halfView = MathF.Cos(eye.FieldOfView * MathF.PI / 360f);
        for (var i = 0; i < 4; i++)
        {
            if (Vector3.Dot(Vector3.Normalize(clue.Corner(i) - from), eye.Transform.Forward) < halfView)
            {
                return false;
            }
        }
        if (LightOn(clue.Host, clue.Center, clue.Facing) < LightToRead || !Clear(clue.Host, from, clue.Center))
        {
            return false;
        }
        for (var i = 0; i < 4; i++)
        {
            if (!Clear(clue.Host, from, Vector3.Lerp(clue.Corner(i), clue.Center, 0.05f)))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// How much light falls on a surface at <paramref name="point"/> facing <paramref name="normal"/>, as the
    /// lit shader works it out: the ambient, and each lamp that is on by the inverse square, eased to
    /// nothing at its range, and by the angle it comes in at. In the brightness of a white surface, linear.
    /// </summary>
    public static float LightOn(Host host, Vector3 point, Vector3 normal)
    {
        var light = Brightness(host.Scenes.ActiveScene.Environment.Ambient);
        var lamps = host.Rendering.Lights;
        for (var i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            var toLight = lamp.Transform.Position - point;
            var squared = toLight.LengthSquared();
            var near = squared / (lamp.Range * lamp.Range);
            var edge = Math.Clamp(1f - near * near, 0f, 1f);
            var lambert = MathF.Max(Vector3.Dot(normal, toLight / MathF.Sqrt(MathF.Max(squared, 1e-8f))), 0f);
            light += Brightness(lamp.Color) * lamp.Intensity * edge * edge / (squared + 1f) * lambert;
        }
        return light;
    }

    private static float Brightness(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float c) => MathF.Pow(c, 2.2f);

    /// <summary>
    /// Nothing solid from the eye to just short of the point: short by less than the hair a note stands
    /// off its wall, so a clue sunk into the wall or its paper is hidden by it.
    /// </summary>
    private static bool Clear(Host host, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var distance = along.Length();
        return !host.Physics.Raycast(from, along, distance - 0.002f, Layers.Obstacles, out _);
    }
}
