using Latchkey.Engine;

namespace Latchkey.Game.Scenes;

public sealed partial class Sounds
{
    // Gusts and whistles fit whole cycles into this, so the loop has no seam.
    private const float WindLoopSeconds = 10f;
    private const float WindCrossfade = 0.5f;

    /// <summary>Wind outside: a low moan in gusts and a thin whistle through the gaps of a window.</summary>
    private static SynthSignal WindOutside()
    {
        const float raw = WindLoopSeconds + WindCrossfade;
        var wind = Synth.Mix(
            Synth.PinkNoise(raw, 300).LowPass(320f).Normalize(1f).Tremolo(0.1f, 0.7f).Tremolo(0.3f, 0.3f),
            Synth.Noise(raw, 301).BandPass(560f, 14f).Normalize(1f).Tremolo(0.2f, 0.95f).Gain(0.18f),
            Synth.Noise(raw, 302).BandPass(830f, 18f).Normalize(1f).Tremolo(0.1f, 0.95f).Tremolo(0.5f, 0.5f).Gain(0.1f));
        return wind.Loopable(WindCrossfade).Normalize(0.6f);
    }

    /// <summary>One second of a tall clock's tick and the next second's tock, to loop.</summary>
    private static SynthSignal ClockTicks()
    {
        SynthSignal Beat(float hertz, int seed) => Synth.Mix(
            Knock(0.2f, hertz, 9f, 0.008f, seed),
            Knock(0.2f, 520f, 3f, 0.02f, seed + 1).Gain(0.6f));
        var ticks = Synth.Silence(2f)
            .Add(Beat(2600f, 310), 0.02f)
            .Add(Beat(2250f, 312), 1.02f, 0.85f);
        return ticks.Normalize(0.7f);
    }

    /// <summary>Water hammer: the pipes in the walls bang twice and ring.</summary>
    private static SynthSignal PipeKnocks()
    {
        SynthSignal Bang(int seed) => Synth.Mix(
            Knock(0.8f, 170f, 14f, 0.12f, seed),
            Knock(0.8f, 930f, 25f, 0.18f, seed + 1).Gain(0.35f),
            Thump(0.3f, 110f, 60f, 0.03f).Gain(0.6f));
        var knocks = Synth.Silence(1.6f).Add(Bang(320)).Add(Bang(322), 0.21f, 0.7f).Add(Bang(324), 0.52f, 0.35f);
        return Finish(knocks.LowPass(3000f), 0.8f);
    }

    /// <summary>The pipes groan as the water in them shifts.</summary>
    private static SynthSignal PipeGroan()
    {
        var groan = Synth.Tone(Waveform.Saw, 1.8f, 62f, 49f).BandPass(310f, 6f).Normalize(1f)
            .Tremolo(7f, 0.4f).Adsr(0.4f, 0.4f, 0.7f, 0.7f);
        return Finish(Synth.Mix(groan, Synth.Noise(1.8f, 330).BandPass(600f, 3f).Normalize(1f).Adsr(0.3f, 0.5f, 0.5f, 0.8f).Gain(0.15f)), 0.7f);
    }

    /// <summary>A floorboard settling under no one's weight: a slow, low creak.</summary>
    private static SynthSignal FloorCreak(int variant)
    {
        var creak = Creak(0.9f, 18f + 6f * variant, 45f - 8f * variant, 340 + variant, 0.45f + 0.08f * variant)
            .Adsr(0.2f, 0.3f, 0.6f, 0.35f);
        return Finish(creak, 0.7f);
    }
}
