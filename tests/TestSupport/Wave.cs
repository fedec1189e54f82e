using System.Buffers.Binary;

namespace Latchkey.Tests;

/// <summary>A 16-bit stereo WAV file read back, with the measures the tests listen by.</summary>
public sealed record Wave(int SampleRate, float[] Left, float[] Right)
{
    public double Seconds => Left.Length / (double)SampleRate;

    public static Wave Read(byte[] bytes)
    {
        var header = bytes.AsSpan();
        if (!header[..4].SequenceEqual("RIFF"u8) || !header[8..16].SequenceEqual("WAVEfmt "u8) || !header[36..40].SequenceEqual("data"u8))
        {
            throw new InvalidDataException("not a plain WAV file");
        }
        if (BinaryPrimitives.ReadUInt16LittleEndian(header[20..]) != 1 || BinaryPrimitives.ReadUInt16LittleEndian(header[22..]) != 2
            || BinaryPrimitives.ReadUInt16LittleEndian(header[34..]) != 16)
        {
            throw new InvalidDataException("not 16-bit stereo PCM");
        }
        var rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[24..]);
        var dataBytes = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
        if (dataBytes != bytes.Length - 44 || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != bytes.Length - 8)
        {
            throw new InvalidDataException($"the header counts {dataBytes} bytes of sound and the file holds {bytes.Length - 44}");
        }
        var frames = dataBytes / 4;
        var left = new float[frames];
        var right = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            left[f] = BinaryPrimitives.ReadInt16LittleEndian(header[(44 + f * 4)..]) / (float)short.MaxValue;
            right[f] = BinaryPrimitives.ReadInt16LittleEndian(header[(46 + f * 4)..]) / (float)short.MaxValue;
        }
        return new Wave(rate, left, right);
    }

    /// <summary>Root mean square of both channels between two times, in seconds.</summary>
    public double Rms(double from, double to)
    {
        var (a, b) = Span(from, to);
        var sum = 0.0;
        for (var i = a; i < b; i++)
        {
            sum += Left[i] * Left[i] + Right[i] * Right[i];
        }
        return Math.Sqrt(sum / Math.Max(1, 2 * (b - a)));
    }

    /// <summary>
    /// The share of the power between two times that lies in the treble: what is left after a one-pole
    /// low pass at <paramref name="hertz"/>, against the whole. A muffled sound has little.
    /// </summary>
    public double TrebleShare(double from, double to, float hertz = 2000f)
    {
        var (a, b) = Span(from, to);
        var k = 1.0 - Math.Exp(-2.0 * Math.PI * hertz / SampleRate);
        double low = 0, whole = 0, treble = 0;
        for (var i = a; i < b; i++)
        {
            var s = 0.5 * (Left[i] + Right[i]);
            low += k * (s - low);
            whole += s * s;
            treble += (s - low) * (s - low);
        }
        return whole > 0 ? treble / whole : 0;
    }

    private (int From, int To) Span(double from, double to) =>
        (Math.Clamp((int)(from * SampleRate), 0, Left.Length), Math.Clamp((int)(to * SampleRate), 0, Left.Length));
}
