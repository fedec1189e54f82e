using Latchkey.Engine;

namespace Latchkey.Game.Control;

/// <summary>The pause and hint menus, the settings and the ways out of a level.</summary>
public sealed partial class GameControll
{
    public void PauseGame()
    {
        pause = !pause;
        pausePanel.SetActive(pause);
        rig.SetActive(!pause);
        hintButton.SetActive(!pause);
        Time.TimeScale = pause ? 0f : 1f;
        SetCursorFree(pause);
    }

    public void HintMenu()
    {
        hint = !hint;
        hintPanel.SetActive(hint);
        rig.SetActive(!hint);
        playButton.SetActive(hint);
        Time.TimeScale = hint ? 0f : 1f;
        SetCursorFree(hint);
    }

    public void BackHint()
    {
        rig.SetActive(true);
        Time.TimeScale = 1f;
        hintPanel.SetActive(false);
        playButton.SetActive(false);
        SetCursorFree(false);
        hint = false;
    }

    public void ConfigureApply()
    {
        Host.Prefs.SetFloat("Volume", volumeSlider.Value);
        Host.Prefs.SetFloat("Sensitivity", sensitivitySlider.Value);
        Host.Audio.MasterVolume = Host.Prefs.GetFloat("Volume");
        player.mouseSensetivity = Host.Prefs.GetFloat("Sensitivity");
    }

    public void GameWin() => Host.Scenes.Load("GameWin");

    public void MainMenuExit(int saveGame)
    {
        if (saveGame is not (0 or 1))
        {
            return;
        }
        Host.Prefs.SetInt("HasSaveGame", saveGame);
        Host.Prefs.SetString("SceneName", "MainMenu");
        Host.Scenes.Load("LoadScene");
    }
}
