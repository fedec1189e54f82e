using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Every voice that is sounding, advanced once a frame by the frame time (scaled, so a paused game
/// holds its sounds; unscaled for sources that ignore the time scale). That play state is what the
/// game and the tests see; the mixer renders from it and never decides what is playing.
/// </summary>
public sealed partial class AudioSystem : EngineSystem
{
    /// <summary>More voices than this and the oldest one-shot gives way.</summary>
    public const int MaxVoices = 64;
    private readonly List<AudioVoice> voices = new(MaxVoices);
    private readonly Stack<AudioVoice> pool = PlayedAndFading();
    private readonly List<AudioListener> listeners = new();
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    public override int Order => 900;

    /// <summary>Every voice that can be in use at once, those playing and those fading out, made at the start, so no sound allocates one.</summary>
    private static Stack<AudioVoice> PlayedAndFading()
    {
        var made = new Stack<AudioVoice>(2 * MaxVoices);
        for (var i = 0; i < 2 * MaxVoices; i++)
        {
            made.Push(new AudioVoice());
        }
        return made;
    }

    /// <summary>The listener's master volume, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = value >= 0f ? MathF.Min(value, 1f) : 0f;
    }

    /// <summary>The volume of the music sources, 0..1, under the master volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of every other sound, 0..1, under the master volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The captions of what is being heard, whatever the volumes: a muted game still shows them.</summary>
    public CaptionFeed Captions { get; } = new();

    public IReadOnlyList<AudioVoice> Voices => voices;

    public int ActiveVoiceCount => voices.Count;

    /// <summary>The listener in use: the first one enabled that still is.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    public bool IsPlaying(AudioClip clip)
    {
        foreach (var voice in voices)
        {
            if (voice.Clip == clip && !voice.Paused)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Plays a clip once, heard from a world position.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        Start(clip, null, oneShot: true, Math.Clamp(volume, 0f, 1f), position);

    internal AudioVoice? Start(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale, Vector3 position)
    {
        if (clip.SampleCount == 0)
        {
            return null;
        }
        if (voices.Count >= MaxVoices)
        {
            StealOldest();
        }
        var voice = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        voice.Begin(clip, source, oneShot, volumeScale, position);
        voice.Rate = RateOf(voice);
        UpdateGains(voice);
        voice.Left = voice.TargetLeft;
        voice.Right = voice.TargetRight;
        voices.Add(voice);
        if ((clip.Caption ?? source?.Caption) is { } caption)
        {
            Captions.Hear(caption, position, voice.Spatial, Listener?.Transform, muffled: voice.Walls > 0);
        }
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        var at = voices.IndexOf(voice);
        if (at >= 0)
        {
            End(at);
        }
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source)
            {
                End(i);
            }
        }
    }

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    protected internal override void EndOfFrame()
    {
        Captions.Advance(Host.Time.DeltaTime);
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Paused)
            {
                continue;
            }
            voice.Rate = RateOf(voice);
            var dt = voice.Source is { IgnoreTimeScale: true } ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime;
            if (Advance(voice, dt))
            {
                UpdateGains(voice);
            }
            else
            {
                End(i);
            }
        }
    }

    /// <summary>Moves the play position on; false when a clip that does not loop has run out.</summary>
    private static bool Advance(AudioVoice voice, float dt)
    {
        var length = voice.Clip.SampleCount;
        var position = voice.PlayPosition + dt * voice.Clip.SampleRate * (voice.Source?.Pitch ?? 1f);
        if (position >= length)
        {
            if (!voice.Loops)
            {
                return false;
            }
            position %= length;
        }
        voice.PlayPosition = position;
        KeepMixerInStep(voice);
        return true;
    }

    /// <summary>Clip samples per second of game time, counting the pitch and, unless ignored, the time scale.</summary>
    private double RateOf(AudioVoice voice)
    {
        var source = voice.Source;
        var timeScale = source is { IgnoreTimeScale: true } ? 1f : Host.Time.TimeScale;
        return voice.Clip.SampleRate * (source?.Pitch ?? 1f) * timeScale;
    }

    private void StealOldest()
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].IsOneShot)
            {
                End(i);
                return;
            }
        }
        End(0);
    }

    /// <summary>Takes a voice out of play; the mixer fades it if it has been heard, else it goes back to the pool.</summary>
    private void End(int at)
    {
        var voice = voices[at];
        voices.RemoveAt(at);
        voice.Source?.VoiceEnded(voice);
        if (!Fade(voice))
        {
            Recycle(voice);
        }
    }

    private void Recycle(AudioVoice voice)
    {
        voice.Clear();
        pool.Push(voice);
    }
}
