using System.Collections;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>When the player walks in: after <see cref="time"/> seconds <see cref="b"/> is removed, then this trigger itself.</summary>
public sealed class Destroy : PlayerTrigger
{
    /// <summary>Read by nothing.</summary>
    public GameObject a = null!;
    public GameObject b = null!;
    public float time = 3f;

    protected override void PlayerEntered() => StartSequence(WaitForSec());

    private IEnumerator WaitForSec()
    {
        yield return Wait.Seconds(time);
        Destroy(b);
        Destroy(GameObject);
    }
}
