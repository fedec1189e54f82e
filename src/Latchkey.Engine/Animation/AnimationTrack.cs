using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Keys of one property of one object in a clip. Every kind is stored as a Vector4 (a position,
/// a quaternion, a colour, 0 or 1 for the active flag) so the pose blender can treat them alike.
/// </summary>
internal sealed class AnimationTrack
{
    private readonly List<float> times = new();
    private readonly List<Vector4> values = new();

    public AnimationTrack(string path, TrackKind kind)
    {
        Path = path;
        Kind = kind;
    }

    /// <summary>Child names from the animated object to the target, separated by '/'; "" is the object itself.</summary>
    public string Path { get; }

    public TrackKind Kind { get; }

    public float EndTime => times.Count == 0 ? 0f : times[^1];

    /// <summary>Adds a key, or replaces the one already at that time.</summary>
    public void SetKey(float time, Vector4 value)
    {
        var at = times.BinarySearch(time);
        if (at >= 0)
        {
            values[at] = value;
            return;
        }
        times.Insert(~at, time);
        values.Insert(~at, value);
    }

    public Vector4 Sample(float time)
    {
        var at = times.BinarySearch(time);
        if (at >= 0)
        {
            return values[at];
        }
        var next = ~at;
        if (next == 0)
        {
            return values[0];
        }
        if (next == times.Count || Kind == TrackKind.Active)
        {
            // The active flag switches at its keys rather than fading.
            return values[next - 1];
        }
        var t = (time - times[next - 1]) / (times[next] - times[next - 1]);
        var a = values[next - 1];
        var b = values[next];
        if (Kind == TrackKind.LocalRotation)
        {
            var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), t);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(a, b, t);
    }
}
