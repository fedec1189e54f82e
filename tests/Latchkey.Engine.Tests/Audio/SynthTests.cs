/*
 * Checks the sound synthesiser by measuring the samples it produces. Signals are built by chaining
 * generators, filters and envelopes, then judged by peak, RMS level, zero crossings or single
 * samples, so no reference recordings are needed. Random generators take a seed, which makes the
 * results repeatable.
 */
namespace Latchkey.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Each entry is a function rather than a finished signal, so a test can run the whole recipe
    /// twice and compare two independent results.
    /// </summary>
    public static TheoryData<string, Func<SynthSignal>> Builders => new()
    {
        { "white noise", () => Synth.Noise(0.3f, seed: 7) },
        { "pink noise", () => Synth.PinkNoise(0.3f, seed: 7) },
        { "clicks", () => Synth.Pulses(0.3f, 40f, 120f, jitter: 0.4f, seed: 7).BandPass(900f, 6f) },
        { "glide", () => Synth.Tone(Waveform.Saw, 0.3f, 200f, 50f).LowPass(2000f, 200f).Adsr(0.01f, 0.1f, 0.5f, 0.1f) },
        { "layered", () => Synth.Mix(Synth.Tone(Waveform.Square, 0.2f, 90f).Decay(0.05f), Synth.Noise(0.3f, seed: 2).HighPass(3000f).Drive(2f)).Normalize() },
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void The_same_recipe_gives_the_same_samples_every_time(string name, Func<SynthSignal> build)
    {
        var first = build().Samples;
        Assert.Equal(first, build().Samples);
        // Two silent or two broken results could also match, so the samples must contain sound and
        // be finite as well.
        Assert.True(first.Any(s => s != 0f), name);
        Assert.All(first, s => Assert.True(float.IsFinite(s), name));
    }

    [Fact]
    public void Different_seeds_give_different_noise()
    {
        Assert.NotEqual(Synth.Noise(0.05f, seed: 1).Samples, Synth.Noise(0.05f, seed: 2).Samples);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1.5f)]
    public void Lengths_add_up_through_building_and_become_the_clips_length(float seconds)
    {
        var tone = Synth.Tone(Waveform.Triangle, seconds, 440f);
        Assert.Equal(seconds, tone.Seconds, 1e-4f);
        // Joining adds lengths: for 1.5 s this is 1.5 + 0.5 + 1.5 = 3.5 s. Mixing overlays its
        // parts instead, so the result below is as long as its longest part.
        var joined = Synth.Concat(tone, Synth.Silence(0.5f), Synth.Noise(seconds, seed: 3));
        Assert.Equal(2f * seconds + 0.5f, joined.Seconds, 1e-4f);
        Assert.Equal(seconds, Synth.Mix(Synth.Silence(seconds / 2f), tone).Seconds, 1e-4f);
        var clip = joined.ToClip("joined");
        Assert.Equal(joined.Seconds, clip.Length, 1e-4f);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Tones_swing_the_full_range_at_their_frequency(Waveform wave)
    {
        var samples = Synth.Tone(wave, 1f, 100f).Samples;
        Assert.InRange(samples.Max(), 0.98f, 1f);
        Assert.InRange(samples.Min(), -1f, -0.98f);
        // One upward zero crossing happens per cycle, so 100 Hz over one second gives about 100.
        // The margin of one allows for a crossing that falls on either end of the signal.
        var upward = samples.Zip(samples.Skip(1)).Count(p => p.First < 0f && p.Second >= 0f);
        Assert.InRange(upward, 99, 101);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_filters_keep_their_own_band_and_cut_the_other(bool lowPass)
    {
        float Rms(float hertz)
        {
            var tone = Synth.Tone(Waveform.Sine, 0.5f, hertz);
            var filtered = lowPass ? tone.LowPass(300f) : tone.HighPass(3000f);
            // The first samples are skipped so that the filter's start-up does not colour the
            // level. An unfiltered full-scale sine has an RMS of about 0.707, which is the ceiling
            // for the kept band.
            return MathF.Sqrt(filtered.Samples.Skip(4410).Average(s => s * s));
        }
        var (kept, cut) = lowPass ? (Rms(60f), Rms(6000f)) : (Rms(12000f), Rms(100f));
        Assert.True(kept > 0.55f, $"kept {kept}");
        Assert.True(cut < 0.1f, $"cut {cut}");
    }

    [Fact]
    public void A_band_pass_rings_at_its_centre()
    {
        // The probes at 250 and 4000 Hz lie two octaves below and above the centre, so both sides
        // of the band are checked.
        float Rms(float hertz) => MathF.Sqrt(Synth.Tone(Waveform.Sine, 0.5f, hertz).BandPass(1000f, 5f).Samples.Skip(4410).Average(s => s * s));
        Assert.True(Rms(1000f) > 0.65f);
        Assert.True(Rms(250f) < 0.1f && Rms(4000f) < 0.1f);
    }

    [Fact]
    public void Envelopes_shape_the_level_over_time()
    {
        // A square wave has a magnitude of 1, so the absolute sample value is the envelope itself.
        // Half way up the 0.1 s attack it is 0.5, and at 0.1 s it peaks at 1. It then settles at
        // the sustain level of 0.5, and the release fills the last 0.2 s, so at 0.9 s half of the
        // sustain is left: 0.25.
        var adsr = Synth.Tone(Waveform.Square, 1f, 50f).Adsr(0.1f, 0.2f, 0.5f, 0.2f).Samples;
        float At(float seconds) => MathF.Abs(adsr[(int)(seconds * Synth.SampleRate)]);
        Assert.Equal(0.5f, At(0.05f), 0.01f);
        Assert.Equal(1f, At(0.1f), 0.01f);
        Assert.Equal(0.5f, At(0.5f), 0.01f);
        Assert.Equal(0.25f, At(0.9f), 0.01f);
        // The level holds at 1 through the 0.2 s delay, then falls exponentially. At 0.3 s one
        // time constant of 0.1 s has passed, which leaves e^-1, about 0.37.
        var decay = Synth.Tone(Waveform.Square, 1f, 50f).Decay(0.1f, delay: 0.2f).Samples;
        Assert.Equal(1f, MathF.Abs(decay[(int)(0.1f * Synth.SampleRate)]), 0.01f);
        Assert.Equal(MathF.Exp(-1f), MathF.Abs(decay[(int)(0.3f * Synth.SampleRate)]), 0.01f);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_alone()
    {
        Assert.Equal(0.7f, Synth.Noise(0.2f, seed: 5).Gain(3f).Normalize(0.7f).Peak, 1e-6f);
        // Silence has a peak of zero, so scaling by target over peak would give NaN samples. It
        // has to come back as silence.
        Assert.Equal(0f, Synth.Silence(0.2f).Normalize().Peak);
    }

    [Fact]
    public void A_loopable_signal_runs_from_its_end_into_its_start_without_a_jump()
    {
        // The 0.25 s overlap is taken out of the length, so 2 s becomes 1.75 s. The low-pass keeps
        // neighbouring samples close together, which makes a jump at the seam stand out.
        var loop = Synth.PinkNoise(2f, seed: 4).LowPass(400f).Normalize().Loopable(0.25f).Samples;
        Assert.Equal(Synth.SamplesFor(1.75f), loop.Length);
        var seam = MathF.Abs(loop[0] - loop[^1]);
        // Despite the name this is the largest step between neighbours, the upper bound that the
        // step from last sample to first must respect.
        var typicalStep = loop.Zip(loop.Skip(1)).Max(p => MathF.Abs(p.First - p.Second));
        Assert.True(seam <= typicalStep, $"seam {seam}, largest step {typicalStep}");
    }
}
