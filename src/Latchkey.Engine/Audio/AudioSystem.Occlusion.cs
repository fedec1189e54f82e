using System.Numerics;

namespace Latchkey.Engine;

/// <summary>What lies between a sound and the listener: walls and closed doors make it quieter and duller.</summary>
public sealed partial class AudioSystem
{
    // Each wall or closed door on the line keeps this much of the sound (about −8 dB).
    private const float WallGain = 0.4f;

    // Past this many, another wall changes nothing: the sound is as far gone as it gets.
    private const int MostWalls = 3;

    // A wall counts once however many boxes build it, and a door once for its two faces: hits this close are one wall.
    private const float WallThickness = 0.35f;

    // The last stretch before a sound is not looked at: what it stands in or against (a clock's case, a door's frame) does not hide it.
    private const float SourceClearance = 0.3f;

    // The treble left through one wall, and through more.
    private const float OneWallHertz = 900f;
    private const float WallsHertz = 400f;

    // Room from the start for far more colliders than a ray across a house crosses, so a sound heard through
    // more of them than any before does not allocate mid-game.
    private readonly List<RaycastHit> wallHits = new(128);

    /// <summary>The walls a sound at <paramref name="position"/> passes through to reach the listener, up to <see cref="MostWalls"/>.</summary>
    private int WallsBetween(Vector3 position, AudioListener listener)
    {
        if (listener.Occluders.Bits == 0)
        {
            return 0;
        }
        var from = listener.Transform.Position;
        var offset = position - from;
        var reach = offset.Length() - SourceClearance;
        if (reach <= 0f)
        {
            return 0;
        }
        Host.Physics.RaycastAll(from, offset, reach, listener.Occluders, wallHits);
        var walls = 0;
        var lastWall = float.NegativeInfinity;
        foreach (var hit in wallHits)
        {
            if (hit.Collider.AttachedRigidbody is { IsKinematic: false } || hit.Distance < lastWall + WallThickness)
            {
                continue;
            }
            lastWall = hit.Distance;
            if (++walls == MostWalls)
            {
                break;
            }
        }
        wallHits.Clear();
        return walls;
    }

    private static float CutoffOf(int walls) => walls switch
    {
        0 => 0f,
        1 => OneWallHertz,
        _ => WallsHertz,
    };
}
