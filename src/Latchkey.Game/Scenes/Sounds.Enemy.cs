using Latchkey.Engine;

namespace Latchkey.Game.Scenes;

public sealed partial class Sounds
{
    // The breath is silent at both ends, so it loops on any length.
    private const float BreathLoopSeconds = 4.6f;

    /// <summary>A heavy, slow tread: a deep heel, the boards giving under it, and the toe dragged after.</summary>
    private static SynthSignal EnemyStep(int variant)
    {
        var seed = 200 + variant * 11;
        var pitch = 0.85f + 0.05f * variant;
        var heel = Synth.Mix(
            Thump(0.6f, 90f * pitch, 36f * pitch, 0.08f),
            Synth.Noise(0.6f, seed).LowPass(650f * pitch).HighPass(50f).Normalize(1f).Decay(0.045f).Gain(0.9f),
            Knock(0.6f, 240f * pitch, 4f, 0.09f, seed + 1).Gain(0.55f));
        var drag = Synth.Noise(0.4f, seed + 2).BandPass(1300f * pitch, 1.5f).Normalize(1f).Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        var give = Creak(0.3f, 45f, 25f, seed + 3, 0.55f).Adsr(0.04f, 0.08f, 0.6f, 0.12f);
        var step = Synth.Silence(0.8f)
            .Add(heel)
            .Add(give, 0.06f, 0.3f)
            .Add(drag, 0.16f, 0.16f);
        return Finish(step, variant == 0 ? 0.4f : 0.95f);
    }

    /// <summary>Slow, wet breathing through the mouth: a rising draw of air, then a long rasping breath out.</summary>
    private static SynthSignal Breath()
    {
        var inhale = Synth.Mix(
                Synth.Noise(1.5f, 210).LowPass(500f, 1600f).HighPass(180f).Normalize(1f).Gain(0.6f),
                Synth.Noise(1.5f, 211).BandPass(1150f, 4f).Normalize(1f).Gain(0.45f))
            .Adsr(0.55f, 0.5f, 0.6f, 0.4f);
        var rasp = Synth.Pulses(2.2f, 52f, 36f, jitter: 0.5f, seed: 212);
        var exhale = Synth.Mix(
                Synth.Noise(2.2f, 213).LowPass(1300f, 450f).HighPass(150f).Normalize(1f).Gain(0.7f),
                rasp.Copy().BandPass(480f, 5f).Normalize(1f).Gain(0.4f),
                rasp.BandPass(1050f, 6f).Normalize(1f).Gain(0.2f))
            .Adsr(0.15f, 0.5f, 0.55f, 1.2f);
        var breath = Synth.Silence(BreathLoopSeconds).Add(inhale, 0.1f).Add(exhale, 1.9f);
        return breath.LowPass(3200f).Normalize(0.7f);
    }
}
