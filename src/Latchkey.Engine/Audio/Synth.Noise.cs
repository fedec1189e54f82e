namespace Latchkey.Engine;

public static partial class Synth
{
    /// <summary>White noise in −1..1.</summary>
    public static SynthSignal Noise(float seconds, int seed)
    {
        var random = new SynthRandom(seed);
        var samples = new float[SamplesFor(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = random.NextSigned();
        }
        return new SynthSignal(samples);
    }

    /// <summary>Pink noise (equal energy per octave): softer and rounder than white, good for air and rumble.</summary>
    public static SynthSignal PinkNoise(float seconds, int seed)
    {
        var random = new SynthRandom(seed);
        var samples = new float[SamplesFor(seconds)];
        // Paul Kellet's economy filter bank on white noise.
        float b0 = 0f, b1 = 0f, b2 = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = random.NextSigned();
            b0 = 0.99765f * b0 + white * 0.0990460f;
            b1 = 0.96300f * b1 + white * 0.2965164f;
            b2 = 0.57000f * b2 + white * 1.0526913f;
            samples[i] = (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
        }
        return new SynthSignal(samples);
    }

    /// <summary>
    /// Single-sample clicks at a rate gliding from <paramref name="startRate"/> to <paramref name="endRate"/> per
    /// second, each gap and height varied by up to <paramref name="jitter"/> (0..1). Ring them through a band-pass
    /// for creaks, rattles and crackle.
    /// </summary>
    public static SynthSignal Pulses(float seconds, float startRate, float endRate, float jitter, int seed)
    {
        var random = new SynthRandom(seed);
        var samples = new float[SamplesFor(seconds)];
        var next = 0.0;
        while (next < samples.Length)
        {
            var i = (int)next;
            samples[i] = 1f - jitter * random.NextUnit();
            var rate = Glide(startRate, endRate, i, samples.Length);
            next += SampleRate / MathF.Max(rate, 0.1f) * (1f + jitter * random.NextSigned());
            next = Math.Max(next, i + 1);
        }
        return new SynthSignal(samples);
    }
}
