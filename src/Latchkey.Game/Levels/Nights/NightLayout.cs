namespace Latchkey.Game.Levels.Nights;

/// <summary>
/// One night's layout of a level: where each item and each wheel lock's clue lies (by name), each wheel
/// lock's code, the switches whose rooms start dark, and what the sliding puzzle is shuffled with.
/// </summary>
public sealed record NightLayout(
    int Night,
    IReadOnlyDictionary<string, ItemPlace> Items,
    IReadOnlyDictionary<string, CluePlace> Clues,
    IReadOnlyDictionary<string, IReadOnlyList<int>> Codes,
    IReadOnlySet<string> Dark,
    int? PuzzleShuffle)
{
    /// <summary>The night the level file lays out itself: every item and clue at its first place, its own codes and dark rooms.</summary>
    public static NightLayout HandMade(Level level) => new(
        0,
        level.Items.ToDictionary(i => i.Name, i => level.Places.Items[i.Name][0]),
        level.WheelLocks.ToDictionary(w => w.Name, w => level.Places.Clues[w.Name][0]),
        level.WheelLocks.ToDictionary(w => w.Name, w => w.Code),
        level.Switches.Where(s => s.StartsDark).Select(s => s.Name).ToHashSet(),
        null);

    /// <summary>The level as this night lays it out.</summary>
    public Level Apply(Level level)
    {
        var items = level.Items.Select(i => i with { At = Items[i.Name].At }).ToArray();
        return level with
        {
            Items = items,
            Locks = level.Locks.Select(l => l with { Item = items.Single(i => i.Name == l.Item.Name) }).ToArray(),
            WheelLocks = level.WheelLocks.Select(w => w with
            {
                Code = Codes[w.Name],
                Clue = w.Clue with { Place = Clues[w.Name].Place, Placement = Clues[w.Name].Placement },
            }).ToArray(),
            Switches = level.Switches.Select(s => s with { StartsDark = Dark.Contains(s.Name) }).ToArray(),
            Night = Night,
            PuzzleShuffle = PuzzleShuffle,
        };
    }
}
