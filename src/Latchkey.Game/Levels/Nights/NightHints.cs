namespace Latchkey.Game.Levels.Nights;

/// <summary>
/// What the paid hint says on a drawn night, made from the night itself: where each item lies and what
/// it opens, and where each wheel lock's code is written up and what its box holds, in the order a player
/// could get them (<see cref="NightSolver.Order"/>), leaving out a box that holds nothing needed. Each step
/// is named by its item or wheel lock.
/// </summary>
public static class NightHints
{
    public static IReadOnlyList<(string Name, string Says)> Steps(Level level)
    {
        var layout = Layout(level);
        var order = NightSolver.Order(level, layout);
        // A box that holds nothing needed tonight is no step of the way.
        var needed = level.WheelLocks.Where(w => level.Places.Ways.Any(way => way.Through.Contains(w.Name))
            || level.Places.Holders.Any(h => h.WheelLock == w.Name && layout.Items.Values.Any(p => p.In == h.Name)));
        var steps = level.Items.Select(i => (i.Name, Says: ItemStep(level, layout, i.Name)))
            .Concat(needed.Select(w => (w.Name, Says: CodeStep(level, layout, w.Name))));
        return steps.OrderBy(s => order.TryGetValue(s.Name, out var round) ? round : int.MaxValue).ToArray();
    }

    /// <summary>The layout a laid-out level has, read back from where its items and clues are.</summary>
    private static NightLayout Layout(Level level) => NightLayout.HandMade(level) with
    {
        Items = level.Items.ToDictionary(i => i.Name, i => level.Places.Items[i.Name].First(p => p.At == i.At)),
        Clues = level.WheelLocks.ToDictionary(w => w.Name, w => level.Places.Clues[w.Name].First(p => p.Placement == w.Clue.Placement)),
    };

    private static string ItemStep(Level level, NightLayout layout, string item)
    {
        var place = layout.Items[item];
        var opens = string.Join(" and the ", level.Locks.Where(l => l.Item.Name == item).Select(l => Lower(l.Name)));
        var where = place.In is { } holder ? $"in the {Lower(holder)} in the {Lower(place.Room)}" : $"in the {Lower(place.Room)}";
        var puzzle = place.In is { } h && level.Places.Holders.Single(x => x.Name == h).WheelLock is null
            ? $"\nPut the sliding puzzle's tiles in order, 1 to 8, to open the {Lower(h)}."
            : "";
        return $"The {Lower(item)} lies {where}. It opens the {opens}.{puzzle}";
    }

    private static string CodeStep(Level level, NightLayout layout, string wheelLock)
    {
        var clue = layout.Clues[wheelLock];
        var holder = level.Places.Holders.FirstOrDefault(h => h.WheelLock == wheelLock);
        var holds = holder is null ? "" : $" It holds the {Lower(layout.Items.First(i => i.Value.In == holder.Name).Key)}.";
        return $"The {Lower(wheelLock)} in the {Lower(level.Places.WheelLockRooms[wheelLock])} opens on the code written up at\n\"{clue.Place}\".{holds}";
    }

    private static string Lower(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
}
