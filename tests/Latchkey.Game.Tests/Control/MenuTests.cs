/*
 * Exercises the controller's menu and exit methods in a running level, by button press and by
 * direct call. The pause and hint menus share one set of effects: while either is open the touch
 * rig is hidden, the time scale is 0 and the cursor is free, and closing it reverses all three.
 * Opening one therefore has to be refused while the other is up. The remaining tests cover storing
 * the sliders and the two ways out of the level, through the loading scene or straight to the win
 * scene.
 */
namespace Latchkey.Game.Tests.Control;

public class MenuTests
{
    [Fact]
    public void PauseAndHintEachToggleTheirMenuAndStopTheWorld()
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        var input = level.Host.Input;

        level.Press("Pause");
        Assert.True(control.IsPaused);
        Assert.True(control.pausePanel.ActiveSelf);
        Assert.False(control.rig.ActiveSelf);
        Assert.False(control.hintButton.ActiveSelf);
        Assert.Equal(0f, level.Host.Time.TimeScale);
        Assert.True(input.CursorVisible);
        Assert.False(input.CursorLocked);

        // The same button closes the menu, and each change made on opening must be undone, or play
        // would resume without its controls or with a loose cursor.
        level.Press("Pause");
        Assert.False(control.pausePanel.ActiveSelf);
        Assert.True(control.rig.ActiveSelf);
        Assert.True(control.hintButton.ActiveSelf);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.False(input.CursorVisible);
        Assert.True(input.CursorLocked);

        level.Press("Hint");
        Assert.True(control.IsHintOpen);
        Assert.True(control.hintPanel.ActiveSelf);
        Assert.True(control.playButton.ActiveSelf);
        Assert.False(control.rig.ActiveSelf);
        Assert.Equal(0f, level.Host.Time.TimeScale);
        Assert.True(input.CursorVisible);

        level.Press("Hint");
        Assert.False(control.hintPanel.ActiveSelf);
        Assert.False(control.playButton.ActiveSelf);
        Assert.True(control.rig.ActiveSelf);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.True(input.CursorLocked);
    }

    [Theory]
    [InlineData("Pause", "Hint")]
    [InlineData("Hint", "Pause")]
    public void OneMenuIsOpenAtATimeAndTheWorldResumesOnlyWhenNoneIs(string first, string second)
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        var input = level.Host.Input;
        // Maps a button name to the panel it opens, so both orders run through the same
        // assertions.
        GameObject Panel(string menu) => menu == "Pause" ? control.pausePanel : control.hintPanel;

        level.Press(first);
        // This press must be ignored: the first menu stays and the second does not replace it.
        level.Press(second);
        Assert.True(Panel(first).ActiveSelf);
        Assert.False(Panel(second).ActiveSelf);
        // Called directly too, as a control wired in the scene might.
        if (second == "Pause")
        {
            control.PauseGame();
        }
        else
        {
            control.HintMenu();
        }
        // The refusal has to sit in PauseGame and HintMenu themselves, not only where the buttons
        // are read. A toggle without it would open a second panel here or restart the clock.
        Assert.False(Panel(second).ActiveSelf);
        Assert.Equal(0f, level.Host.Time.TimeScale);

        // Closing the only open menu resumes the world; had the refused calls left a flag set,
        // this would fail.
        level.Press(first);

        Assert.False(control.pausePanel.ActiveSelf || control.hintPanel.ActiveSelf);
        Assert.False(control.IsPaused || control.IsHintOpen);
        Assert.True(control.rig.ActiveSelf);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.True(input.CursorLocked);
        Assert.False(input.CursorVisible);
    }

    [Fact]
    public void BackHintClosesTheHintMenuAndLeavesTheHintShown()
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        level.Press("Hint");
        // Switched on by hand so that its survival shows BackHint closes the menu but leaves the
        // hint itself.
        control.playHint.SetActive(true);

        control.BackHint();

        // No frame runs between the call and these checks, so BackHint has to do all its work at
        // once.
        Assert.False(control.IsHintOpen);
        Assert.False(control.hintPanel.ActiveSelf);
        Assert.False(control.playButton.ActiveSelf);
        Assert.True(control.rig.ActiveSelf);
        Assert.True(control.playHint.ActiveSelf);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.False(level.Host.Input.CursorVisible);
        Assert.True(level.Host.Input.CursorLocked);

        // The flag was cleared, so the next press opens the menu again.
        level.Press("Hint");
        Assert.True(control.hintPanel.ActiveSelf);
    }

    [Fact]
    public void ConfigureApplyStoresTheSlidersAndAppliesWhatItReadsBack()
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        control.volumeSlider.Value = 0.4f;
        control.sensitivitySlider.Value = 120f;

        control.ConfigureApply();

        Assert.Equal(0.4f, level.Host.Prefs.GetFloat("Volume"));
        Assert.Equal(120f, level.Host.Prefs.GetFloat("Sensitivity"));
        Assert.Equal(0.4f, level.Host.Audio.MasterVolume);
        Assert.Equal(120f, level.Player.mouseSensetivity);
        // A second store over the same data sees only what was really written out, so values kept
        // just in the first store's memory would fail here.
        var reread = new PreferenceStore(level.Host.Data, level.Host.Log);
        Assert.Equal(0.4f, reread.GetFloat("Volume"));
        Assert.Equal(120f, reread.GetFloat("Sensitivity"));
    }

    /// <summary>
    /// 0 and 1 are stored as given and lead to the loading scene. 2 stores nothing and stays in the
    /// house, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(0, HouseLevel.LoadScene, 0)]
    [InlineData(1, HouseLevel.LoadScene, 1)]
    [InlineData(2, "House", null)]
    public void MainMenuExitStoresTheSaveFlagAndGoesThroughTheLoadingScene(int saveGame, string sceneAfter, int? hasSaveGame)
    {
        var level = HouseLevel.Playing();
        level.Press("Pause");

        level.Control.MainMenuExit(saveGame);
        level.Host.Step();

        var prefs = level.Host.Prefs;
        Assert.Equal(sceneAfter, level.Host.Scenes.ActiveSceneName);
        // Asking HasKey first keeps a stored 0 apart from a missing key.
        Assert.Equal(hasSaveGame, prefs.HasKey("HasSaveGame") ? prefs.GetInt("HasSaveGame") : null);
        // The loading scene is the same for both exits, so the destination travels in SceneName
        // and is written only when the exit goes ahead.
        Assert.Equal(hasSaveGame is null ? "" : "MainMenu", prefs.GetString("SceneName"));
        // Leaving does not resume: the scale stays at the 0 set by the pause, in the refused case
        // too.
        Assert.Equal(0f, level.Host.Time.TimeScale);
    }

    [Fact]
    public void GameWinLoadsTheWinSceneDirectly()
    {
        var level = HouseLevel.Playing();

        level.Control.GameWin();
        level.Host.Step();

        Assert.Equal(HouseLevel.WinScene, level.Host.Scenes.ActiveSceneName);
        // The win scene is loaded without the loading scene, so no destination may be stored.
        Assert.False(level.Host.Prefs.HasKey("SceneName"));
    }
}
