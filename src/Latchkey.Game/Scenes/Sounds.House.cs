/*
 * Synthesises the everyday sounds of the house: steps, doors, locks, items and the click. Most
 * methods lay short pieces at set times on a stretch of silence, where Add takes a signal, a start
 * in seconds and a gain, and pass the result to Finish with a level. Creak is the shared building
 * block for dry wood, used here by the doors and elsewhere by floorboards, stairs and the enemy's
 * tread. DoorRattle is also reused as a layer of Slam.
 */
using Latchkey.Engine;

namespace Latchkey.Game.Scenes;

public sealed partial class Sounds
{
    private static SynthSignal FootStep(int variant)
    {
        // A step uses four seeds in a row, so variants 7 apart share none: 100 to 103, then 107 to
        // 110.
        var seed = 100 + variant * 7;
        var pitch = 0.9f + 0.06f * variant;
        var heel = Synth.Mix(
            Thump(0.28f, 130f * pitch, 55f * pitch, 0.035f),
            Synth.Noise(0.28f, seed).LowPass(1400f * pitch).HighPass(90f).Normalize(1f).Decay(0.022f).Gain(0.8f),
            Knock(0.28f, 420f * pitch, 3f, 0.05f, seed + 1).Gain(0.5f),
            Synth.Noise(0.28f, seed + 2).HighPass(2500f).Normalize(1f).Decay(0.012f).Gain(0.12f));
        // The lighter toe knock lands after the heel, 45 ms for variant 0 and 8 ms later for each
        // variant after it.
        var step = Synth.Silence(0.3f).Add(heel).Add(Knock(0.2f, 650f * pitch, 2.5f, 0.02f, seed + 3), 0.045f + 0.008f * variant, 0.45f);
        // Variant 0 is the quiet step.
        return Finish(step, variant == 0 ? 0.35f : 0.8f);
    }

    /// <summary>
    /// Stick-slip of dry wood: a click train rung through the wood's resonances; a <paramref name="body"/>
    /// below 1 lowers them, from a door towards a floorboard.
    /// </summary>
    private static SynthSignal Creak(float seconds, float startRate, float endRate, int seed, float body = 1f)
    {
        // The rates are clicks per second at the start and the end. Copies are filtered so that
        // all the bands ring from the same clicks; a body of 0.55 moves the lowest from 650 to
        // about 358 Hz. The result is normalised, so callers set its loudness with their own gain.
        var clicks = Synth.Pulses(seconds, startRate, endRate, jitter: 0.35f, seed);
        return Synth.Mix(
            clicks.Copy().BandPass(650f * body, 9f),
            clicks.Copy().BandPass(1300f * body, 12f).Gain(0.6f),
            clicks.BandPass(2300f * body, 14f).Gain(0.3f),
            Synth.Noise(seconds, seed + 1).BandPass(900f * body, 2f).Gain(0.02f)).Normalize(1f);
    }

    private static SynthSignal DoorCreakOpen()
    {
        // The halves meet at 120 clicks a second, so the creak speeds up and slows down without a
        // jump. One envelope spans both, which keeps the join from dipping.
        var creak = Synth.Concat(Creak(0.7f, 40f, 120f, 11), Creak(0.6f, 120f, 55f, 12))
            .Adsr(0.15f, 0.3f, 0.7f, 0.35f)
            .Tremolo(3.2f, 0.5f);
        return Finish(creak, 0.75f);
    }

    private static SynthSignal DoorCreakClose()
    {
        // The door lands at 0.34 s, just as the creak fades out at 0.35 s, and the latch clicks 20
        // ms after the landing.
        var close = Synth.Silence(0.9f)
            .Add(Creak(0.35f, 90f, 40f, 21).Adsr(0.05f, 0.1f, 0.6f, 0.1f), 0f, 0.5f)
            .Add(Thump(0.5f, 95f, 48f, 0.07f), 0.34f)
            .Add(Synth.Noise(0.4f, 22).LowPass(700f).Normalize(1f).Decay(0.04f), 0.34f, 0.7f)
            .Add(Knock(0.05f, 3200f, 5f, 0.006f, 23), 0.36f, 0.5f);
        return Finish(close, 0.85f);
    }

    private static SynthSignal DoorRattle()
    {
        var rattle = Synth.Silence(0.6f);
        // The uneven gaps keep it from sounding mechanical.
        float[] hits = [0f, 0.07f, 0.15f, 0.22f, 0.31f];
        for (var i = 0; i < hits.Length; i++)
        {
            // Falls from 1 on the first hit to 0.4 on the fifth; a list of seven or more would
            // bring it to 0.1 or below.
            var strength = 1f - 0.15f * i;
            // Add changes the rattle in place, so its result need not be kept.
            rattle.Add(Knock(0.1f, 2600f, 6f, 0.01f, 30 + i), hits[i], 0.6f * strength)
                .Add(Synth.Tone(Waveform.Sine, 0.1f, 1900f).Decay(0.015f), hits[i], 0.12f * strength)
                .Add(Thump(0.2f, 110f, 70f, 0.03f), hits[i] + 0.004f, 0.5f * strength)
                .Add(Synth.Noise(0.1f, 40 + i).LowPass(500f).Normalize(1f).Decay(0.025f), hits[i], 0.4f * strength);
        }
        return Finish(rattle, 0.8f);
    }

    private static SynthSignal UnlockClick()
    {
        // Three stages in order: a faint scrape, a bright tick with a short ring at 0.09 s, then a
        // lower, heavier knock at 0.16 s.
        var unlock = Synth.Silence(0.35f)
            .Add(Synth.Noise(0.08f, 50).BandPass(3500f, 3f).Normalize(1f).Adsr(0.02f, 0.04f, 0.3f, 0.02f), 0f, 0.25f)
            .Add(Synth.Noise(0.05f, 51).HighPass(1500f).Normalize(1f).Decay(0.004f), 0.09f)
            .Add(Synth.Tone(Waveform.Sine, 0.15f, 2400f).Decay(0.03f), 0.09f, 0.2f)
            .Add(Knock(0.08f, 1200f, 4f, 0.008f, 52), 0.16f, 0.8f)
            .Add(Thump(0.1f, 180f, 120f, 0.02f), 0.16f, 0.4f);
        return Finish(unlock, 0.8f);
    }

    private static SynthSignal ItemPickUp()
    {
        // The faint tone rises by a fifth, from 520 to 780 Hz, under a rustle that lasts the whole
        // sound.
        var pickUp = Synth.Silence(0.4f)
            .Add(Knock(0.06f, 900f, 3f, 0.01f, 60), 0f, 0.6f)
            .Add(Synth.Noise(0.4f, 61).BandPass(2200f, 1.2f).Normalize(1f).Adsr(0.04f, 0.12f, 0.25f, 0.15f), 0f, 0.4f)
            .Add(Synth.Tone(Waveform.Triangle, 0.35f, 520f, 780f).Adsr(0.005f, 0.1f, 0.15f, 0.2f), 0.02f, 0.15f);
        return Finish(pickUp, 0.6f);
    }

    private static SynthSignal ItemDrop()
    {
        // The seed varies the noise so that the bounce is not a plain copy of the first impact.
        SynthSignal Impact(int seed) => Synth.Mix(
            Thump(0.45f, 85f, 42f, 0.09f),
            Synth.Noise(0.2f, seed).LowPass(900f).Normalize(1f).Decay(0.03f).Gain(0.9f));
        // The bounce starts at 0.14 s and lasts 0.45 s, so it only just fits into the 0.6 s; a
        // later one needs more silence here.
        var drop = Synth.Silence(0.6f)
            .Add(Impact(70))
            .Add(Impact(71), 0.14f, 0.35f)
            .Add(Knock(0.1f, 1100f, 3f, 0.01f, 72), 0.22f, 0.15f);
        return Finish(drop, 0.9f);
    }

    /// <summary>
    /// Both layers die within a few hundredths of a second, so quick presses stay distinct.
    /// </summary>
    private static SynthSignal Click() =>
        Finish(Synth.Mix(
            Knock(0.08f, 2800f, 4f, 0.004f, 80),
            Synth.Tone(Waveform.Sine, 0.08f, 1400f).Decay(0.012f).Gain(0.4f)), 0.6f);
}
