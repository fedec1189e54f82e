using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.Player;
using Latchkey.Game.Tests.Ads;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// A player who knows the genre but not this house: it knows of a thing only once it has had it in
/// view (<see cref="Sightings"/>), of what a lock or a door needs only from what the game told it
/// when it tried (<see cref="Lessons"/>), and of a code only once it has read it, as the player's
/// notebook has it. It plans each next step from that (<see cref="EscapePlanner"/>), walks there on
/// the mesh and does it with a player's input; knowing of nothing to do, it looks round the house,
/// through the doors it has seen (<see cref="Lookout"/>). It keeps an ear on the enemy throughout and hides or runs when it comes close
/// (<see cref="Evasion"/>); caught, it waits for the respawn and plans again from there; at game over
/// it pays for the revive once with a video watched to its end.
/// </summary>
internal sealed class EscapeBot
{
    /// <summary>Game time without any step of the way out done, after which the bot counts as stuck.</summary>
    public const float StallSeconds = 300f;

    /// <summary>How many times a goal may get stuck, with nothing learned meanwhile, before it is set aside.</summary>
    private const int Strikes = 3;

    /// <summary>How long it waits for the enemy to leave its way before going anyway.</summary>
    private const float PatienceSeconds = 60f;

    private readonly Host host;
    private readonly HouseSurvey survey;
    private readonly ScriptedPlayer me;
    private readonly Legs legs;
    private readonly EnemyWatch watch;
    private readonly Evasion evasion;
    private readonly EscapePlanner planner;
    private readonly Sightings seen;
    private readonly Dictionary<string, int> strikes = new();
    private int learnedAtStrike = -1;

    /// <param name="map">The same level in a host of its own, its mesh baked for a crouching player: the map the bot plans its walks on.</param>
    public EscapeBot(Host host, Host map)
    {
        this.host = host;
        survey = new HouseSurvey(host);
        me = new ScriptedPlayer(host, survey.Player);
        watch = new EnemyWatch(host, survey, me);
        legs = new Legs(host, map, survey, watch, me);
        var stands = new StandPoints(host, survey, legs, new Vector3(0f, survey.Player.normalHeight / 2f + survey.Player.cameraNormalOffset, 0f));
        var hands = new Hands(survey, legs, me);
        var places = Places(map);
        seen = new Sightings(host, survey, places, p => legs.OnMap(p, 0.6f), Log);
        evasion = new Evasion(host, survey, legs, stands, watch, me, places, seen);
        planner = new EscapePlanner(survey, seen, legs, stands, hands, new Codes(survey.Notebook), new Lookout(survey, seen, legs, me, Learned));
    }

    public bool Escaped => host.Scenes.ActiveSceneName == HouseLevel.WinScene;

    public bool Lost { get; private set; }

    /// <summary>The goal at which no progress was made for <see cref="StallSeconds"/>, or null.</summary>
    public string? Stalled { get; private set; }

    public int Catches { get; private set; }

    public int Hides => evasion.Hides;

    public int Flights => evasion.Flights;

    public string Goal { get; private set; } = "";

    /// <summary>Every goal taken up and every thing first seen, in order, for the record.</summary>
    public List<string> Log { get; } = new();

    private PlayerController Player => survey.Player;

    /// <summary>
    /// Plays until out, until the game is over for good, until it stalls, or until <paramref name="seconds"/>.
    /// Counted in frames, not by the game's clock: an ad or a menu holds the clock, and a bot stuck
    /// behind one must still run out of time.
    /// </summary>
    public void Play(float seconds)
    {
        var clock = host.Time;
        var end = clock.FrameCount + (int)(seconds * 60f);
        var progress = Learned();
        var progressAt = clock.FrameCount;
        while (!legs.Gone && !Lost && Stalled is null && clock.FrameCount < end)
        {
            Turn();
            if (Learned() != progress)
            {
                progress = Learned();
                progressAt = clock.FrameCount;
            }
            else if (clock.FrameCount - progressAt > StallSeconds * 60f)
            {
                Stalled = Goal;
            }
        }
    }

    /// <summary>How far the way out is done, and how much has been seen and learned on it: it grows as the player gets on.</summary>
    private int Learned() => survey.Progress() + seen.Count + survey.Taught.Count;

    /// <summary>One decision and what follows from it.</summary>
    private void Turn()
    {
        if (host.Ads.FullScreen != AdFormat.None)
        {
            // An ad on the way holds the world and the keys: sat through, and closed once it lets the player.
            legs.Frame();
            return;
        }
        if (Player.locked)
        {
            Recover();
            return;
        }
        if (watch.Danger)
        {
            Evade();
            return;
        }
        var goal = planner.Next();
        if (goal is null)
        {
            Goal = "nothing to do";
            legs.Wait(1f);
            return;
        }
        if (goal.Name != Goal)
        {
            Log.Add($"{host.Time.Elapsed:F0} s {goal.Name}");
        }
        Goal = goal.Name;
        if (!WaitForAClearWay(goal.Route))
        {
            return;
        }
        var outcome = goal.Act(() => watch.Danger);
        if (outcome == Outcome.Danger)
        {
            Evade();
        }
        Strike(goal, outcome);
    }

    /// <summary>A goal stuck <see cref="Strikes"/> times over with nothing learned meanwhile is set aside until something is.</summary>
    private void Strike(Goal goal, Outcome outcome)
    {
        if (Learned() != learnedAtStrike)
        {
            learnedAtStrike = Learned();
            strikes.Clear();
            planner.SetAside.Clear();
        }
        if (outcome == Outcome.Stuck && (strikes[goal.Name] = strikes.GetValueOrDefault(goal.Name) + 1) >= Strikes && planner.SetAside.Add(goal.Name))
        {
            Log.Add($"{host.Time.Elapsed:F0} s gave up on: {goal.Name}");
        }
    }

    /// <summary>
    /// Keeps out of the enemy's sight and hearing until it neither looks at the way to the goal nor
    /// stands within earshot of it, for at most <see cref="PatienceSeconds"/>; false if the enemy comes
    /// close meanwhile.
    /// </summary>
    private bool WaitForAClearWay(Route route)
    {
        var goalAt = route.Corners.Count > 0 ? route.Corners[^1] : me.Feet;
        var until = host.Time.FrameCount + (int)(PatienceSeconds * 60f);
        while (host.Time.FrameCount < until)
        {
            if (watch.Danger || Player.locked || legs.Gone)
            {
                return false;
            }
            if (watch.Clear(legs.Plan(goalAt)))
            {
                return true;
            }
            // Waiting where it may come is waiting to be found: better in a bed or a chest, or else out of its way.
            var exposed = watch.SeenFrom(me.Feet) || watch.WalkToMe < EnemyWatch.FollowRange;
            if (exposed && evasion.HideNearby() is { } hidden)
            {
                if (hidden != Outcome.Done)
                {
                    return false;
                }
                continue;
            }
            if (exposed && evasion.Refuge() is { } shelter && Vectors.Flat(shelter - me.Feet).Length() > 0.5f)
            {
                legs.Go(shelter, 0.4f, () => watch.Danger, seconds: 0.5f);
                continue;
            }
            legs.Wait(0.25f);
        }
        return true;
    }

    private void Evade()
    {
        Log.Add($"{host.Time.Elapsed:F0} s away: {watch.Alarm}");
        if (evasion.Evade() == Outcome.Caught)
        {
            Recover();
        }
    }

    /// <summary>Caught: the lives screen and the respawn run; at game over the revive is paid for once, with the video watched to its end.</summary>
    private void Recover()
    {
        // Locked without a catch: the lives screen at the level's start.
        if (watch.Enemy.CatchPlayerState != 0)
        {
            Catches++;
            Log.Add($"{host.Time.Elapsed:F0} s caught");
        }
        me.Stop();
        var control = survey.Control;
        while (Player.locked && !control.gameOverPanel.ActiveSelf && !legs.Gone)
        {
            legs.Frame();
        }
        if (!control.gameOverPanel.ActiveSelf)
        {
            return;
        }
        if (control.reviveButton is not { IsDestroyed: false } revive)
        {
            Lost = true;
            return;
        }
        me.Click(revive);
        AdsRig.WatchToTheEnd(host);
        host.Advance(3.2f);
    }

    /// <summary>Points of the map a couple of metres apart over every storey: where the bot may run to.</summary>
    private static List<Vector3> Places(Host map)
    {
        var positions = map.Scenes.ActiveScene.Objects.Select(o => o.Transform.Position).ToList();
        var (min, max) = (positions.Aggregate(Vector3.Min), positions.Aggregate(Vector3.Max));
        var places = new List<Vector3>();
        for (var y = min.Y; y <= max.Y; y += 1f)
        {
            for (var x = min.X; x <= max.X; x += 1.5f)
            {
                for (var z = min.Z; z <= max.Z; z += 1.5f)
                {
                    if (map.Navigation.SamplePosition(new Vector3(x, y, z), 0.75f, out var hit) && places.All(p => Vector3.Distance(p, hit.Position) > 1.2f))
                    {
                        places.Add(hit.Position);
                    }
                }
            }
        }
        return places;
    }
}
