using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.Bots;

/// <summary>One thing to do next, named as a player would say it.</summary>
internal sealed record Goal(string Name, Route Route, Func<Func<bool>, Outcome> Act)
{
    public float Distance => Route.Length;
}

/// <summary>
/// Chooses the next thing to do from what the bot has seen and learned, each time afresh: out, if
/// it has seen the way out and the way there is open; else the held item where the line on screen
/// said it is needed; else an item so named, where it is needed can be got to; else a switch seen
/// off, a lock of wheels seen whose code it has read, the puzzle seen, or writing seen on a wall and
/// not yet gone up to; else the held item tried
/// on a lock or a door that has not yet refused it; else an item seen that such a lock or door
/// might take; else looking round further (<see cref="Lookout"/>); else any item still of use.
/// Of each kind the nearest by the route wins. Doors in the way are opened by the walk, so they
/// are no goal of their own.
/// </summary>
internal sealed class EscapePlanner
{
    /// <summary>A lock hangs on the door whose doorway is this near.</summary>
    private const float OnTheDoor = 2f;

    /// <summary>Metres round a switch turned on that are looked at afresh in the light.</summary>
    private const float LitRoom = 7f;

    /// <summary>Metres out from writing on a wall to stand and read it from, nearest the wall first.</summary>
    private static readonly float[] ReadingSteps = { 1.2f, 0.8f, 1.7f };

    private readonly HouseSurvey survey;
    private readonly Sightings seen;
    private readonly Legs legs;
    private readonly StandPoints stands;
    private readonly Hands hands;
    private readonly Codes codes;
    private readonly Lookout lookout;

    // Writing gone up to and looked at: read, or as readable as it will be.
    private readonly HashSet<Clue> read = new();

    public EscapePlanner(HouseSurvey survey, Sightings seen, Legs legs, StandPoints stands, Hands hands, Codes codes, Lookout lookout)
    {
        this.survey = survey;
        this.seen = seen;
        this.legs = legs;
        this.stands = stands;
        this.hands = hands;
        this.codes = codes;
        this.lookout = lookout;
    }

    private Lessons Taught => survey.Taught;

    public Goal? Next()
    {
        var held = survey.Held;
        var exit = survey.Exit.GameObject;
        if (seen.Knows(exit) && legs.OnMap(HouseSurvey.AimPoint(exit), 2.5f) is { } outside && legs.Plan(outside) is var way && way.Open(held))
        {
            return new Goal("walk out", way, danger => hands.WalkOut(outside, danger));
        }
        if (held is not null && Nearest(UsesOf(held, named: true)) is { } use)
        {
            return use;
        }
        var items = Takeable(held).ToList();
        return Nearest(items.Where(t => t.Named).Select(t => t.Goal))
            ?? Nearest(Switches().Concat(WheelLocks()).Concat(Puzzles()).Concat(Writing()))
            ?? (held is null ? null : Nearest(UsesOf(held, named: false)))
            ?? Nearest(items.Where(t => t.UsableNow).Select(t => t.Goal))
            ?? lookout.Goals().MinBy(g => g.Distance)
            ?? Nearest(items.Select(t => t.Goal));
    }

    /// <summary>
    /// Goals that got nowhere time after time, set aside until something new is seen or learned. The
    /// looking round is never set aside: it gives up on a place of its own accord.
    /// </summary>
    public HashSet<string> SetAside { get; } = new();

    private Goal? Nearest(IEnumerable<Goal> goals) => goals.Where(g => !SetAside.Contains(g.Name)).MinBy(g => g.Distance);

    /// <summary>
    /// Where the item might be of use: each lock seen still hanging, and each door known locked by
    /// its own lock, that has not refused it, with where to stand to try it. <paramref name="named"/>:
    /// only where the line on screen named the item; else only where it named nothing.
    /// </summary>
    private IEnumerable<Goal> UsesOf(GameObject item, bool named)
    {
        var name = Sightings.Shown(item);
        foreach (var padlock in survey.Locks.Where(l => !l.isOpen && l.GameObject.ActiveInHierarchy && seen.Knows(l.GameObject)))
        {
            if (Fits(padlock.GameObject, DoorOf(padlock), item, ownLock: false) == named && stands.For(padlock.GameObject) is { } stand)
            {
                yield return new Goal($"{(named ? "use" : "try")} the {name} on the {Sightings.Shown(padlock.GameObject)}", stand.Route, d => Try(stand, padlock.GameObject, padlock.GameObject, DoorOf(padlock), item, d));
            }
        }
        foreach (var way in Taught.Shut)
        {
            if (Fits(way.Door.GameObject, way, item, ownLock: true) != named)
            {
                continue;
            }
            foreach (var side in way.Sides)
            {
                if (stands.For(side.GameObject) is { } stand)
                {
                    yield return new Goal($"{(named ? "unlock" : "try")} the {Sightings.Shown(way.Door.GameObject)} with the {name}", stand.Route, d => Try(stand, side.GameObject, way.Door.GameObject, way, item, d));
                }
            }
        }
    }

    /// <summary>
    /// True when the line on screen named the item for such a hold of the door; false when the
    /// item may yet fit, untried, and nothing named answers; null when it is no use there.
    /// </summary>
    private bool? Fits(GameObject holder, Doorway? way, GameObject item, bool ownLock)
    {
        if (Taught.Tried(holder, item))
        {
            return null;
        }
        var holds = way is null ? null : Taught.Holds(way)?.Where(h => h.OwnLock == ownLock && !h.ByCode).ToList();
        if (holds is null)
        {
            // Never told what holds it: a door's own lock shows only when tried; a lock hanging there may take anything not spent.
            return ownLock || Taught.Spent(item) ? null : false;
        }
        if (holds.Any(h => Lessons.Names(h, item)))
        {
            return true;
        }
        return holds.Any(h => h.Needs is null) && !Taught.Spent(item) ? false : null;
    }

    /// <summary>The doorway a lock hangs by, as the eye places it.</summary>
    private Doorway? DoorOf(Lock padlock) =>
        survey.Doors.Where(d => Vector3.Distance(d.Middle, padlock.Transform.Position) < OnTheDoor + 1f).MinBy(d => Vector3.Distance(d.Middle, padlock.Transform.Position));

    /// <summary>
    /// Presses on <paramref name="pressed"/> with the item in hand and learns from what follows: the lock
    /// drops off, the key turns, or the line says what holds it still. A door is pressed on one of its
    /// sides, but what it would not take is learned of the door (<paramref name="holder"/>), whichever side was pressed.
    /// </summary>
    private Outcome Try(Stand stand, GameObject pressed, GameObject holder, Doorway? way, GameObject item, Func<bool> danger)
    {
        var done = hands.Use(stand, pressed, danger);
        if (done != Outcome.Done)
        {
            return done;
        }
        var told = Taught.Notice;
        var gave = pressed.GetComponent<Lock>() is { } padlock ? padlock.isOpen : told == Lessons.Unlocked;
        if (gave)
        {
            Taught.Opened(item);
            if (way is not null)
            {
                Taught.Gave(way);
            }
            return Outcome.Done;
        }
        Taught.NoUse(holder, item);
        if (way is not null && Lessons.Parse(told).Count > 0)
        {
            Taught.WouldNotGive(way, told);
        }
        return Outcome.Done;
    }

    /// <summary>Items seen lying in reach that a lock or a door may take: named for one by the line on screen, and "usable now" when that can be reached too or the hands are empty.</summary>
    private IEnumerable<(Goal Goal, bool Named, bool UsableNow)> Takeable(GameObject? held)
    {
        foreach (var item in survey.Items.Where(i => !i.GameObject.IsDestroyed && i.GameObject.ActiveInHierarchy && i.GameObject != held && seen.Knows(i.GameObject)))
        {
            var named = UsesOf(item.GameObject, named: true).Any();
            // Empty-handed, anything seen lying about and not spent is picked up: it may well be wanted somewhere yet.
            var usable = named || (held is null && !Taught.Spent(item.GameObject)) || UsesOf(item.GameObject, named: false).Any();
            if ((usable || MayTake(item.GameObject)) && stands.For(item.GameObject) is { } stand)
            {
                yield return (new Goal($"take the {Sightings.Shown(item.GameObject)}", stand.Route, d => hands.Use(stand, item.GameObject, d)), named, usable);
            }
        }
    }

    /// <summary>Something seen or told of, out of reach for now, might still take the item: a lock hanging, or a door's own lock.</summary>
    private bool MayTake(GameObject item) =>
        survey.Locks.Any(l => !l.isOpen && seen.Knows(l.GameObject) && Fits(l.GameObject, DoorOf(l), item, ownLock: false) is not null)
        || Taught.Shut.Any(w => Fits(w.Door.GameObject, w, item, ownLock: true) is not null);

    /// <summary>Switches seen off: nothing can be made out in the dark, so the room round one turned on is looked at again.</summary>
    private IEnumerable<Goal> Switches()
    {
        foreach (var dark in survey.Switches.Where(s => !s.IsOn && s.GameObject.ActiveInHierarchy && seen.Knows(s.GameObject)))
        {
            if (stands.For(dark.GameObject) is { } stand)
            {
                yield return new Goal($"switch on the {Sightings.Shown(dark.GameObject)}", stand.Route, d =>
                {
                    var done = hands.Use(stand, dark.GameObject, d);
                    if (dark.IsOn)
                    {
                        seen.ForgetVisits(dark.Transform.Position, LitRoom);
                    }
                    return done;
                });
            }
        }
    }

    /// <summary>The locks of wheels seen and within reach whose code has been read; once one opens, what it held shut is looked into and tried afresh.</summary>
    private IEnumerable<Goal> WheelLocks()
    {
        foreach (var wheelLock in survey.WheelLocks.Where(w => !w.Open && seen.Knows(w.Controller.GameObject)))
        {
            var box = wheelLock.Trigger.GetComponent<BoxCollider>()!.WorldBox();
            if (codes.For(wheelLock) is { } code && legs.OnMap(box.Center) is { } entry && legs.Plan(entry) is var route && route.Open(survey.Held))
            {
                yield return new Goal($"dial the {wheelLock.Name}", route, d =>
                {
                    var dialled = hands.Dial(wheelLock, code, entry, d);
                    if (dialled == Outcome.Done)
                    {
                        foreach (var way in survey.Doors.Where(w => Vector3.Distance(w.Middle, wheelLock.Controller.Transform.Position) < OnTheDoor + 1f))
                        {
                            Taught.Gave(way);
                        }
                        hands.LookInto(wheelLock.Controller.GameObject);
                    }
                    return dialled;
                });
            }
        }
    }

    /// <summary>Writing seen on a wall and not yet gone up to: a code may be written there, so it is read from in front of it.</summary>
    private IEnumerable<Goal> Writing()
    {
        foreach (var writing in survey.Writing.Where(c => !read.Contains(c) && seen.Knows(c.GameObject)))
        {
            if (ReadingStand(writing) is { } stand)
            {
                var at = writing.Center;
                yield return new Goal($"read what is written up at ({at.X:F1}, {at.Z:F1})", stand.Route, d =>
                {
                    var done = hands.Read(writing, stand.At, d);
                    if (done == Outcome.Done)
                    {
                        read.Add(writing);
                    }
                    return done;
                });
            }
        }
    }

    /// <summary>A place on the floor in front of the writing, a step or so out, that can be walked to now.</summary>
    private Stand? ReadingStand(Clue writing)
    {
        foreach (var step in ReadingSteps)
        {
            var probe = writing.Center + Vectors.Flat(writing.Facing) * step - new Vector3(0f, 1.3f, 0f);
            if (legs.OnMap(probe, 1f) is { } at && Vectors.Flat(at - probe).Length() < 0.4f && at.Y < writing.Center.Y && legs.Standing(at)
                && legs.Plan(at) is var route && route.Open(survey.Held))
            {
                return new Stand(at, route);
            }
        }
        return null;
    }

    private IEnumerable<Goal> Puzzles()
    {
        foreach (var puzzle in survey.Puzzles.Where(p => !p.activated && seen.Knows(p.GameObject)))
        {
            var tiles = puzzle.blocks.Where(b => b != puzzle.emptyPuzzle).Select(b => b.GameObject).ToArray();
            if (stands.For(tiles) is { } stand)
            {
                yield return new Goal($"solve the {puzzle.Name}", stand.Route, d =>
                {
                    var solved = hands.Solve(puzzle, stand, d);
                    if (solved == Outcome.Done)
                    {
                        hands.LookInto(puzzle.GameObject);
                    }
                    return solved;
                });
            }
        }
    }
}
