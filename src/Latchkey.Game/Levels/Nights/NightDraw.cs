namespace Latchkey.Game.Levels.Nights;

/// <summary>
/// Draws a night of a level from its number: where each item and clue lies among its places, each wheel
/// lock's code, which of the rooms that may start dark do, and the sliding puzzle's shuffle. Night 0 is the
/// hand-made one. A draw the <see cref="NightSolver"/> refuses is drawn again from the same number, so a
/// number always gives the same night, and no night that cannot be escaped is ever played.
/// </summary>
public static class NightDraw
{
    /// <summary>Draws past this many refused ones fall back to the hand-made night; the shipped house needs a few at most.</summary>
    public const int MostDraws = 1000;

    /// <summary>The level laid out as the night is; night 0 is the level as it stands.</summary>
    public static Level Level(Level level, int night) => night == 0 ? level : Layout(level, night).Layout.Apply(level);

    /// <summary>The night's layout and how many draws it took (0 for the hand-made night).</summary>
    public static (NightLayout Layout, int Draws) Layout(Level level, int night)
    {
        if (night == 0)
        {
            return (NightLayout.HandMade(level), 0);
        }
        for (var draw = 1; draw <= MostDraws; draw++)
        {
            if (Drawn(level, night, draw) is { } layout && NightSolver.Check(level, layout).Escapes)
            {
                return (layout, draw);
            }
        }
        return (NightLayout.HandMade(level) with { Night = night }, MostDraws);
    }

    /// <summary>One draw; null when the items cannot all be given places of their own.</summary>
    public static NightLayout? Drawn(Level level, int night, int draw)
    {
        var random = new NightRandom(night, draw);
        var places = level.Places;
        var items = new Dictionary<string, ItemPlace>();
        // In a drawn order, so that no item always has the first pick.
        foreach (var item in random.Shuffled(level.Items.Select(i => i.Name).ToArray()))
        {
            var free = places.Items[item].Where(p => !items.Values.Any(p.Shares)).ToArray();
            if (free.Length == 0)
            {
                return null;
            }
            items[item] = random.Pick(free);
        }
        var clues = new Dictionary<string, CluePlace>();
        foreach (var wheel in level.WheelLocks)
        {
            var free = places.Clues[wheel.Name].Where(p => !clues.Values.Any(c => System.Numerics.Vector3.Distance(c.Placement.At, p.Placement.At) < 0.5f)).ToArray();
            if (free.Length == 0)
            {
                return null;
            }
            clues[wheel.Name] = random.Pick(free);
        }
        var codes = new Dictionary<string, IReadOnlyList<int>>();
        foreach (var wheel in level.WheelLocks)
        {
            int[] code;
            // No two locks of a night open with one code, and none with the hand-made night's.
            do
            {
                code = Enumerable.Range(0, wheel.Code.Count).Select(_ => random.Below(10)).ToArray();
            }
            while (codes.Values.Any(c => c.SequenceEqual(code)) || level.WheelLocks.Any(w => w.Code.SequenceEqual(code)));
            codes[wheel.Name] = code;
        }
        var dark = level.Switches.Where(s => places.MayStartDark.Contains(s.Name) ? random.Below(2) == 1 : s.StartsDark).Select(s => s.Name).ToHashSet();
        return new NightLayout(night, items, clues, codes, dark, random.Below(int.MaxValue));
    }
}
