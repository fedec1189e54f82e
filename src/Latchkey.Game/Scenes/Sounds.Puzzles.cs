using Latchkey.Engine;

namespace Latchkey.Game.Scenes;

/// <summary>The sounds of the puzzles and of the house's scripted moments.</summary>
public sealed partial class Sounds
{
    /// <summary>A wooden tile knocked across the puzzle board.</summary>
    public AudioClip TileSlide { get; } = TileKnock().ToClip("tileSlide");

    /// <summary>A voice too low to make out, close by.</summary>
    public AudioClip Whisper { get; } = Whispering().ToClip("whisper").WithCaption(Captions.Whisper);

    /// <summary>A stair board giving under a weight.</summary>
    public AudioClip StairCreak { get; } = BoardCreak().ToClip("stairCreak");

    /// <summary>Nailed boards wrenched off a doorway: the wood gives and the nails squeal out.</summary>
    public AudioClip BoardsOff { get; } = BoardCreak().ToClip("boardsOff").WithCaption(Captions.BoardsOff);

    /// <summary>Something heavy thrown against a door.</summary>
    public AudioClip Bang { get; } = Slam().ToClip("bang").WithCaption(Captions.Bang);

    /// <summary>The snap of an old toggle light switch.</summary>
    public AudioClip SwitchClick { get; } = SwitchSnap().ToClip("switchClick");

    private IEnumerable<AudioClip> PuzzleSounds => [TileSlide, Whisper, StairCreak, BoardsOff, Bang, SwitchClick];

    private static SynthSignal SwitchSnap()
    {
        var snap = Synth.Silence(0.15f)
            .Add(Knock(0.08f, 2600f, 6f, 0.006f, 210), 0f, 0.8f)
            .Add(Knock(0.08f, 900f, 3f, 0.012f, 211), 0.004f, 0.5f);
        return Finish(snap, 0.55f);
    }

    private static SynthSignal TileKnock()
    {
        var knock = Synth.Silence(0.25f)
            .Add(Synth.Noise(0.12f, 200).BandPass(1800f, 1.5f).Normalize(1f).Adsr(0.01f, 0.05f, 0.2f, 0.04f), 0f, 0.35f)
            .Add(Knock(0.12f, 700f, 4f, 0.015f, 201), 0.06f, 0.9f);
        return Finish(knock, 0.6f);
    }

    /// <summary>Breath noise shaped by a few vowel-like resonances that move, in short uneven bursts.</summary>
    private static SynthSignal Whispering()
    {
        const float length = 2.4f;
        var breath = Synth.PinkNoise(length, 210).HighPass(300f).Normalize(1f);
        var voice = Synth.Mix(
            breath.Copy().BandPass(700f, 4f),
            breath.Copy().BandPass(1200f, 5f).Gain(0.7f),
            breath.Copy().BandPass(2600f, 6f).Gain(0.5f),
            breath.BandPass(5200f, 3f).Gain(0.25f)).Normalize(1f);
        var words = Synth.Silence(length);
        float[] starts = [0.05f, 0.42f, 0.7f, 1.25f, 1.55f, 1.9f];
        float[] lengths = [0.3f, 0.2f, 0.45f, 0.25f, 0.3f, 0.4f];
        for (var i = 0; i < starts.Length; i++)
        {
            var from = Synth.SamplesFor(starts[i]);
            var part = new SynthSignal(voice.Samples.AsSpan(from, Synth.SamplesFor(lengths[i])).ToArray()).Adsr(0.06f, 0.05f, 0.7f, 0.12f);
            words.Add(part, starts[i], 0.8f + 0.1f * (i % 3));
        }
        return Finish(words.Tremolo(7f, 0.3f), 0.55f);
    }

    private static SynthSignal BoardCreak()
    {
        var creak = Creak(0.8f, 25f, 70f, 220).Adsr(0.1f, 0.3f, 0.6f, 0.3f).LowPass(1800f);
        return Finish(Synth.Silence(0.9f).Add(creak).Add(Thump(0.3f, 90f, 60f, 0.05f), 0.05f, 0.3f), 0.7f);
    }

    private static SynthSignal Slam()
    {
        var slam = Synth.Silence(1.4f)
            .Add(Thump(1f, 70f, 35f, 0.18f))
            .Add(Synth.Noise(0.6f, 230).LowPass(1200f).Normalize(1f).Decay(0.06f), 0f, 0.9f)
            .Add(DoorRattle(), 0.05f, 0.6f)
            .Add(Thump(0.8f, 60f, 30f, 0.15f), 0.45f, 0.7f)
            .Add(Synth.Noise(0.5f, 231).LowPass(900f).Normalize(1f).Decay(0.05f), 0.45f, 0.6f);
        return Finish(slam, 0.95f);
    }
}
