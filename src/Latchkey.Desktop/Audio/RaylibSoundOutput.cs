using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop.Audio;

/// <summary>
/// Plays the host's mix through the sound card: a float stereo stream refilled from
/// <see cref="AudioSystem.Mix"/> whenever the device has used up a buffer. Without a sound
/// device it says so once and does nothing, and the game runs silent.
/// </summary>
public sealed class RaylibSoundOutput : IDisposable
{
    public const int SampleRate = 44100;

    // Two of these are queued: long enough to ride out a slow frame, short enough that a footstep is not late.
    private const int BufferFrames = 2048;

    private readonly Host host;
    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;

    public RaylibSoundOutput(Host host)
    {
        this.host = host;
        AlsaErrors.Silence();
        // Raylib's own warning about a missing device would repeat the one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            host.Log.Write("No sound device was found; the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
        IsOpen = true;
    }

    public bool IsOpen { get; private set; }

    /// <summary>Tops the stream up; call once a frame, after the host's step.</summary>
    public unsafe void Update()
    {
        if (!IsOpen)
        {
            return;
        }
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            host.Audio.Mix(buffer, SampleRate);
            fixed (float* samples = buffer)
            {
                Raylib.UpdateAudioStream(stream, samples, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
