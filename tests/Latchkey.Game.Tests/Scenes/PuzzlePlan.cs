using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The fewest tiles to slide to solve a sliding puzzle, by an A* search over its layouts: what a player
/// works out before moving a tile. The board is read as a player sees it: which cells lie side by side
/// comes from where the pieces hang, so any shape of board will do; the estimate is the sum of each
/// tile's own distance from home over that layout.
/// </summary>
internal static class PuzzlePlan
{
    /// <summary>The entries of <see cref="Puzzle.blocks"/> to act on, in order; empty when already solved.</summary>
    public static List<int> Moves(Puzzle puzzle)
    {
        var tiles = puzzle.blocks.Where(b => b != puzzle.emptyPuzzle).ToArray();
        var pieces = tiles.Append(puzzle.emptyPuzzle).ToArray();
        var cells = pieces.Length;
        var at = new Vector3[cells];
        foreach (var piece in pieces)
        {
            at[piece.ID] = piece.Transform.LocalPosition;
        }
        var next = Enumerable.Range(0, cells)
            .Select(c => Enumerable.Range(0, cells).Where(o => o != c && (at[o] - at[c]).LengthSquared() < Puzzle.NeighbourDistanceSquared).ToArray())
            .ToArray();
        var layout = new int[cells];
        Array.Fill(layout, -1);
        foreach (var (tile, index) in tiles.Select((t, i) => (t, Array.IndexOf(puzzle.blocks, t))))
        {
            layout[tile.ID] = index;
        }
        return Solve(layout, next);
    }

    /// <summary>
    /// <paramref name="layout"/>[cell] is the tile on that cell (tile t is home on cell t), −1 the gap;
    /// <paramref name="next"/>[cell] the cells beside it. Throws when no order of slides solves it.
    /// </summary>
    public static List<int> Solve(int[] layout, int[][] next)
    {
        var steps = Distances(next);
        var start = (int[])layout.Clone();
        var cameFrom = new Dictionary<string, (string? Previous, int Tile)> { [Key(start)] = (null, -1) };
        var cost = new Dictionary<string, int> { [Key(start)] = 0 };
        var open = new PriorityQueue<int[], int>();
        open.Enqueue(start, Estimate(start, steps));
        while (open.TryDequeue(out var board, out _))
        {
            var key = Key(board);
            if (Estimate(board, steps) == 0)
            {
                return Path(cameFrom, key);
            }
            var gap = Array.IndexOf(board, -1);
            foreach (var cell in next[gap])
            {
                var moved = (int[])board.Clone();
                (moved[gap], moved[cell]) = (moved[cell], -1);
                var movedKey = Key(moved);
                var movedCost = cost[key] + 1;
                if (cost.TryGetValue(movedKey, out var known) && known <= movedCost)
                {
                    continue;
                }
                cost[movedKey] = movedCost;
                cameFrom[movedKey] = (key, board[cell]);
                open.Enqueue(moved, movedCost + Estimate(moved, steps));
            }
        }
        throw new InvalidOperationException("No order of slides solves this board.");
    }

    private static int Estimate(int[] board, int[,] steps)
    {
        var sum = 0;
        for (var cell = 0; cell < board.Length; cell++)
        {
            if (board[cell] >= 0)
            {
                sum += steps[cell, board[cell]];
            }
        }
        return sum;
    }

    /// <summary>Slides between every two cells, by a breadth-first walk from each.</summary>
    private static int[,] Distances(int[][] next)
    {
        var n = next.Length;
        var steps = new int[n, n];
        for (var from = 0; from < n; from++)
        {
            for (var to = 0; to < n; to++)
            {
                steps[from, to] = int.MaxValue / (2 * n);
            }
            steps[from, from] = 0;
            var queue = new Queue<int>([from]);
            while (queue.TryDequeue(out var cell))
            {
                foreach (var beside in next[cell].Where(b => steps[from, b] > steps[from, cell] + 1))
                {
                    steps[from, beside] = steps[from, cell] + 1;
                    queue.Enqueue(beside);
                }
            }
        }
        return steps;
    }

    private static string Key(int[] board) => string.Join(',', board);

    private static List<int> Path(Dictionary<string, (string? Previous, int Tile)> cameFrom, string key)
    {
        var moves = new List<int>();
        for (var step = cameFrom[key]; step.Previous is not null; step = cameFrom[step.Previous])
        {
            moves.Add(step.Tile);
        }
        moves.Reverse();
        return moves;
    }
}
