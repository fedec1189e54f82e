namespace Latchkey.Engine;

/// <summary>
/// A mono sound being built at <see cref="Synth.SampleRate"/>. The shaping operations change this
/// signal in place and return it, so they chain; <see cref="Copy"/> first to shape one source two ways.
/// </summary>
public sealed partial class SynthSignal
{
    public SynthSignal(float[] samples)
    {
        Samples = samples;
    }

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)Synth.SampleRate;

    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Samples)
            {
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            return peak;
        }
    }

    public SynthSignal Copy() => new((float[])Samples.Clone());

    public SynthSignal Gain(float gain)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
        return this;
    }

    /// <summary>Adds another signal from <paramref name="atSeconds"/>; what runs past this signal's end is dropped.</summary>
    public SynthSignal Add(SynthSignal other, float atSeconds = 0f, float gain = 1f)
    {
        var start = Synth.SamplesFor(atSeconds);
        var count = Math.Min(other.Samples.Length, Samples.Length - start);
        for (var i = 0; i < count; i++)
        {
            Samples[start + i] += other.Samples[i] * gain;
        }
        return this;
    }

    /// <summary>Soft saturation: grit for screams and cracks; 0 leaves the sound as it is.</summary>
    public SynthSignal Drive(float amount)
    {
        if (amount <= 0f)
        {
            return this;
        }
        var k = 1f + amount;
        var scale = 1f / MathF.Tanh(k);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = MathF.Tanh(Samples[i] * k) * scale;
        }
        return this;
    }

    /// <summary>Scales the loudest sample to <paramref name="peak"/>; silence stays silent.</summary>
    public SynthSignal Normalize(float peak = 0.9f)
    {
        var current = Peak;
        return current > 0f ? Gain(peak / current) : this;
    }

    /// <summary>
    /// A copy shorter by <paramref name="crossfadeSeconds"/> whose end runs seamlessly into its start:
    /// the tail is faded into the head. Tones loop cleanly when they fit whole cycles into the new length.
    /// </summary>
    public SynthSignal Loopable(float crossfadeSeconds)
    {
        var fade = Math.Clamp(Synth.SamplesFor(crossfadeSeconds), 1, Samples.Length / 2);
        var length = Samples.Length - fade;
        var looped = new float[length];
        Array.Copy(Samples, looped, length);
        for (var i = 0; i < fade; i++)
        {
            var t = i / (float)fade;
            looped[i] = Samples[i] * t + Samples[length + i] * (1f - t);
        }
        return new SynthSignal(looped);
    }

    public AudioClip ToClip(string name) => new(name, (float[])Samples.Clone(), Synth.SampleRate);
}
