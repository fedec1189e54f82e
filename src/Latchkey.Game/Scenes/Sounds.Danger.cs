/*
 * Synthesises the threatening sounds: the drone, heartbeat, growl, catch stinger, blow and crack.
 * Each method layers tones, filtered noise and low thumps, shapes them with envelopes and sets the
 * level last, so gains inside a mix matter only relative to each other. The drone is made to loop
 * through Loopable; the others go through Finish. Noise seeds are fixed, and layers within one
 * sound use different ones so that their noise is not the same.
 */
using Latchkey.Engine;

namespace Latchkey.Game.Scenes;

public sealed partial class Sounds
{
    // Every tone and swell of the drone fits whole cycles into this, so the loop has no seam.
    private const float DroneLoopSeconds = 6f;
    /// <summary>
    /// Noise has no cycle to fit into the loop, so its ends are blended over this time instead.
    /// </summary>
    private const float DroneCrossfade = 0.25f;

    private static SynthSignal Drone()
    {
        // 6.25 s are made: the 6 s loop plus the stretch Loopable needs for its crossfade.
        const float raw = DroneLoopSeconds + DroneCrossfade;
        // Over 6 s, 41 Hz makes 246 cycles, 55.5 Hz 333 and the 1/6 Hz swell one. Close pairs beat
        // slowly: 55 against 55.5 Hz swells every 2 s. A new pitch or swell must also give a whole
        // number.
        var drone = Synth.Mix(
            Synth.Tone(Waveform.Saw, raw, 41f).LowPass(180f).Gain(0.5f),
            Synth.Tone(Waveform.Sine, raw, 55f).Gain(0.4f),
            Synth.Tone(Waveform.Sine, raw, 55.5f).Gain(0.4f),
            Synth.Tone(Waveform.Triangle, raw, 82.5f).LowPass(400f).Tremolo(1f / 3f, 0.6f).Gain(0.25f),
            Synth.Mix(Synth.Tone(Waveform.Sine, raw, 880f), Synth.Tone(Waveform.Sine, raw, 881.5f)).Tremolo(1f / 6f, 0.9f).Gain(0.03f),
            Synth.PinkNoise(raw, 90).LowPass(250f).Normalize(1f).Tremolo(0.5f, 0.5f).Gain(0.5f),
            Synth.PinkNoise(raw, 91).BandPass(1200f, 2f).Normalize(1f).Tremolo(1f / 6f, 0.8f).Gain(0.06f));
        return drone.Loopable(DroneCrossfade).Normalize(0.7f);
    }

    /// <summary>One beat, lub-dub, ending in silence so it can be repeated.</summary>
    private static SynthSignal Heart()
    {
        // The second thump, higher and weaker, starts at 0.22 s and ends by 0.52 s, which leaves
        // about 0.43 s of rest. Repeated end to end, that is about 63 beats a minute.
        var beat = Synth.Silence(0.95f)
            .Add(Thump(0.3f, 70f, 45f, 0.045f))
            .Add(Synth.Noise(0.2f, 95).LowPass(180f).Normalize(1f).Decay(0.03f), 0f, 0.5f)
            .Add(Thump(0.3f, 85f, 55f, 0.04f), 0.22f, 0.7f)
            .LowPass(300f);
        return Finish(beat, 0.9f);
    }

    /// <summary>A low, rough growl from the throat: two detuned saws and breath, shaken by a fast flutter.</summary>
    private static SynthSignal Growling()
    {
        const float length = 1.4f;
        // Normalize comes before Drive so that the saturation meets a known level, and the
        // envelope comes after it so that the fade is not flattened by the distortion.
        var throat = Synth.Mix(
                Synth.Tone(Waveform.Saw, length, 82f, 58f).LowPass(700f),
                Synth.Tone(Waveform.Saw, length, 83.5f, 59f).LowPass(700f).Gain(0.8f),
                Synth.Noise(length, 130).BandPass(380f, 1.5f).Normalize(1f).Gain(0.45f))
            .Tremolo(27f, 0.7f).Normalize(1f).Drive(2.5f).Adsr(0.12f, 0.3f, 0.7f, 0.5f);
        return Finish(throat, 0.9f);
    }

    private static SynthSignal CatchStinger()
    {
        const float length = 2.2f;
        // Three notes a semitone or two apart, all sliding up about six semitones, clash the whole
        // way.
        var cluster = Synth.Mix(
                Synth.Tone(Waveform.Saw, length, 622f, 880f),
                Synth.Tone(Waveform.Saw, length, 659f, 932f),
                Synth.Tone(Waveform.Square, length, 740f, 1046f).Gain(0.5f))
            .BandPass(1800f, 1.5f).Normalize(1f).Drive(3f).Adsr(0.01f, 0.4f, 0.5f, 1.2f);
        // A falling wail through vowel formants, rasped by saturation.
        var voice = Synth.Tone(Waveform.Saw, length, 660f, 380f);
        // Each band filters its own copy of the voice; the last may use the voice itself because
        // nothing reads it afterwards.
        var wail = Synth.Mix(
                voice.Copy().BandPass(800f, 5f),
                voice.Copy().BandPass(1150f, 6f).Gain(0.7f),
                voice.BandPass(2900f, 8f).Gain(0.3f),
                Synth.Noise(length, 100).BandPass(2500f, 2f).Gain(0.2f))
            .Normalize(1f).Drive(2f).Adsr(0.02f, 0.3f, 0.6f, 1f);
        var stinger = Synth.Mix(
            Thump(length, 60f, 28f, 0.4f).Gain(0.9f),
            cluster.Gain(0.35f),
            wail.Gain(0.6f),
            Synth.Noise(length, 101).HighPass(800f).Normalize(1f).Decay(0.15f).Gain(0.5f));
        return Finish(stinger, 0.95f);
    }

    private static SynthSignal Blow()
    {
        // The bright noise dies about three times faster than the dull one, leaving the weight of
        // the thump.
        var blow = Synth.Mix(
            Thump(0.5f, 140f, 45f, 0.06f),
            Synth.Noise(0.5f, 110).LowPass(2500f).Normalize(1f).Decay(0.025f).Gain(0.7f),
            Synth.Noise(0.5f, 111).LowPass(300f).Normalize(1f).Decay(0.08f).Gain(0.5f)).Drive(1.5f);
        return Finish(blow, 0.95f);
    }

    /// <summary>A sharp snap, splintering crackle and a crunch over the weight of the fall.</summary>
    private static SynthSignal Crack()
    {
        // The snap and the fall start together; the crackle follows at 4 ms and the crunch at 10
        // ms, so they are heard as one break.
        var crack = Synth.Silence(0.7f)
            .Add(Synth.Noise(0.1f, 120).HighPass(1200f).Normalize(1f).Decay(0.006f))
            .Add(Synth.Pulses(0.08f, 300f, 120f, jitter: 0.8f, seed: 121).BandPass(2200f, 2f).Normalize(1f).Decay(0.03f), 0.004f, 0.6f)
            .Add(Synth.Noise(0.3f, 122).BandPass(700f, 2f).Normalize(1f).Decay(0.05f), 0.01f, 0.5f)
            .Add(Thump(0.5f, 110f, 50f, 0.08f), 0f, 0.6f)
            .Drive(1f);
        return Finish(crack, 0.95f);
    }
}
