using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>When the player walks in: <see cref="dButton"/> is switched off and <see cref="db"/> removed.</summary>
public sealed class DeAct : PlayerTrigger
{
    public GameObject dButton = null!;
    public GameObject db = null!;

    protected override void PlayerEntered()
    {
        dButton.SetActive(false);
        Destroy(db);
    }
}
