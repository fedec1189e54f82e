namespace Latchkey.Engine;

public sealed partial class SynthSignal
{
    /// <summary>
    /// Attack to full, decay to <paramref name="sustain"/>, hold, and release to silence at the very end
    /// (times in seconds; the release counts back from the end of the signal).
    /// </summary>
    public SynthSignal Adsr(float attack, float decay, float sustain, float release)
    {
        var rate = (float)Synth.SampleRate;
        var releaseStart = Samples.Length - release * rate;
        for (var i = 0; i < Samples.Length; i++)
        {
            var t = i / rate;
            var level = t < attack ? t / attack
                : t < attack + decay ? 1f - (1f - sustain) * (t - attack) / decay
                : sustain;
            if (i >= releaseStart)
            {
                level *= (Samples.Length - i) / (release * rate);
            }
            Samples[i] *= level;
        }
        return this;
    }

    /// <summary>Exponential fall, e-fold every <paramref name="timeConstant"/> seconds after <paramref name="delay"/> seconds.</summary>
    public SynthSignal Decay(float timeConstant, float delay = 0f)
    {
        var start = Synth.SamplesFor(delay);
        var factor = MathF.Exp(-1f / (timeConstant * Synth.SampleRate));
        var level = 1f;
        for (var i = start; i < Samples.Length; i++)
        {
            Samples[i] *= level;
            level *= factor;
        }
        return this;
    }

    /// <summary>A slow swell and ebb: the level moves between 1 − <paramref name="depth"/> and 1 at <paramref name="hertz"/>.</summary>
    public SynthSignal Tremolo(float hertz, float depth)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            var wave = 0.5f - 0.5f * MathF.Cos(MathF.Tau * hertz * i / Synth.SampleRate);
            Samples[i] *= 1f - depth * (1f - wave);
        }
        return this;
    }
}
