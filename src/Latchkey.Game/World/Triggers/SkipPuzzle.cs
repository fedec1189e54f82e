using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>When the player walks in: <see cref="b"/>, the offer to skip the puzzle here, is switched on.</summary>
public sealed class SkipPuzzle : PlayerTrigger
{
    public GameObject b = null!;

    protected override void PlayerEntered() => b.SetActive(true);
}
