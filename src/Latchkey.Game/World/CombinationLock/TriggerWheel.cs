using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>The volume in front of a number-wheel lock: walking in opens its close-up view and hides the on-screen controls and the lock's hint.</summary>
public sealed class TriggerWheel : PlayerTrigger
{
    public GameObject wheel = null!;
    public GameObject rig = null!;
    public GameObject hint = null!;

    protected override void PlayerEntered()
    {
        wheel.SetActive(true);
        rig.SetActive(false);
        hint.SetActive(false);
    }
}
