using Latchkey.Engine;

namespace Latchkey.Game.Scenes;

/// <summary>What the thing says of its own hunt: it heard something, it lost you, it comes for your hiding place.</summary>
public sealed partial class Sounds
{
    /// <summary>A short grunt rising at its end, as a question: something was heard.</summary>
    private static SynthSignal Listening()
    {
        const float length = 0.7f;
        var voice = Synth.Tone(Waveform.Saw, length, 70f, 118f);
        var grunt = Synth.Mix(
                voice.Copy().BandPass(420f, 4f),
                voice.BandPass(900f, 5f).Gain(0.5f),
                Synth.Noise(length, 140).BandPass(600f, 2f).Normalize(1f).Gain(0.25f))
            .Normalize(1f).Drive(1.8f).Adsr(0.06f, 0.2f, 0.7f, 0.25f);
        return Finish(grunt, 0.8f);
    }

    /// <summary>A snort and a long falling huff through the teeth: it has lost you and starts to look.</summary>
    private static SynthSignal Huffing()
    {
        var snort = Synth.Noise(0.25f, 150).BandPass(700f, 2.5f).Normalize(1f).Adsr(0.02f, 0.1f, 0.4f, 0.1f);
        var huff = Synth.Mix(
                Synth.Noise(1.1f, 151).LowPass(2600f, 700f).HighPass(200f).Normalize(1f),
                Synth.Tone(Waveform.Saw, 1.1f, 64f, 46f).LowPass(500f).Gain(0.6f))
            .Normalize(1f).Adsr(0.05f, 0.3f, 0.6f, 0.6f);
        return Finish(Synth.Silence(1.4f).Add(snort).Add(huff, 0.28f, 0.9f), 0.8f);
    }

    /// <summary>A low, slow rumble in the chest that swells: it knows where you are hiding.</summary>
    private static SynthSignal Stalking()
    {
        const float length = 1.8f;
        var rumble = Synth.Mix(
                Synth.Tone(Waveform.Saw, length, 52f, 48f).LowPass(420f),
                Synth.Tone(Waveform.Saw, length, 52.7f, 48.6f).LowPass(420f).Gain(0.8f),
                Synth.Noise(length, 160).BandPass(300f, 1.5f).Normalize(1f).Gain(0.35f))
            .Tremolo(11f, 0.5f).Normalize(1f).Drive(2f).Adsr(0.5f, 0.4f, 0.8f, 0.6f);
        return Finish(rumble, 0.85f);
    }
}
