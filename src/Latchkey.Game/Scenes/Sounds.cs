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
        // Each recipe has its own seeds and shares nothing with the others, so they are made side by side:
        // start-up waits for the longest of them, not for all of them in turn.
        // Clip 0 is never picked by the walkers, so it is a quiet shuffle rather than a full step.
        var footSteps = Made(() => Variants(5, FootStep, "footstep"));
        var lidOpen = Made(() => DoorCreakOpen().ToClip("doorOpen"));
        var doorClose = Made(() => DoorCreakClose().ToClip("doorClose"));
        var doorLocked = Made(() => DoorRattle().ToClip("doorLocked").WithCaption(Captions.DoorRattles));
        var unlock = Made(() => UnlockClick().ToClip("unlock").WithCaption(Captions.Unlocks));
        var pickUp = Made(() => ItemPickUp().ToClip("pickUp"));
        var drop = Made(() => ItemDrop().ToClip("drop").WithCaption(Captions.SomethingFalls));
        var menuClick = Made(() => Click().ToClip("menuClick"));
        var dangerDrone = Made(() => Drone().ToClip("dangerDrone"));
        var heartbeat = Made(() => Heart().ToClip("heartbeat").WithCaption(Captions.Heartbeat));
        var growl = Made(() => Growling().ToClip("growl").WithCaption(Captions.Growl));
        var listening = Made(() => Listening().ToClip("listening").WithCaption(Captions.Heard));
        var huffing = Made(() => Huffing().ToClip("huffing").WithCaption(Captions.LostYou));
        var stalking = Made(() => Stalking().ToClip("stalking").WithCaption(Captions.ComingToHidePlace));
        var stinger = Made(() => CatchStinger().ToClip("catch"));
        var hit = Made(() => Blow().ToClip("hit"));
        var legBreak = Made(() => Crack().ToClip("legBreak"));
        var enemySteps = Made(() => Variants(5, EnemyStep, "enemyStep").Select(step => step.WithCaption(Captions.EnemySteps)).ToArray());
        var enemyBreath = Made(() => Breath().ToClip("enemyBreath"));
        var wind = Made(() => WindOutside().ToClip("wind"));
        var clockTicking = Made(() => ClockTicks().ToClip("clockTicking"));
        var pipeKnock = Made(() => PipeKnocks().ToClip("pipeKnock"));
        var pipeGroaning = Made(() => PipeGroan().ToClip("pipeGroan"));
        var floorCreaks = Made(() => Variants(2, FloorCreak, "floorCreak"));
        var menuMusic = Made(() => MenuTune().ToClip("menuMusic"));
        FootSteps = footSteps.Result;
        LidOpen = lidOpen.Result;
        DoorOpen = LidOpen.WithCaption(Captions.DoorOpens);
        DoorClose = doorClose.Result;
        DoorLocked = doorLocked.Result;
        Unlock = unlock.Result;
        PickUp = pickUp.Result;
        Drop = drop.Result;
        MenuClick = menuClick.Result;
        DangerDrone = dangerDrone.Result;
        Heartbeat = heartbeat.Result;
        Growl = growl.Result;
        Listen = listening.Result;
        LostYou = huffing.Result;
        ComingToHidePlace = stalking.Result;
        Catch = stinger.Result;
        Hit = hit.Result;
        LegBreak = legBreak.Result;
        EnemySteps = enemySteps.Result;
        EnemyBreath = enemyBreath.Result;
        Wind = wind.Result;
        ClockTicking = clockTicking.Result;
        PipeKnock = pipeKnock.Result;
        PipeGroaning = pipeGroaning.Result;
        FloorCreaks = floorCreaks.Result;
        MenuMusic = menuMusic.Result;
    }

    private static Task<T> Made<T>(Func<T> recipe) => Task.Run(recipe);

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

    /// <summary>The enemy's grunt when it hears something and turns to it.</summary>
    public AudioClip Listen { get; }

    /// <summary>The enemy's huff when it loses sight of the player and starts to search.</summary>
    public AudioClip LostYou { get; }

    /// <summary>The enemy's rumble as it makes for the hiding place it saw the player enter.</summary>
    public AudioClip ComingToHidePlace { get; }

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
            Listen, LostYou, ComingToHidePlace, EnemyBreath, Wind, ClockTicking, PipeKnock, PipeGroaning, MenuMusic,
        ]).Concat(PuzzleSounds);

    /// <summary>The words shown for the sounds that matter, and how far off each is still worth showing.</summary>
    public static class Captions
    {
        public static readonly Caption EnemySteps = new("Heavy footsteps", 14f);
        public static readonly Caption DoorOpens = new("A door creaks open", 16f);
        public static readonly Caption DoorRattles = new("A door rattles", 12f);
        public static readonly Caption Unlocks = new("A lock clicks open", 8f);
        public static readonly Caption BoardsOff = new("Boards are wrenched off", 12f);
        public static readonly Caption SomethingFalls = new("Something falls", 16f);
        public static readonly Caption Growl = new("It growls", 25f);
        public static readonly Caption Heard = new("It heard something", 20f);
        public static readonly Caption LostYou = new("It has lost you and searches", 20f);
        public static readonly Caption ComingToHidePlace = new("It comes for your hiding place", 25f);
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
