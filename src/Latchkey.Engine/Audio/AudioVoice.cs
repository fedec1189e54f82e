using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// One clip sounding: a source's main clip, one of its one-shots, or a clip at a world point.
/// Voices are pooled: a reference is only meaningful while the voice is in <see cref="AudioSystem.Voices"/>.
/// </summary>
public sealed class AudioVoice
{
    // Play state, advanced once a frame by the system: the source of truth.
    internal double PlayPosition { get; set; }

    // Where the mixer has read up to; pulled back to the play position when the two drift apart.
    internal double MixCursor { get; set; }

    // Clip samples per second of game time (pitch and time scale), as of the last frame.
    internal double Rate { get; set; }

    internal float Left { get; set; }
    internal float Right { get; set; }
    internal float TargetLeft { get; set; }
    internal float TargetRight { get; set; }

    // The muffle of the walls in the way: the low pass's corner (0 for none) and its two stages' state.
    internal float CutoffHertz { get; set; }
    internal float LowOnce { get; set; }
    internal float LowTwice { get; set; }

    /// <summary>The walls and closed doors between it and the listener as of the last frame, up to three.</summary>
    public int Walls { get; internal set; }

    public AudioClip Clip { get; private set; } = null!;

    /// <summary>The source it plays on, or null for a clip played at a point.</summary>
    public AudioSource? Source { get; private set; }

    public bool IsOneShot { get; private set; }

    /// <summary>The world position it is heard from (a source's position as of the last frame).</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>The clip's own volume factor: a one-shot's scale or a point clip's volume.</summary>
    public float VolumeScale { get; private set; }

    public bool Paused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time => PlayPosition / Clip.SampleRate;

    /// <summary>A source's main clip loops while the source says so; one-shots and point clips never do.</summary>
    public bool Loops => Source is { Loop: true } && !IsOneShot;

    internal bool Spatial => Source is null || Source.Spatial;

    internal void Begin(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale, Vector3 position)
    {
        Clip = clip;
        Source = source;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
        Position = position;
        Paused = false;
        PlayPosition = 0;
        MixCursor = 0;
        Rate = 0;
        Walls = 0;
        CutoffHertz = 0f;
        LowOnce = 0f;
        LowTwice = 0f;
    }

    internal void Clear()
    {
        Clip = null!;
        Source = null;
    }
}
