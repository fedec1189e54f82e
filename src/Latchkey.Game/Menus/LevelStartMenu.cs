using System.Collections;
using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Menus;

/// <summary>
/// The start-a-game step the smaller menu screens share: the clock runs from the moment the menu is
/// made; the start control waits 2 s of game time, stores the level's name and the screen's own
/// keys, and opens the loading scene. The variants differ only in the keys they write.
/// </summary>
public abstract class LevelStartMenu : Behaviour
{
    private const float StartWait = 2f;

    public string levelSceneName = "";

    protected override void Awake() => Time.TimeScale = 1f;

    public void StartGame(int state)
    {
        if (state == 0)
        {
            StartSequence(StartNewGame());
        }
    }

    /// <summary>What this screen writes after the level's name.</summary>
    protected virtual void WriteKeys()
    {
    }

    private IEnumerator StartNewGame()
    {
        yield return Wait.Seconds(StartWait);
        Host.Prefs.SetString(PrefKeys.SceneName, levelSceneName);
        WriteKeys();
        Host.Scenes.Load("LoadScene");
    }
}
