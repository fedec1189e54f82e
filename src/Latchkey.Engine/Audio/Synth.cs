namespace Latchkey.Engine;

/// <summary>
/// Builds sounds from code: tones, noise and click trains to shape with <see cref="SynthSignal"/>'s
/// envelopes and filters, then layer and join. Everything is deterministic: noise is seeded.
/// </summary>
public static partial class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    public static int SamplesFor(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public static SynthSignal Silence(float seconds) => new(new float[SamplesFor(seconds)]);

    public static SynthSignal Tone(Waveform wave, float seconds, float hertz) => Tone(wave, seconds, hertz, hertz);

    /// <summary>A tone whose frequency glides exponentially from <paramref name="startHertz"/> to <paramref name="endHertz"/>.</summary>
    public static SynthSignal Tone(Waveform wave, float seconds, float startHertz, float endHertz)
    {
        var samples = new float[SamplesFor(seconds)];
        var phase = 0.0;
        // A steady tone skips the glide's power per sample: the same values, made several times faster.
        var steady = startHertz == endHertz;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Shape(wave, (float)phase);
            phase += (steady ? startHertz : Glide(startHertz, endHertz, i, samples.Length)) / SampleRate;
            phase -= Math.Floor(phase);
        }
        return new SynthSignal(samples);
    }

    /// <summary>The parts one after another.</summary>
    public static SynthSignal Concat(params ReadOnlySpan<SynthSignal> parts)
    {
        var length = 0;
        foreach (var part in parts)
        {
            length += part.Samples.Length;
        }
        var samples = new float[length];
        var at = 0;
        foreach (var part in parts)
        {
            part.Samples.CopyTo(samples, at);
            at += part.Samples.Length;
        }
        return new SynthSignal(samples);
    }

    /// <summary>The layers summed from their starts, as long as the longest.</summary>
    public static SynthSignal Mix(params ReadOnlySpan<SynthSignal> layers)
    {
        var length = 0;
        foreach (var layer in layers)
        {
            length = Math.Max(length, layer.Samples.Length);
        }
        var mixed = new SynthSignal(new float[length]);
        foreach (var layer in layers)
        {
            mixed.Add(layer);
        }
        return mixed;
    }

    /// <summary>A value gliding exponentially from start to end over <paramref name="count"/> samples (linearly when either is 0 or less).</summary>
    internal static float Glide(float start, float end, int index, int count)
    {
        var t = count > 1 ? index / (float)(count - 1) : 0f;
        return start > 0f && end > 0f ? start * MathF.Pow(end / start, t) : start + (end - start) * t;
    }

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs((phase + 0.25f) % 1f - 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    };
}
