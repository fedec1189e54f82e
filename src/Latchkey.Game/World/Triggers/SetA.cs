using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>When the player walks in: <see cref="b"/> is switched on and <see cref="a"/> removed, one thing put in another's place.</summary>
public sealed class SetA : PlayerTrigger
{
    public GameObject a = null!;
    public GameObject b = null!;

    protected override void PlayerEntered()
    {
        b.SetActive(true);
        Destroy(a);
    }
}
