using System.Collections;
using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>Hides a control and shows it again 4 s of game time later (the prologue's skip, once the story has begun).</summary>
public sealed class MainMenu3 : Behaviour
{
    public GameObject skp = null!;

    /// <summary>Run by the scene data, not the engine's start hook.</summary>
    public void start()
    {
        skp.SetActive(false);
        StartSequence(WaitForSec());
    }

    private IEnumerator WaitForSec()
    {
        yield return Wait.Seconds(4f);
        skp.SetActive(true);
    }
}
