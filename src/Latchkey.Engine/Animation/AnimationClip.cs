using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// A named clip: keyed tracks on the animated object or its descendants, and events. Built from
/// code with the chaining methods, e.g.
/// <c>new AnimationClip("Open", 1f).Rotate("Door", 0f, Vector3.Zero).Rotate("Door", 1f, new(0, 90, 0)).Event(0.5f, "PlaySound")</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    /// <param name="length">Seconds; left out, the clip lasts until its last key or event.</param>
    public AnimationClip(string name, float? length = null)
    {
        Name = name;
        if (length is { } set)
        {
            Length = set;
        }
    }

    public string Name { get; }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public float Length
    {
        get => length ?? NaturalLength();
        set => length = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "A clip cannot last less than nothing.");
    }

    internal IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Sorted by time.</summary>
    internal IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Move(string path, float time, Vector3 localPosition) =>
        Key(path, TrackKind.LocalPosition, time, new Vector4(localPosition, 0f));

    /// <summary>A rotation key given as Euler degrees (z, then x, then y).</summary>
    public AnimationClip Rotate(string path, float time, Vector3 eulerDegrees) => Rotate(path, time, Rotations.Euler(eulerDegrees));

    public AnimationClip Rotate(string path, float time, Quaternion localRotation)
    {
        var q = Quaternion.Normalize(localRotation);
        return Key(path, TrackKind.LocalRotation, time, new Vector4(q.X, q.Y, q.Z, q.W));
    }

    public AnimationClip Scale(string path, float time, Vector3 localScale) =>
        Key(path, TrackKind.LocalScale, time, new Vector4(localScale, 0f));

    /// <summary>A colour key for the <see cref="IColorTarget"/> on the object at <paramref name="path"/>.</summary>
    public AnimationClip Tint(string path, float time, Color color) =>
        Key(path, TrackKind.Color, time, new Vector4(color.R, color.G, color.B, color.A));

    /// <summary>Switches the object at <paramref name="path"/> on or off from <paramref name="time"/>.</summary>
    public AnimationClip Active(string path, float time, bool active) =>
        Key(path, TrackKind.Active, time, new Vector4(active ? 1f : 0f));

    /// <summary>Calls the operation <paramref name="methodName"/> on the animated object's behaviours.</summary>
    public AnimationClip Event(float time, string methodName) => AddEvent(new AnimationEvent(CheckTime(time), methodName));

    public AnimationClip Event(float time, Action action) => AddEvent(new AnimationEvent(CheckTime(time), action));

    private AnimationClip Key(string path, TrackKind kind, float time, Vector4 value)
    {
        CheckTime(time);
        var track = tracks.Find(t => t.Path == path && t.Kind == kind);
        if (track is null)
        {
            track = new AnimationTrack(path, kind);
            tracks.Add(track);
        }
        track.SetKey(time, value);
        return this;
    }

    private AnimationClip AddEvent(AnimationEvent added)
    {
        // After any others at the same time, so same-time events fire in the order they were added.
        var at = events.FindLastIndex(e => e.Time <= added.Time) + 1;
        events.Insert(at, added);
        return this;
    }

    private float NaturalLength()
    {
        var end = 0f;
        foreach (var track in tracks)
        {
            end = MathF.Max(end, track.EndTime);
        }
        return events.Count == 0 ? end : MathF.Max(end, events[^1].Time);
    }

    private static float CheckTime(float time) =>
        time >= 0f ? time : throw new ArgumentOutOfRangeException(nameof(time), "Keys and events cannot come before the start of a clip.");
}
