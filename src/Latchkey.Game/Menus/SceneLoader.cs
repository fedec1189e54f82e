using System.Collections;
using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Menus;

/// <summary>
/// The loading screen's loader: opens the next scene in the background and fills the bar while it
/// loads. At the start of the app it opens the main menu; in the loading scene it opens the scene
/// stored under "SceneName".
/// </summary>
public sealed class SceneLoader : Behaviour
{
    // The load reports 0.9 once the scene is ready and only the switch is left, so that is a full bar.
    private const float ReadyProgress = 0.9f;

    public bool isStartScene;
    public string sceneName = "";
    public string mainMenuSceneName = "";
    public Image loadingBar = null!;

    protected override void Awake() => sceneName = isStartScene ? mainMenuSceneName : Host.Prefs.GetString(PrefKeys.SceneName);

    protected override void Start() => StartSequence(SceneLoad());

    private IEnumerator SceneLoad()
    {
        if (!Host.Scenes.Contains(sceneName))
        {
            // A damaged or hand-edited preference file must not strand the player on this screen.
            Host.Log.Write($"There is no scene named '{PlatformLog.Escape(sceneName)}' to load; opening the main menu instead.");
            sceneName = mainMenuSceneName;
        }
        else if (sceneName == Host.Scenes.ActiveSceneName)
        {
            // Loading itself would load again, for ever.
            Host.Log.Write($"The loading screen was asked to load itself ('{PlatformLog.Escape(sceneName)}'); opening the main menu instead.");
            sceneName = mainMenuSceneName;
        }
        var load = Host.Scenes.LoadAsync(sceneName);
        while (!load.IsDone)
        {
            loadingBar.FillAmount = load.Progress / ReadyProgress;
            yield return null;
        }
    }
}
