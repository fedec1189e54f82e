using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Control;

/// <summary>The pause and hint menus, the notebook's page, the settings and the ways out of a level.</summary>
public sealed partial class GameControll
{
    // While a screen holds the world, keys and pads press only what that screen's own controls press.
    private static readonly HashSet<string> PauseMenuControls = new(StringComparer.Ordinal) { "Pause" };
    private static readonly HashSet<string> HintMenuControls = new(StringComparer.Ordinal) { "Hint", "Play" };
    private static readonly HashSet<string> NotebookControls = new(StringComparer.Ordinal) { "Notebook" };
    private static readonly HashSet<string> GameOverControls = new(StringComparer.Ordinal) { "Revive" };

    /// <summary>Opens or closes the pause menu; not over the hint menu or the game-over panel, one screen at a time.</summary>
    public void PauseGame()
    {
        if (hint || notes || IsGameOver)
        {
            return;
        }
        pause = !pause;
        if (pause && pauseLives is not null)
        {
            pauseLives.Content = $"{lifeCount.ToString(System.Globalization.CultureInfo.InvariantCulture)} {LivesWords(lifeCount)}";
        }
        pausePanel.SetActive(pause);
        hintButton.SetActive(!pause);
        HoldWorld(pause);
    }

    /// <summary>Opens or closes the hint menu; not over the pause menu or the game-over panel.</summary>
    public void HintMenu()
    {
        if (pause || notes || IsGameOver)
        {
            return;
        }
        hint = !hint;
        hintPanel.SetActive(hint);
        playButton.SetActive(hint);
        HoldWorld(hint);
    }

    /// <summary>Opens or closes the notebook's page; one screen at a time, like the menus.</summary>
    public void NotebookMenu()
    {
        if (pause || hint || IsGameOver || notebookPanel is null)
        {
            return;
        }
        notes = !notes;
        notebookPanel.SetActive(notes);
        hintButton.SetActive(!notes);
        HoldWorld(notes);
    }

    /// <summary>The hint menu's way back: closes it, and does nothing when it is not open.</summary>
    public void BackHint()
    {
        if (hint)
        {
            HintMenu();
        }
    }

    public void ConfigureApply()
    {
        Host.Prefs.SetFloat(PrefKeys.Volume, volumeSlider.Value);
        Host.Prefs.SetFloat(PrefKeys.Sensitivity, sensitivitySlider.Value);
        Host.Audio.MasterVolume = Host.Prefs.GetFloat(PrefKeys.Volume);
        player.mouseSensetivity = Host.Prefs.GetFloat(PrefKeys.Sensitivity);
    }

    public void GameWin() => Host.Scenes.Load("GameWin");

    public void MainMenuExit(int saveGame)
    {
        if (saveGame is not (0 or 1))
        {
            return;
        }
        Host.Prefs.SetInt(PrefKeys.HasSaveGame, saveGame);
        Host.Prefs.SetString(PrefKeys.SceneName, "MainMenu");
        Host.Scenes.Load("LoadScene");
    }

    public bool IsGameOver => gameOverPanel.ActiveSelf;

    /// <summary>A menu holds the world or lets it go: the touch controls, time, the cursor and the keys all follow.</summary>
    private void HoldWorld(bool held)
    {
        rig.SetActive(!held);
        Time.TimeScale = held ? 0f : 1f;
        SetCursorFree(held);
        OfferControls();
    }

    /// <summary>Only the controls of the screen that holds the world can be pressed; with none, every control can.</summary>
    private void OfferControls()
    {
        crosshair?.SetActive(!(pause || hint || notes || IsGameOver));
        if (pause)
        {
            Input.OfferOnly(PauseMenuControls);
        }
        else if (hint)
        {
            Input.OfferOnly(HintMenuControls);
        }
        else if (notes)
        {
            Input.OfferOnly(NotebookControls);
        }
        else if (IsGameOver)
        {
            Input.OfferOnly(GameOverControls);
        }
        else
        {
            Input.OfferAll();
        }
    }
}
