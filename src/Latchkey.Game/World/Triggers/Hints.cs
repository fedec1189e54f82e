using System.Collections;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// A hint that shows for <see cref="time"/> seconds each time the player walks in, and is hidden
/// otherwise. Walking in again while it shows starts its time over.
/// </summary>
public sealed class Hints : PlayerTrigger
{
    public GameObject uiObject = null!;
    public float time = 3f;

    protected override void Start() => uiObject.SetActive(false);

    protected override void PlayerEntered()
    {
        uiObject.SetActive(true);
        StopAllSequences();
        StartSequence(WaitForSec());
    }

    private IEnumerator WaitForSec()
    {
        yield return Wait.Seconds(time);
        uiObject.SetActive(false);
    }
}
