namespace Latchkey.Engine;

/// <summary>
/// Named clips on an object, one playing at a time. The clip advances in scaled game time, so a
/// time scale of 0 holds it where it is. A clip that plays once stops at its end with its last
/// frame applied.
/// </summary>
public sealed class Animation : Component
{
    private readonly Dictionary<string, AnimationState> states = new();
    private AnimationState? playing;
    private Pose? pose;
    private AnimationClip? clip;

    /// <summary>The clip <see cref="Play()"/> plays, and the one played on enabling when <see cref="PlayAutomatically"/> is set.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null && !states.ContainsKey(value.Name))
            {
                AddClip(value);
            }
        }
    }

    public bool PlayAutomatically { get; set; }

    /// <summary>The clip's playback; a missing clip is a fault of the scene data.</summary>
    public AnimationState this[string name] =>
        states.TryGetValue(name, out var state) ? state : throw new KeyNotFoundException($"'{Name}' has no clip '{name}'.");

    public void AddClip(AnimationClip added) => states[added.Name] = new AnimationState(added);

    public float GetClipLength(string name) => this[name].Length;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip is not null && Play(Clip.Name);

    /// <summary>
    /// Plays the clip from its start, replacing the one playing. The clip that is already playing
    /// keeps running from where it is, so it can be asked for every frame.
    /// </summary>
    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            return false;
        }
        if (state != playing)
        {
            state.Rewind();
            playing = state;
        }
        return true;
    }

    public bool IsPlaying() => playing is not null;

    public bool IsPlaying(string name) => playing?.Name == name;

    /// <summary>Stops playback; the pose stays as it is.</summary>
    public void Stop()
    {
        playing?.Rewind();
        playing = null;
    }

    /// <summary>Binds every clip and looks up its events' receivers, so that playing allocates nothing.</summary>
    internal void Prepare()
    {
        pose ??= new Pose(GameObject);
        foreach (var state in states.Values)
        {
            pose.Prepare(state.Clip);
            EventReceivers.Prepare(GameObject, state.Clip);
        }
    }

    internal void Advance(float deltaTime)
    {
        var state = playing;
        if (state is null)
        {
            return;
        }
        var step = state.Advance(deltaTime);
        pose ??= new Pose(GameObject);
        pose.Add(state.Clip, state.Time, 1f);
        pose.Apply();
        if (step.ReachedEnd && state.Clip.WrapMode == WrapMode.Once && playing == state)
        {
            Stop();
        }
        step.FireEvents(state.Clip, GameObject);
    }

    protected internal override void OnEnabled()
    {
        Host.Animation.Add(this);
        if (PlayAutomatically)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Host.Animation.Remove(this);
}
