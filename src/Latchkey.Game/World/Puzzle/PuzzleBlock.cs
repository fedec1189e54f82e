using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.World;

/// <summary>A block of a sliding puzzle, or the marker of its empty cell; <see cref="ID"/> is the cell it stands on.</summary>
public sealed class PuzzleBlock : Behaviour, IPuzzlePiece
{
    public Puzzle puzzle = null!;
    public int ID;

    int IPuzzlePiece.ID
    {
        get => ID;
        set => ID = value;
    }

    // The blocks and the empty cell.
    int IPuzzlePiece.Cells => puzzle.blocks.Length + 1;

    void IPuzzlePiece.Restored() => puzzle.randomize = false;

    /// <summary>Wired to the block's interaction: asks the board to move it into the empty cell.</summary>
    public void PuzzleMoveBlock() => puzzle.MovePuzzle(this);
}
