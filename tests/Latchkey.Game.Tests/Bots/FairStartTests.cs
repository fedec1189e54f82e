using System.Globalization;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;
using Xunit.Abstractions;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// How soon the enemy gets the player after each start, over many nights, in the house as the player
/// finds it once the hall is open: every lock undone and the doors from the kitchen through the
/// corridor to the hall standing open. Two players: one who stands where they are put and does nothing,
/// and the careless one who walks at the enemy. Times run from each time the player is set free (the
/// level's start, every respawn) to the enemy seizing them, and from its first sight of them in that life.
/// What counts as fair: a player who stops at a respawn to take stock is not hunted there, and one who walks
/// straight at the enemy still has the kitchen, the corridor and the hall to themselves for the first seconds
/// (it is met on the upper floor, not at the kitchen door or the foot of the stairs). The time from its first
/// sight to the catch is told: for a player who walks into it, it says more about where they met than about
/// the enemy.
/// </summary>
public class FairStartTests(ITestOutputHelper output)
{
    private const int Nights = 32;

    /// <summary>A life that lasts this long without a catch counts as never caught.</summary>
    private const float Cap = 120f;

    /// <summary>Of the still player's lives (one a night when none is caught), at most this many may end in a catch within the cap.</summary>
    private const int StillCaughtAllowed = 2;

    /// <summary>Walking straight at it, no life ends sooner than this after its start.</summary>
    private const float CarelessSoonest = 8f;

    [Fact]
    [Trait("Category", "Bot")]
    public void APlayerWhoStaysWhereTheyArePutIsLeftAlone()
    {
        var fromFree = TimeNights("standing still", (level, clock) =>
        {
            while (!level.Control.gameOverPanel.ActiveSelf && !(clock.SinceFree > Cap))
            {
                level.Host.Step();
            }
        });
        Assert.True(fromFree.Count - fromFree.NeverCaught <= StillCaughtAllowed, $"standing still at the start, caught in {fromFree.Count - fromFree.NeverCaught} lives: {fromFree}");
    }

    [Fact]
    [Trait("Category", "Bot")]
    public void APlayerWhoWalksStraightAtItHasTheWayFromTheKitchenToThemselvesAtFirst()
    {
        var fromFree = TimeNights("walking at it", (level, _) => new CarelessBot(level.Host).Play());
        Assert.True(fromFree.Quantile(0f) >= CarelessSoonest, $"walking at it, caught too soon after a start: {fromFree}");
    }

    /// <summary>
    /// Opening the hall door from the corridor and stepping in, 32 nights at each difficulty: the times from the step
    /// into the hall to the catch and from its first sight, and how often it saw the player or was heard in the first
    /// seconds. A player who stands looking round, and a wary one who goes back and shuts the door on hearing it near.
    /// </summary>
    [Theory]
    [Trait("Category", "Bot")]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(0, true)]
    public void StepsIntoTheHall(int difficulty, bool wary)
    {
        var fromEntering = new CatchTimes(Cap);
        var fromSight = new CatchTimes(Cap);
        int seenSoon = 0, heardSoon = 0, heardNearSoon = 0, wentBack = 0;
        for (var seed = 1; seed <= Nights; seed++)
        {
            var (level, _) = OpenHouse(seed, difficulty, hallDoorOpen: false);
            var visit = new HallVisitor(level, wary).Play(Cap);
            if (visit.FromEntering is { } caught)
            {
                fromEntering.Caught(caught);
            }
            else
            {
                fromEntering.NotCaught();
            }
            if (visit.FromSight is { } seen)
            {
                fromSight.Caught(seen);
            }
            seenSoon += visit.SeenSoon ? 1 : 0;
            heardSoon += visit.HeardSoon ? 1 : 0;
            heardNearSoon += visit.HeardNearSoon ? 1 : 0;
            wentBack += visit.WentBackAt is not null ? 1 : 0;
            output.WriteLine(Invariant($"night {seed}: {visit}"));
        }
        var how = Invariant($"{(wary ? "wary" : "looking round")} in the hall, difficulty {difficulty}");
        output.WriteLine($"{how}, from the step in to the catch: {fromEntering}");
        output.WriteLine($"{how}, from its first sight to the catch: {fromSight}");
        output.WriteLine(Invariant($"{how}, in the first 10 s: seen in {seenSoon}, its steps heard in {heardSoon}, heard within 4 m in {heardNearSoon} of {Nights}; went back in {wentBack}"));
    }

    /// <summary>
    /// Each night played by <paramref name="play"/> and timed; the times from the starts are returned, and written
    /// out night by night and in all with those from the first sight.
    /// </summary>
    private CatchTimes TimeNights(string how, Action<HouseLevel, CatchClock> play)
    {
        var fromFree = new CatchTimes(Cap);
        var fromSight = new CatchTimes(Cap);
        for (var seed = 1; seed <= Nights; seed++)
        {
            var (level, clock) = OpenHouse(seed);
            play(level, clock);
            foreach (var life in clock.Lives)
            {
                fromFree.Caught(life.FromFree);
                if (life.FromSight is { } seen)
                {
                    fromSight.Caught(seen);
                }
            }
            if (clock.SinceFree > Cap)
            {
                fromFree.NotCaught();
            }
            output.WriteLine(Night(seed, clock));
        }
        output.WriteLine($"{how}, from the start or respawn to the catch: {fromFree}");
        output.WriteLine($"{how}, from its first sight to the catch: {fromSight}");
        return fromFree;
    }

    /// <summary>The house before its first frame, opened as the night has it once the boards are off, with a clock on the lives.</summary>
    private static (HouseLevel Level, CatchClock Clock) OpenHouse(int seed, int difficulty = 1, bool hallDoorOpen = true)
    {
        var level = HouseLevel.Load(prefs: p =>
        {
            p.SetInt("Ghost", 0);
            p.SetInt("Difficulty", difficulty);
        }, enemyActive: true, seed: seed);
        var objects = level.Host.Scenes.ActiveScene.Objects.ToList();
        foreach (var held in objects.Select(o => o.GetComponent<Lock>()).OfType<Lock>().Where(l => !l.isOpen))
        {
            held.UnlockLock();
        }
        foreach (var door in objects.Select(o => o.GetComponent<Door>()).OfType<Door>())
        {
            door.locked = false;
            if (door.Name == "Kitchen door" || (hallDoorOpen && door.Name == "Hall door"))
            {
                door.InteractDoor(0);
            }
        }
        var watcher = level.Host.Scenes.ActiveScene.CreateObject("Catch clock");
        watcher.AddComponent<InterstitialCloser>();
        var clock = watcher.AddComponent<CatchClock>();
        clock.player = level.Player;
        clock.enemy = level.Enemy;
        return (level, clock);
    }

    private static string Night(int seed, CatchClock clock)
    {
        var lives = clock.Lives.Select(l => Invariant($"caught {l.FromFree:F1} s after the start, ") + (l.FromSight is { } s ? Invariant($"{s:F1} s after it saw from {l.SeenFrom:F1} m") : "unseen") + Invariant($", at ({l.CaughtAt.X:F1}, {l.CaughtAt.Y:F1}, {l.CaughtAt.Z:F1})"));
        var left = clock.SinceFree > Cap ? [Invariant($"then left alone for {Cap:F0} s")] : Array.Empty<string>();
        return $"night {seed}: {string.Join("; ", lives.Concat(left))}";
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
