using System.Collections;
using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Menus;

/// <summary>
/// The main menu's choices about the save: Continue opens the saved level through the loading scene
/// and asks it to restore the save; a new game over a save asks first, since starting over removes it.
/// </summary>
public sealed class SavedGameMenu : Behaviour
{
    public MainMenu menu = null!;
    public GameObject confirmPanel = null!;
    private SaveFile saveFile = null!;

    protected override void Awake() => saveFile = new SaveFile(Host.Data);

    public void Continue() => StartSequence(ContinueSavedGame());

    public void NewGame()
    {
        if (saveFile.Exists)
        {
            confirmPanel.SetActive(true);
            return;
        }
        Levels.Nights.NightChoice.Of(Host).NewNight();
        menu.StartGame(0);
    }

    public void ConfirmNewGame()
    {
        confirmPanel.SetActive(false);
        try
        {
            saveFile.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new game stores "LoadGame" = 0, so a save left behind is never restored by it.
            Host.Log.Write($"The saved game could not be removed ({PlatformLog.Escape(e.Message)}).");
        }
        Levels.Nights.NightChoice.Of(Host).NewNight();
        menu.StartGame(0);
    }

    public void CancelNewGame() => confirmPanel.SetActive(false);

    // The file does not name its level; the menu's level is the one that saves.
    private IEnumerator ContinueSavedGame()
    {
        yield return Wait.Seconds(0.1f);
        Host.Prefs.SetString(PrefKeys.SceneName, menu.levelSceneName);
        Host.Prefs.SetInt(PrefKeys.LoadGame, 1);
        Host.Scenes.Load("LoadScene");
    }
}
