namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The shortest way to solve a 3 x 3 sliding puzzle, by a breadth-first search over its layouts:
/// what a player works out in their head before moving a tile.
/// </summary>
internal static class PuzzlePlan
{
    /// <summary>
    /// The tiles to move, in order, given the cell each of the eight tiles stands on (tile i belongs
    /// on cell i, the gap on the cell left over); throws when the layout cannot be solved.
    /// </summary>
    public static List<int> Moves(IReadOnlyList<int> tileCells)
    {
        var start = new int[9];
        for (var tile = 0; tile < tileCells.Count; tile++)
        {
            start[tileCells[tile]] = tile + 1;
        }
        var goal = Encode([1, 2, 3, 4, 5, 6, 7, 8, 0]);
        var cameFrom = new Dictionary<int, (int Previous, int Tile)> { [Encode(start)] = (-1, -1) };
        var queue = new Queue<int>([Encode(start)]);
        while (queue.Count > 0)
        {
            var code = queue.Dequeue();
            if (code == goal)
            {
                return Path(cameFrom, code);
            }
            var cells = Decode(code);
            var gap = Array.IndexOf(cells, 0);
            foreach (var next in Neighbours(gap))
            {
                var moved = (int[])cells.Clone();
                (moved[gap], moved[next]) = (moved[next], 0);
                var key = Encode(moved);
                if (cameFrom.TryAdd(key, (code, cells[next] - 1)))
                {
                    queue.Enqueue(key);
                }
            }
        }
        throw new InvalidOperationException("This layout cannot be solved.");
    }

    private static IEnumerable<int> Neighbours(int cell)
    {
        if (cell % 3 > 0)
        {
            yield return cell - 1;
        }
        if (cell % 3 < 2)
        {
            yield return cell + 1;
        }
        if (cell > 2)
        {
            yield return cell - 3;
        }
        if (cell < 6)
        {
            yield return cell + 3;
        }
    }

    private static List<int> Path(Dictionary<int, (int Previous, int Tile)> cameFrom, int code)
    {
        var moves = new List<int>();
        for (var step = cameFrom[code]; step.Previous >= 0; step = cameFrom[step.Previous])
        {
            moves.Add(step.Tile);
        }
        moves.Reverse();
        return moves;
    }

    private static int Encode(int[] cells) => cells.Aggregate(0, (code, tile) => code * 9 + tile);

    private static int[] Decode(int code)
    {
        var cells = new int[9];
        for (var i = 8; i >= 0; i--, code /= 9)
        {
            cells[i] = code % 9;
        }
        return cells;
    }
}
