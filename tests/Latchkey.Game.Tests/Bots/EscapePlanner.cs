using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Bots;

/// <summary>One thing to do next, named as a player would say it.</summary>
internal sealed record Goal(string Name, Route Route, Func<Func<bool>, Outcome> Act)
{
    public float Distance => Route.Length;
}

/// <summary>
/// Chooses the next thing to do from the state of the level, each time afresh. Out, if the way out
/// is open from here; else the held item on what waits for it; else an item that something within
/// reach waits for; else a lock of wheels whose code it has read, or a puzzle, within reach (what
/// they open is found by looking again afterwards), or, while a lock within reach waits for a code
/// not yet read, looking round for it (<see cref="Lookout"/>); else an item whose use lies beyond
/// what is still shut. Of each kind the nearest by the route wins. Doors in the way are opened by
/// the walk, so they are no goal of their own.
/// </summary>
internal sealed class EscapePlanner
{
    private readonly HouseSurvey survey;
    private readonly Legs legs;
    private readonly StandPoints stands;
    private readonly Hands hands;
    private readonly Codes codes;
    private readonly Lookout lookout;

    public EscapePlanner(HouseSurvey survey, Legs legs, StandPoints stands, Hands hands, Codes codes, Lookout lookout)
    {
        this.survey = survey;
        this.legs = legs;
        this.stands = stands;
        this.hands = hands;
        this.codes = codes;
        this.lookout = lookout;
    }

    public Goal? Next()
    {
        var held = survey.HeldItem;
        if (legs.OnMap(HouseSurvey.AimPoint(survey.Exit.GameObject), 2.5f) is { } outside && legs.Plan(outside) is var way && way.Open(held))
        {
            return new Goal("walk out", way, danger => hands.WalkOut(outside, danger));
        }
        if (held >= 0 && Nearest(UsesOf(held)) is { } use)
        {
            return use;
        }
        var items = Takeable().ToList();
        var wheelLocks = WheelLocks().ToList();
        var lookRound = wheelLocks.Any(w => w.Code is null) ? lookout.Goals() : [];
        return Nearest(items.Where(t => t.UsableNow).Select(t => t.Goal))
            ?? Nearest(wheelLocks.Where(w => w.Code is not null).Select(w => w.Goal).Concat(Puzzles()).Concat(lookRound))
            ?? Nearest(items.Select(t => t.Goal));
    }

    private static Goal? Nearest(IEnumerable<Goal> goals) => goals.MinBy(g => g.Distance);

    /// <summary>The closed locks and locked doors that wait for the item, each with where to stand to use it.</summary>
    private IEnumerable<Goal> UsesOf(int itemID)
    {
        var item = survey.Items.First(i => i.itemID == itemID).itemName;
        foreach (var padlock in survey.Locks.Where(l => !l.isOpen && l.needItem == itemID && l.GameObject.ActiveInHierarchy))
        {
            if (stands.For(padlock.GameObject) is { } stand)
            {
                yield return new Goal($"use the {item} on the {padlock.Name}", stand.Route, d => hands.Use(stand, padlock.GameObject, d));
            }
        }
        foreach (var way in survey.Doors.Where(d => d.Door.locked && d.Door.keyID == itemID))
        {
            foreach (var side in way.Sides)
            {
                if (stands.For(side.GameObject) is { } stand)
                {
                    yield return new Goal($"unlock the {way.Door.Name} with the {item}", stand.Route, d => hands.Use(stand, side.GameObject, d));
                }
            }
        }
    }

    /// <summary>Items lying in reach that something still waits for; "usable now" when that something can be reached too.</summary>
    private IEnumerable<(Goal Goal, bool UsableNow)> Takeable()
    {
        var inHand = survey.Player.inventory.HeldItem;
        foreach (var item in survey.Items.Where(i => !i.GameObject.IsDestroyed && i.GameObject.ActiveInHierarchy && i.GameObject != inHand))
        {
            if (survey.Wanted(item.itemID) && stands.For(item.GameObject) is { } stand)
            {
                var goal = new Goal($"take the {item.itemName}", stand.Route, d => hands.Use(stand, item.GameObject, d));
                yield return (goal, UsesOf(item.itemID).Any());
            }
        }
    }

    /// <summary>The locks of wheels within reach, each with its code if it has been read.</summary>
    private IEnumerable<(Goal Goal, int[]? Code)> WheelLocks()
    {
        foreach (var wheelLock in survey.WheelLocks.Where(w => !w.Open))
        {
            var box = wheelLock.Trigger.GetComponent<BoxCollider>()!.WorldBox();
            if (legs.OnMap(box.Center) is { } entry && legs.Plan(entry) is var route && route.Open(survey.HeldItem))
            {
                var code = codes.For(wheelLock);
                yield return (new Goal($"dial the {wheelLock.Name}", route, d => hands.Dial(wheelLock, code!, entry, d)), code);
            }
        }
    }

    private IEnumerable<Goal> Puzzles()
    {
        foreach (var puzzle in survey.Puzzles.Where(p => !p.activated))
        {
            var tiles = puzzle.blocks.Where(b => b != puzzle.emptyPuzzle).Select(b => b.GameObject).ToArray();
            if (stands.For(tiles) is { } stand)
            {
                yield return new Goal($"solve the {puzzle.Name}", stand.Route, d => hands.Solve(puzzle, stand, d));
            }
        }
    }
}
