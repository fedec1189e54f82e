using Latchkey.Engine;

namespace Latchkey.Game.Scenes;

public sealed partial class Sounds
{
    private const float MenuBeat = 0.8f;
    private const int MenuBeats = 24;

    // (beat, semitones from A4): a slow music box in A minor that stops and starts again.
    private static readonly (float Beat, int Note)[] MenuMelody =
    [
        (0f, 7), (1f, 3), (2f, 0), (3.5f, 2), (4f, 3), (5f, -1),
        (8f, 7), (9f, 5), (10f, 3), (11.5f, 2), (12f, 0), (13f, -5),
        (16f, 8), (17f, 7), (18f, 3), (19f, 0), (20f, -1), (21f, 2), (22f, 0),
    ];

    // Low, soft notes under it, like a piano played with the damper down.
    private static readonly (float Beat, int Note)[] MenuBass =
    [
        (0f, -24), (5f, -29), (8f, -28), (12f, -24), (16f, -31), (20f, -29), (22f, -24),
    ];

    /// <summary>The menu's music: a music box picking out a minor tune over a few low notes, with a little room echo.</summary>
    private static SynthSignal MenuTune()
    {
        const float loop = MenuBeats * MenuBeat;
        var tune = Synth.Silence(loop + 3f);
        // A tune repeats its notes: each is made once.
        var tines = MenuMelody.Select(n => n.Note).Distinct().ToDictionary(n => n, n => Tine(Pitch(n)));
        var lows = MenuBass.Select(n => n.Note).Distinct().ToDictionary(n => n, n => LowNote(Pitch(n)));
        foreach (var (beat, note) in MenuMelody)
        {
            tune.Add(tines[note], beat * MenuBeat, 0.8f);
        }
        foreach (var (beat, note) in MenuBass)
        {
            tune.Add(lows[note], beat * MenuBeat, 0.6f);
        }
        tune.Add(tune.Copy(), 0.31f, 0.3f).Add(tune.Copy(), 0.73f, 0.15f);
        return Wrap(tune, loop).Normalize(0.6f);
    }

    private static float Pitch(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>A plucked steel tine: a pure tone with a slight beat, a faint octave and a quick metallic ping.</summary>
    private static SynthSignal Tine(float hertz)
    {
        var tine = Synth.Mix(
            Partial(Waveform.Sine, hertz, 0.7f, 1f),
            Partial(Waveform.Sine, hertz * 1.003f, 0.9f, 0.4f),
            Partial(Waveform.Sine, hertz * 2f, 0.25f, 0.25f),
            Partial(Waveform.Sine, hertz * 5.4f, 0.04f, 0.15f));
        return tine.Adsr(0.002f, 0f, 1f, 0f);
    }

    private static SynthSignal LowNote(float hertz)
    {
        var note = Synth.Mix(
            Partial(Waveform.Sine, hertz, 1.1f, 1f),
            Partial(Waveform.Sine, hertz * 2f, 0.5f, 0.35f),
            Partial(Waveform.Triangle, hertz * 3f, 0.2f, 0.08f));
        return note.Adsr(0.01f, 0f, 1f, 0f);
    }

    /// <summary>One partial of a struck note, made only as long as it rings (about 1/30 of its start) and eased out at the end.</summary>
    private static SynthSignal Partial(Waveform wave, float hertz, float decay, float gain) =>
        Synth.Tone(wave, decay * 3.4f, hertz).Decay(decay).Adsr(0f, 0f, 1f, decay * 0.5f).Gain(gain);

    /// <summary>Folds what rings past the end of a loop back onto its start, so the echo of the last notes carries into the next time round.</summary>
    private static SynthSignal Wrap(SynthSignal signal, float loopSeconds)
    {
        var length = Synth.SamplesFor(loopSeconds);
        var looped = new float[length];
        for (var i = 0; i < signal.Samples.Length; i++)
        {
            looped[i % length] += signal.Samples[i];
        }
        return new SynthSignal(looped);
    }
}
