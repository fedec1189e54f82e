using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>When the player walks in: <see cref="hintText"/> is switched on, unless what it says is no longer so (its <see cref="ShownWhile"/>).</summary>
public sealed class HintTrigger : PlayerTrigger
{
    /// <summary>Read by nothing.</summary>
    public GameObject trigger = null!;
    public GameObject hintText = null!;

    protected override void PlayerEntered()
    {
        if (hintText.GetComponent<ShownWhile>()?.condition() != false)
        {
            hintText.SetActive(true);
        }
    }
}
