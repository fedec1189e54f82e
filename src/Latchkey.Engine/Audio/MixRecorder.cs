using System.Buffers.Binary;

namespace Latchkey.Engine;

/// <summary>
/// Writes what the listener hears to a WAV stream (16-bit stereo PCM), one frame's worth of the mix
/// after each host step: as many samples as the run's time has moved on, so the file is as long as
/// the run and a sound sits in it at the moment it played. It takes the sound card's place, as the
/// mixer reads each voice once. The header's sizes are written when the recorder is disposed.
/// </summary>
public sealed class MixRecorder : IDisposable
{
    public const int SampleRate = 44100;
    private const int HeaderBytes = 44;
    private const int BytesPerFrame = 4;

    // A WAV file counts its bytes in 32 bits; a run longer than some six hours keeps its first part.
    private const long MaxDataBytes = uint.MaxValue - HeaderBytes;

    private readonly Host host;
    private readonly Stream stream;
    private readonly double startSeconds;
    private float[] mix = new float[2048];
    private byte[] bytes = new byte[2048 * 2];
    private long framesWritten;
    private bool disposed;

    public MixRecorder(Host host, Stream stream)
    {
        if (!stream.CanSeek || !stream.CanWrite)
        {
            throw new ArgumentException("The mix is written to a stream that can be written and sought.", nameof(stream));
        }
        this.host = host;
        this.stream = stream;
        // Taken from the run's start, so frames already stepped before recording began are not owed.
        startSeconds = host.Time.UnscaledElapsed;
        WriteHeader();
    }

    /// <summary>Seconds of sound written so far.</summary>
    public double Seconds => framesWritten / (double)SampleRate;

    /// <summary>Mixes and writes the time since the last call. Call once after each host step.</summary>
    public void Capture()
    {
        var due = (long)((host.Time.UnscaledElapsed - startSeconds) * SampleRate) - framesWritten;
        due = Math.Min(due, (MaxDataBytes / BytesPerFrame) - framesWritten);
        if (due <= 0)
        {
            return;
        }
        var frames = (int)due;
        if (mix.Length < frames * 2)
        {
            mix = new float[frames * 2];
            bytes = new byte[frames * 2 * sizeof(short)];
        }
        var samples = mix.AsSpan(0, frames * 2);
        host.Audio.Mix(samples, SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), (short)MathF.Round(samples[i] * short.MaxValue));
        }
        stream.Write(bytes, 0, samples.Length * 2);
        framesWritten += frames;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        stream.Position = 0;
        WriteHeader();
        stream.Dispose();
    }

    private void WriteHeader()
    {
        var dataBytes = (uint)(framesWritten * BytesPerFrame);
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], dataBytes + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], SampleRate * BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);
    }
}
