/*
 * Checks the sliding puzzle's rules for shuffling, moving, solving and restoring. Load builds a
 * board inside a WorldRig and sets it up before the rig runs its first frame, so the puzzle starts
 * from that state. Most moves then go through Press, which aims the camera at a tile and runs one
 * frame, and the tests compare each block's ID, the cell it stands on, with its position. The
 * solve counter keeps running after Load returns, so a test can read it after each step.
 */
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

/// <summary>The house's 3 x 3 board, acted on through the interaction ray as a player would.</summary>
public class PuzzleTests
{
    private static readonly Vector3 BoardAt = new(0f, 1.5f, 0f);

    /// <summary>
    /// Solves is a function because the count goes on changing after Load returns; a plain number
    /// would be frozen at its value after the first frame.
    /// </summary>
    private static (WorldRig Rig, PuzzleBoardParts Board, Func<int> Solves) Load(bool randomize = false, bool laidOutSolved = false, int seed = 1)
    {
        PuzzleBoardParts board = null!;
        var solves = 0;
        var rig = WorldRig.Load(r =>
        {
            r.Host.Random.Seed(seed);
            board = PuzzleBoardPrefab.Build(r.Scene, "Board", BoardAt, 0f, r.Hud.Inspection);
            board.Puzzle.randomize = randomize;
            board.Puzzle.SolvedEvent.Add(() => solves++);
            if (laidOutSolved)
            {
                // Tile 7 starts on cell 8 and the gap on cell 7, so this one swap puts every tile
                // on the cell of its own index.
                Act(board, board.Tiles[7]);
            }
        });
        return (rig, board, () => solves);
    }

    /// <summary>Looks at a tile from a metre in front of the board and presses "Interact".</summary>
    private static void Press(WorldRig rig, PuzzleBlock tile)
    {
        rig.LookAt(tile.Transform.Position);
        rig.Press();
    }

    // Only for laying a board out before it starts: moves a tile by hand.
    private static void Act(PuzzleBoardParts board, PuzzleBlock tile)
    {
        // ID and position must be swapped together, or the block would stand on one cell and
        // report another. Nothing here checks that the two are neighbours.
        var gap = board.Gap.Transform;
        (tile.ID, board.Gap.ID) = (board.Gap.ID, tile.ID);
        (tile.Transform.LocalPosition, gap.LocalPosition) = (gap.LocalPosition, tile.Transform.LocalPosition);
    }

    /// <summary>
    /// The index is the tile and the value its cell: an unshuffled board gives 0 to 6, then 8.
    /// </summary>
    private static int[] Cells(PuzzleBoardParts board) => Array.ConvertAll(board.Tiles, t => t.ID);

    [Fact]
    public void The_shuffle_makes_exactly_five_hundred_picks_and_only_those_beside_the_gap_move()
    {
        const int seed = 7;
        var (rig, board, solves) = Load(randomize: true, seed: seed);

        // The same picks on a bare model of the board: tile i stands on cells[i], the gap on cell 7 to begin with.
        var random = new Random(seed);
        var cells = new[] { 0, 1, 2, 3, 4, 5, 6, 8 };
        var gap = 7;
        var moved = 0;
        for (var pick = 0; pick < Puzzle.ShufflePicks; pick++)
        {
            // Each pick draws one number whether or not the tile can move, which keeps this
            // sequence in step with the board's.
            var i = random.Next(0, cells.Length);
            // Cell c is in column c % 3 and row c / 3, and neighbours differ by one step in total.
            // With the gap on 7, cell 4 is 0 + 1 away and moves; cell 3 is 1 + 1 away and stays.
            if (Math.Abs(cells[i] % 3 - gap % 3) + Math.Abs(cells[i] / 3 - gap / 3) == 1)
            {
                (cells[i], gap) = (gap, cells[i]);
                moved++;
            }
        }

        // Both kinds of pick must occur, otherwise the comparison below would not exercise the
        // neighbour rule.
        Assert.InRange(moved, 1, Puzzle.ShufflePicks - 1);
        Assert.Equal(cells, Cells(board));
        Assert.Equal(gap, board.Gap.ID);
        // The next draw agrees only if both sequences have used up equally many numbers, which
        // pins the count of picks.
        Assert.Equal(random.Next(0, 8), rig.Host.Random.Range(0, 8));
        foreach (var tile in board.Tiles.Append(board.Gap))
        {
            Assert.True(Vector3.Distance(PuzzleBoardPrefab.Cell(tile.ID), tile.Transform.LocalPosition) < 1e-4f, $"{tile.Name} is not on cell {tile.ID}");
        }
        // A shuffle may happen to end in the solved order, so the expected count follows the
        // board.
        Assert.Equal(board.Puzzle.CheckBlocks() ? 1 : 0, solves());
    }

    [Fact]
    public void A_board_laid_out_solved_is_not_shuffled_and_counts_as_solved_at_its_start()
    {
        var (rig, board, solves) = Load(randomize: true, laidOutSolved: true, seed: 3);

        Assert.True(board.Puzzle.activated);
        Assert.Equal(1, solves());
        // The first number of a fresh seed 3 is still to come, so no pick was drawn although
        // randomize is on.
        Assert.Equal(new Random(3).Next(0, 8), rig.Host.Random.Range(0, 8));
    }

    /// <summary>Unshuffled, the gap is on cell 7 (bottom middle) and the last tile on cell 8.</summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(1, false)]
    public void Only_a_tile_beside_the_gap_moves_into_it(int cell, bool moves)
    {
        var (rig, board, _) = Load();
        var tile = board.Tiles.Single(t => t.ID == cell);
        // Both positions are taken before the press, since a move exchanges them.
        var gapAt = board.Gap.Transform.Position;
        var tileAt = tile.Transform.Position;

        Press(rig, tile);

        Assert.Equal(moves ? 7 : cell, tile.ID);
        Assert.Equal(moves ? cell : 7, board.Gap.ID);
        Assert.Equal(moves ? gapAt : tileAt, tile.Transform.Position);
        Assert.Equal(moves ? tileAt : gapAt, board.Gap.Transform.Position);
    }

    [Fact]
    public void Acting_on_the_gap_itself_moves_nothing()
    {
        var (_, board, solves) = Load();
        var before = Cells(board);

        board.Gap.PuzzleMoveBlock();

        Assert.Equal(before, Cells(board));
        Assert.Equal(7, board.Gap.ID);
        Assert.Equal(0, solves());
    }

    [Fact]
    public void The_move_that_completes_the_order_solves_it_once_and_then_nothing_moves()
    {
        var (rig, board, solves) = Load();
        var last = board.Tiles[7];

        Press(rig, last);
        Assert.True(board.Puzzle.activated);
        Assert.Equal(1, solves());

        var at = last.Transform.Position;
        // Tile 7 still borders the gap, now on cell 8, so it would slide back if a solved board
        // took moves.
        Press(rig, last);
        Press(rig, board.Tiles[4]);
        Assert.Equal(at, last.Transform.Position);
        Assert.Equal(7, last.ID);
        Assert.Equal(1, solves());

        // Restoring a solved board runs the solved event again without a move, hence the second
        // count.
        board.Puzzle.LoadState();
        Assert.Equal(2, solves());
    }

    [Fact]
    public void Loading_an_unsolved_board_runs_nothing()
    {
        var (_, board, solves) = Load();
        board.Puzzle.LoadState();
        Assert.Equal(0, solves());
    }
}
