namespace Latchkey.Game.Persistence;

/// <summary>
/// What the save needs of a sliding-puzzle block: the number of the cell it stands on. The block
/// saves its world position and this number; the board re-checks its blocks in its own start step.
/// </summary>
public interface IPuzzlePiece
{
    int ID { get; set; }

    /// <summary>How many cells its board has: a saved cell number is one of 0 up to this.</summary>
    int Cells { get; }

    /// <summary>Put back from a save: the board keeps the layout it was saved with instead of shuffling it afresh.</summary>
    void Restored();
}
