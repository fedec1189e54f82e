using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>When the player walks in: <see cref="hintButton"/> is switched on, then <see cref="hintText"/>.</summary>
public sealed class HintTrigger1 : PlayerTrigger
{
    /// <summary>Read by nothing.</summary>
    public GameObject trigger = null!;
    public GameObject hintText = null!;
    public GameObject hintButton = null!;

    protected override void PlayerEntered()
    {
        hintButton.SetActive(true);
        hintText.SetActive(true);
    }
}
