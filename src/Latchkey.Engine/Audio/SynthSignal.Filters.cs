namespace Latchkey.Engine;

public sealed partial class SynthSignal
{
    public SynthSignal LowPass(float cutoffHertz) => LowPass(cutoffHertz, cutoffHertz);

    /// <summary>One-pole low-pass whose cutoff glides exponentially: a closing or opening muffle.</summary>
    public SynthSignal LowPass(float startHertz, float endHertz)
    {
        var y = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            y += OnePole(Synth.Glide(startHertz, endHertz, i, Samples.Length)) * (Samples[i] - y);
            Samples[i] = y;
        }
        return this;
    }

    /// <summary>One-pole high-pass (an RC differentiator): thins out rumble and body, keeps the top to the very end.</summary>
    public SynthSignal HighPass(float cutoffHertz)
    {
        var a = 1f / (1f + MathF.Tau * cutoffHertz / Synth.SampleRate);
        float x1 = 0f, y = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            var x = Samples[i];
            y = a * (y + x - x1);
            x1 = x;
            Samples[i] = y;
        }
        return this;
    }

    /// <summary>Resonant band-pass (peak gain 1): higher <paramref name="q"/> rings longer and narrower.</summary>
    public SynthSignal BandPass(float centreHertz, float q)
    {
        var w = MathF.Tau * centreHertz / Synth.SampleRate;
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        var b0 = alpha / a0;
        var a1 = -2f * MathF.Cos(w) / a0;
        var a2 = (1f - alpha) / a0;
        float x1 = 0f, x2 = 0f, y1 = 0f, y2 = 0f;
        for (var i = 0; i < Samples.Length; i++)
        {
            var x = Samples[i];
            var y = b0 * (x - x2) - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            Samples[i] = y;
        }
        return this;
    }

    private static float OnePole(float cutoffHertz) => 1f - MathF.Exp(-MathF.Tau * cutoffHertz / Synth.SampleRate);
}
