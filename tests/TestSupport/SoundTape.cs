using Latchkey.Engine;

namespace Latchkey.Tests;

/// <summary>
/// Runs a host frame by frame with its mix written to a WAV file in memory, as <c>--sound-out</c> writes
/// it, and reads the file back: tests hear what the player would, from the bytes on disk.
/// </summary>
public sealed class SoundTape
{
    private readonly Host host;
    private readonly MemoryStream file = new();
    private readonly MixRecorder recorder;

    public SoundTape(Host host)
    {
        this.host = host;
        recorder = new MixRecorder(host, file);
    }

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds => recorder.Seconds;

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += host.Time.UnscaledDeltaTime > 0f ? host.Time.UnscaledDeltaTime : TestHost.FrameTime)
        {
            host.Step();
            recorder.Capture();
        }
    }

    /// <summary>Ends the recording and reads the file it wrote.</summary>
    public Wave Finish()
    {
        recorder.Dispose();
        return Wave.Read(file.ToArray());
    }
}
