using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// The lights of one frame in raylib's space, colours linear and scaled by intensity, and which
/// of them reach a box. A light adds exactly nothing beyond its range, so a draw lit by only the
/// lights that reach it looks the same as one lit by all of them.
/// </summary>
internal sealed class FrameLights
{
    public const int Max = 8;

    private readonly PointLight[] sources = new PointLight[Max];
    private readonly Vector3[] positions = new Vector3[Max];
    private readonly Vector3[] colors = new Vector3[Max];
    private readonly float[] ranges = new float[Max];
    private readonly float[] weights = new float[Max];

    public int Count { get; private set; }

    /// <summary>Goes up whenever a light moved, changed colour or intensity, or came or went.</summary>
    public int Version { get; private set; }

    public Vector3 Position(int i) => positions[i];

    public Vector3 Color(int i) => colors[i];

    public float Range(int i) => ranges[i];

    /// <param name="lights">The lights, those that matter most to the camera first; only the first <see cref="Max"/> are kept.</param>
    public void Set(List<PointLight> lights)
    {
        var count = Math.Min(lights.Count, Max);
        var changed = count != Count;
        for (var i = 0; i < count; i++)
        {
            var light = lights[i];
            var c = light.Color;
            var position = WorldMirror.Vector(light.Transform.Position);
            var color = ColorConvert.ToLinear(c) * light.Intensity;
            var range = MathF.Max(light.Range, 0.01f);
            changed |= position != positions[i] || color != colors[i] || range != ranges[i];
            sources[i] = light;
            positions[i] = position;
            colors[i] = color;
            ranges[i] = range;
        }
        Count = count;
        if (changed)
        {
            Version++;
        }
    }

    /// <summary>
    /// The lights that reach the box, as a mask of their indices, at most <paramref name="cap"/>
    /// of them: when more reach it, those that light it most at its nearest point are kept.
    /// </summary>
    public int Reaching(in Bounds box, int cap, out int count)
    {
        var mask = 0;
        for (var i = 0; i < Count; i++)
        {
            if (box.DistanceSquared(positions[i]) < ranges[i] * ranges[i])
            {
                mask |= 1 << i;
            }
        }
        return Limit(mask, box, cap, out count);
    }

    /// <summary>The mask of those of <paramref name="lights"/> that are among this frame's, at most <paramref name="cap"/> of them as <see cref="Reaching"/> keeps them.</summary>
    public int Among(PointLight[] lights, in Bounds box, int cap, out int count)
    {
        var mask = 0;
        foreach (var light in lights)
        {
            var i = Array.IndexOf(sources, light, 0, Count);
            if (i >= 0)
            {
                mask |= 1 << i;
            }
        }
        return Limit(mask, box, cap, out count);
    }

    private int Limit(int mask, in Bounds box, int cap, out int count)
    {
        count = 0;
        for (var i = 0; i < Count; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                weights[i] = Strength(i, box.DistanceSquared(positions[i]));
                count++;
            }
        }
        while (count > cap)
        {
            mask &= ~(1 << Weakest(mask));
            count--;
        }
        return mask;
    }

    // The shader's own falloff at that distance, times the light's brightness.
    private float Strength(int i, float distanceSquared)
    {
        var near = distanceSquared / (ranges[i] * ranges[i]);
        var edge = 1f - near * near;
        return edge * edge / (distanceSquared + 1f) * (colors[i].X + colors[i].Y + colors[i].Z);
    }

    private int Weakest(int mask)
    {
        var weakest = -1;
        for (var i = 0; i < Count; i++)
        {
            if ((mask & (1 << i)) != 0 && (weakest < 0 || weights[i] < weights[weakest]))
            {
                weakest = i;
            }
        }
        return weakest;
    }
}
