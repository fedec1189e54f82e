using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// A sliding block puzzle: a board of cells with one empty cell, marked by <see cref="emptyPuzzle"/>.
/// A block next to the empty cell jumps into it; once every block of <see cref="blocks"/> stands on its
/// own cell (entry j on cell j) the board runs <see cref="SolvedEvent"/>, once, and no block moves
/// again. The blocks and the marker are children of the board: neighbours are found by local position.
/// </summary>
public sealed class Puzzle : Behaviour
{
    public const int ShufflePicks = 500;

    /// <summary>Board units squared: with a cell spacing s, exactly the four orthogonal neighbours pass when s² &lt; 0.1 ≤ 2s².</summary>
    public const float NeighbourDistanceSquared = 0.1f;

    public PuzzleBlock emptyPuzzle = null!;
    public PuzzleBlock[] blocks = Array.Empty<PuzzleBlock>();
    public ActionList SolvedEvent = new();
    public bool randomize;

    /// <summary>What the shuffle draws its picks from: null, the host's shared random numbers; a night's own seed otherwise.</summary>
    public int? shuffleSeed;
    public bool activated;

    protected override void Start()
    {
        if (randomize && !CheckBlocks())
        {
            // A pick that is not next to the empty cell moves nothing but still counts.
            var picks = shuffleSeed is { } seed ? new GameRandom(seed) : Random;
            for (var i = 0; i < ShufflePicks; i++)
            {
                var block = blocks[picks.Range(0, blocks.Length)];
                if (IsNextToEmpty(block))
                {
                    Swap(block);
                }
            }
        }
        if (CheckBlocks())
        {
            SolvedEvent.Invoke();
            activated = true;
        }
    }

    public void MovePuzzle(PuzzleBlock block)
    {
        if (IsNextToEmpty(block) && !activated)
        {
            Swap(block);
        }
        if (CheckBlocks() && !activated)
        {
            SolvedEvent.Invoke();
            activated = true;
        }
    }

    public bool CheckBlocks()
    {
        for (var j = 0; j < blocks.Length; j++)
        {
            if (blocks[j].ID != j)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Puts back what solving did, for a board restored as solved.</summary>
    public void LoadState()
    {
        if (activated)
        {
            SolvedEvent.Invoke();
        }
    }

    private bool IsNextToEmpty(PuzzleBlock block) =>
        (block.Transform.LocalPosition - emptyPuzzle.Transform.LocalPosition).LengthSquared() < NeighbourDistanceSquared;

    /// <summary>The block and the empty cell change places, and cell numbers, at once.</summary>
    private void Swap(PuzzleBlock block)
    {
        var from = block.Transform.Position;
        (block.ID, emptyPuzzle.ID) = (emptyPuzzle.ID, block.ID);
        block.Transform.Position = emptyPuzzle.Transform.Position;
        emptyPuzzle.Transform.Position = from;
    }
}
