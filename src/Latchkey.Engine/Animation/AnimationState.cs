namespace Latchkey.Engine;

/// <summary>The playback of one clip of an <see cref="Animation"/>: its time and its own speed.</summary>
public sealed class AnimationState
{
    private float speed = 1f;
    private bool atEnd;

    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
    }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip. Setting it moves the playhead without firing events on the way.</summary>
    public float Time { get; set; }

    /// <summary>Playback speed of this clip; it stays with the clip across plays.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Clips do not play backwards.");
    }

    internal void Rewind()
    {
        Time = 0f;
        atEnd = false;
    }

    internal PlayStep Advance(float deltaTime)
    {
        var time = Time;
        var step = PlayStep.Advance(Clip.Length, Clip.WrapMode, ref time, ref atEnd, deltaTime * speed);
        Time = time;
        return step;
    }
}
