using Latchkey.Engine;

namespace Latchkey.Game.Scenes;

/// <summary>
/// The game's sound set, synthesised once at start-up (no sound files ship with the game). Every clip
/// is short and one-off except the <see cref="Loops"/>. The same recipes and seeds make the same
/// sounds every run.
/// </summary>
public sealed partial class Sounds
{
    private static readonly Lazy<Sounds> SharedSet = new(() => new Sounds());

    /// <summary>One set for the whole program: the clips never change once made.</summary>
    public static Sounds Shared => SharedSet.Value;

    public Sounds()
    {
        // Clip 0 is never picked by the walkers, so it is a quiet shuffle rather than a full step.
        FootSteps = Variants(5, FootStep, "footstep");
        LidOpen = DoorCreakOpen().ToClip("doorOpen");
        DoorOpen = LidOpen.WithCaption(Captions.DoorOpens);
        DoorClose = DoorCreakClose().ToClip("doorClose");
        DoorLocked = DoorRattle().ToClip("doorLocked");
        Unlock = UnlockClick().ToClip("unlock");
        PickUp = ItemPickUp().ToClip("pickUp");
        Drop = ItemDrop().ToClip("drop").WithCaption(Captions.SomethingFalls);
        MenuClick = Click().ToClip("menuClick");
        DangerDrone = Drone().ToClip("dangerDrone");
        Heartbeat = Heart().ToClip("heartbeat").WithCaption(Captions.Heartbeat);
        Growl = Growling().ToClip("growl").WithCaption(Captions.Growl);
        Catch = CatchStinger().ToClip("catch");
        Hit = Blow().ToClip("hit");
        LegBreak = Crack().ToClip("legBreak");
        EnemySteps = Variants(5, EnemyStep, "enemyStep").Select(step => step.WithCaption(Captions.EnemySteps)).ToArray();
        EnemyBreath = Breath().ToClip("enemyBreath");
        Wind = WindOutside().ToClip("wind");
        ClockTicking = ClockTicks().ToClip("clockTicking");
        PipeKnock = PipeKnocks().ToClip("pipeKnock");
        PipeGroaning = PipeGroan().ToClip("pipeGroan");
        FloorCreaks = Variants(2, FloorCreak, "floorCreak");
        MenuMusic = MenuTune().ToClip("menuMusic");
    }

    /// <summary>Steps on the wooden floor, for walkers to pick from.</summary>
    public AudioClip[] FootSteps { get; }

    /// <summary>A door creaking open, captioned.</summary>
    public AudioClip DoorOpen { get; }

    /// <summary>The same creak without a caption: the lid or curtain of the hiding place the player leaves.</summary>
    public AudioClip LidOpen { get; }

    public AudioClip DoorClose { get; }

    /// <summary>The handle rattling on a door that will not open.</summary>
    public AudioClip DoorLocked { get; }

    public AudioClip Unlock { get; }

    public AudioClip PickUp { get; }

    /// <summary>An item landing on the floor.</summary>
    public AudioClip Drop { get; }

    public AudioClip MenuClick { get; }

    /// <summary>The low danger music; loops seamlessly.</summary>
    public AudioClip DangerDrone { get; }

    public AudioClip Heartbeat { get; }

    /// <summary>The enemy's growl when it catches sight of the player.</summary>
    public AudioClip Growl { get; }

    /// <summary>The stinger and scream when the enemy catches the player.</summary>
    public AudioClip Catch { get; }

    /// <summary>The enemy's killing blow.</summary>
    public AudioClip Hit { get; }

    public AudioClip LegBreak { get; }

    /// <summary>
    /// The enemy's own tread, heavier and slower than the player's, captioned: a player who cannot hear
    /// must still notice it coming. Clip 0 is its quiet shuffle.
    /// </summary>
    public AudioClip[] EnemySteps { get; }

    /// <summary>The enemy's breathing; loops.</summary>
    public AudioClip EnemyBreath { get; }

    /// <summary>Wind at the windows; loops.</summary>
    public AudioClip Wind { get; }

    /// <summary>The tall clock's tick and tock; loops.</summary>
    public AudioClip ClockTicking { get; }

    public AudioClip PipeKnock { get; }

    public AudioClip PipeGroaning { get; }

    /// <summary>Floorboards settling by themselves.</summary>
    public AudioClip[] FloorCreaks { get; }

    /// <summary>The main menu's music box; loops.</summary>
    public AudioClip MenuMusic { get; }

    /// <summary>The clips made to loop: each runs on into its own start.</summary>
    public IEnumerable<AudioClip> Loops => [DangerDrone, EnemyBreath, Wind, ClockTicking, MenuMusic];

    public IEnumerable<AudioClip> All =>
        FootSteps.Concat(EnemySteps).Concat(FloorCreaks).Concat(
        [
            DoorOpen, DoorClose, DoorLocked, Unlock, PickUp, Drop, MenuClick, DangerDrone, Heartbeat, Growl, Catch, Hit, LegBreak,
            EnemyBreath, Wind, ClockTicking, PipeKnock, PipeGroaning, MenuMusic,
        ]).Concat(PuzzleSounds);

    /// <summary>The words shown for the sounds that matter, and how far off each is still worth showing.</summary>
    public static class Captions
    {
        public static readonly Caption EnemySteps = new("Heavy footsteps", 14f);
        public static readonly Caption DoorOpens = new("A door creaks open", 16f);
        public static readonly Caption SomethingFalls = new("Something falls", 16f);
        public static readonly Caption Growl = new("It growls", 25f);
        public static readonly Caption Heartbeat = new("Your heart pounds");
        public static readonly Caption Whisper = new("Someone whispers", 10f);
        public static readonly Caption Bang = new("Something slams against a door", 25f);
    }

    private static AudioClip[] Variants(int count, Func<int, SynthSignal> make, string name) =>
        Enumerable.Range(0, count).Select(i => make(i).ToClip($"{name}{i}")).ToArray();

    /// <summary>A short knock of noise ringing at <paramref name="hertz"/>: wood, metal or plastic by its pitch and ring.</summary>
    private static SynthSignal Knock(float seconds, float hertz, float q, float decay, int seed) =>
        Synth.Noise(seconds, seed).BandPass(hertz, q).Normalize(1f).Decay(decay);

    /// <summary>A falling sine thump: the weight behind an impact.</summary>
    private static SynthSignal Thump(float seconds, float startHertz, float endHertz, float decay) =>
        Synth.Tone(Waveform.Sine, seconds, startHertz, endHertz).Decay(decay);

    /// <summary>Removes the click of a hard start and end.</summary>
    private static SynthSignal Finish(SynthSignal signal, float peak) => signal.Adsr(0.001f, 0f, 1f, 0.02f).Normalize(peak);
}
