namespace Latchkey.Game.Levels.Nights;

/// <summary>What the check of a night found: whether it can be escaped, and if not, why not.</summary>
public readonly record struct NightVerdict(bool Escapes, string Why)
{
    public static NightVerdict Fine { get; } = new(true, "");
}

/// <summary>
/// Walks a night's chain before it is played, as a player could: from the room the player wakes in, through
/// every way whose locks are open, picking up every item that lies in a room reached (inside a holder once
/// that is open), reading every code written in a room reached, until nothing more opens. A night passes
/// when a way out opens, no item lies behind a lock it opens, the enemy cannot walk into the player's
/// room before anything is opened, and every stop of the enemy's route lies where the enemy can walk.
/// </summary>
public static class NightSolver
{
    public static NightVerdict Check(Level level, NightLayout night)
    {
        var places = level.Places;
        var enemy = Walk(places, places.EnemyRoom, _ => false, out _);
        if (enemy.Contains(places.PlayerRoom))
        {
            return new(false, $"the enemy can walk from the {places.EnemyRoom} into the {places.PlayerRoom}, where the player wakes, with nothing opened");
        }
        if (places.RouteRooms.Select((room, stop) => (room, stop)).FirstOrDefault(s => !enemy.Contains(s.room)) is ({ } far, var farStop))
        {
            return new(false, $"stop {farStop} of the enemy's route lies in the {far}, where the enemy cannot walk");
        }
        foreach (var item in level.Items)
        {
            // With everything else open, only a lock this item opens can keep the player from it.
            var own = level.Locks.Where(l => l.Item.Name == item.Name).Select(l => l.Name).ToHashSet();
            var reached = Walk(places, places.PlayerRoom, name => !own.Contains(name), out _);
            if (!Reaches(places, reached, night.Items[item.Name], _ => true))
            {
                return new(false, $"the {item.Name} lies behind the {string.Join(" or the ", own)}, which it opens");
            }
        }
        var (escapes, got) = PlayThrough(level, night);
        if (escapes)
        {
            return NightVerdict.Fine;
        }
        var missing = night.Items.Keys.Where(i => !got.ContainsKey(i)).Concat(night.Clues.Keys.Where(c => !got.ContainsKey(c)).Select(c => $"code of the {c}"));
        return new(false, $"no way out: the {string.Join(", the ", missing)} can never be reached");
    }

    /// <summary>
    /// The order a player could get a night's things in: each item (by name) and each wheel lock whose code
    /// can be read (by the lock's name) with the round of the walk it is first reached in, 1 the first.
    /// </summary>
    public static IReadOnlyDictionary<string, int> Order(Level level, NightLayout night) => PlayThrough(level, night).Got;

    /// <summary>The walk round after round until a way out opens or nothing more does.</summary>
    private static (bool Escapes, Dictionary<string, int> Got) PlayThrough(Level level, NightLayout night)
    {
        var places = level.Places;
        var opener = level.Locks.ToDictionary(l => l.Name, l => l.Item.Name);
        var got = new Dictionary<string, int>();
        bool Open(string lockName) => got.ContainsKey(opener.TryGetValue(lockName, out var item) ? item : lockName);
        for (var round = 1; ; round++)
        {
            var rooms = Walk(places, places.PlayerRoom, Open, out var escapes);
            if (escapes)
            {
                return (true, got);
            }
            var now = night.Items.Where(i => Reaches(places, rooms, i.Value, Open)).Select(i => i.Key)
                .Concat(night.Clues.Where(c => rooms.Contains(c.Value.Room) && rooms.Contains(places.WheelLockRooms[c.Key])).Select(c => c.Key))
                .Where(name => !got.ContainsKey(name)).ToList();
            if (now.Count == 0)
            {
                return (false, got);
            }
            now.ForEach(name => got[name] = round);
        }
    }

    /// <summary>Whether an item's place is reached: its room is, and the holder it lies in, if any, is open.</summary>
    private static bool Reaches(NightPlaces places, HashSet<string> rooms, ItemPlace place, Func<string, bool> open) =>
        rooms.Contains(place.Room) && (place.In is null || places.Holders.Single(h => h.Name == place.In).WheelLock is not { } wheel || open(wheel));

    /// <summary>The rooms reached from <paramref name="start"/> through ways whose every lock is open; whether a way out is among them.</summary>
    private static HashSet<string> Walk(NightPlaces places, string start, Func<string, bool> open, out bool escapes)
    {
        var reached = new HashSet<string> { start };
        escapes = false;
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var way in places.Ways)
            {
                if (!way.Through.All(open))
                {
                    continue;
                }
                var (a, b) = (reached.Contains(way.From), reached.Contains(way.To));
                if (way.To == LevelWay.Outside)
                {
                    // A way out leads out, never in.
                    escapes |= a;
                }
                else if (a != b)
                {
                    grew |= reached.Add(a ? way.To : way.From);
                }
            }
        }
        return reached;
    }
}
