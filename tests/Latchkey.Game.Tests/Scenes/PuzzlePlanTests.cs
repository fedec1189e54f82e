/*
 * Runs the sliding puzzle search on boards given as plain numbers, with no scene loaded. Each
 * answer is replayed slide by slide, so it must be legal as well as short.
 */
namespace Latchkey.Game.Tests.Scenes;

public class PuzzlePlanTests
{
    // Layouts row by row, tile numbers as the board shows them (tile n belongs on cell n - 1), 0 the gap.
    public static TheoryData<string, int, int, int[], int> Boards => new()
    {
        { "solved", 3, 3, [1, 2, 3, 4, 5, 6, 7, 8, 0], 0 },
        { "one slide short", 3, 3, [1, 2, 3, 4, 5, 6, 7, 0, 8], 1 },
        { "one of the two hardest", 3, 3, [8, 6, 7, 2, 5, 4, 3, 0, 1], 31 },
        { "a board two rows by three", 2, 3, [4, 1, 3, 0, 2, 5], 4 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheSlidesSolveTheBoardInTheFewestMoves(string name, int rows, int columns, int[] shown, int fewest)
    {
        // Taking one off gives Solve's form: tile 1 becomes 0, at home on cell 0, and the gap's 0
        // becomes -1.
        var layout = Array.ConvertAll(shown, n => n - 1);
        var next = Grid(rows, columns);

        var moves = PuzzlePlan.Solve(layout, next);

        // Solve works on a clone, so layout is still the starting board here.
        foreach (var tile in moves)
        {
            var gap = Array.IndexOf(layout, -1);
            var from = Array.IndexOf(layout, tile);
            Assert.True(next[gap].Contains(from), $"{name}: tile {tile + 1} is not beside the gap");
            (layout[gap], layout[from]) = (tile, -1);
        }
        Assert.Equal(Enumerable.Range(0, layout.Length - 1).Append(-1), layout);
        Assert.Equal(fewest, moves.Count);
    }

    [Fact]
    public void ABoardWithTwoTilesSwappedHasNoSolution()
    {
        // Each slide swaps a tile with the gap, so one swapped pair with the gap at home is out of
        // reach.
        var layout = Array.ConvertAll(new[] { 2, 1, 3, 4, 5, 6, 7, 8, 0 }, n => n - 1);

        Assert.Throws<InvalidOperationException>(() => PuzzlePlan.Solve(layout, Grid(3, 3)));
    }

    /// <summary>
    /// In a 3 by 3 grid cell 3 yields 0, 6, -1 and 4; the filter leaves 0, 6 and 4.
    /// </summary>
    private static int[][] Grid(int rows, int columns) =>
        Enumerable.Range(0, rows * columns).Select(cell => new[] { cell - columns, cell + columns, cell % columns > 0 ? cell - 1 : -1, cell % columns < columns - 1 ? cell + 1 : -1 }
            .Where(c => c >= 0 && c < rows * columns).ToArray()).ToArray();
}
