namespace Latchkey.Engine;

/// <summary>
/// Plays a main clip and any number of overlapping one-shots from its object. A spatial source is
/// heard from where it stands (quieter with distance, panned); a flat one is heard as is. Disabling
/// the source stops everything it plays; <see cref="PlayOnAwake"/> starts the main clip each time it is enabled.
/// </summary>
public sealed class AudioSource : Component
{
    public const float DefaultMinDistance = 1f;
    public const float DefaultMaxDistance = 30f;
    private const float MinPitch = 0.01f;
    private float volume = 1f;
    private float pitch = 1f;
    private AudioVoice? main;
    private int oneShots;

    public AudioClip? Clip { get; set; }

    /// <summary>Limited to 0..1, so a rise or fall past the end stops at the end.</summary>
    public float Volume
    {
        get => volume;
        set => volume = value >= 0f ? MathF.Min(value, 1f) : 0f;
    }

    /// <summary>Playback speed; also raises or lowers the sound.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = value > MinPitch ? value : MinPitch;
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool Spatial { get; set; }

    /// <summary>Which volume setting besides the master one this source follows.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>The words shown for whatever this source plays that has no caption of its own.</summary>
    public Caption? Caption { get; set; }

    /// <summary>Full volume up to this distance from the listener.</summary>
    public float MinDistance { get; set; } = DefaultMinDistance;

    /// <summary>Beyond this distance the sound gets no quieter.</summary>
    public float MaxDistance { get; set; } = DefaultMaxDistance;

    /// <summary>Keeps playing while the game is paused (menus).</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The main clip (not paused) or any one-shot is still sounding.</summary>
    public bool IsPlaying => main is { Paused: false } || oneShots > 0;

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => main is null ? 0f : (float)main.Time;

    /// <summary>Starts the main clip from its beginning, replacing the one playing.</summary>
    public void Play()
    {
        if (Clip is null || !LiveEnabled)
        {
            return;
        }
        if (main is not null)
        {
            Host.Audio.Stop(main);
        }
        main = Host.Audio.Start(Clip, this, oneShot: false, 1f, Transform.Position);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop() => Host.Audio.StopAll(this);

    public void Pause()
    {
        if (main is not null)
        {
            main.Paused = true;
        }
    }

    public void UnPause()
    {
        if (main is not null)
        {
            main.Paused = false;
        }
    }

    /// <summary>Plays a clip once over whatever this source is playing already.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!LiveEnabled || Host.Audio.Start(clip, this, oneShot: true, MathF.Max(volumeScale, 0f), Transform.Position) is null)
        {
            return;
        }
        oneShots++;
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (voice == main)
        {
            main = null;
        }
        else if (voice.IsOneShot)
        {
            oneShots--;
        }
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();
}
