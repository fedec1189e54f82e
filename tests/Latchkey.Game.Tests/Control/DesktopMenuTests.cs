/*
 * Drives the pause menu, the settings inside it, the leave question and the game-over panel of the
 * real house with simulated focus changes, button presses and clicks. Each test starts from
 * HouseLevel.Playing, which builds a fresh host and has already run past the lives screen, so the
 * player is unlocked and no state carries over. Press sends one button and runs one frame; the
 * extra Step calls let a further frame pass before the clock, the focus or the active scene is
 * read.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Tests.Control;

/// <summary>The level's menus on a desktop: pausing when the window loses the focus, the settings from the pause menu, back everywhere, and asking before leaving.</summary>
public class DesktopMenuTests
{
    [Fact]
    public void Losing_the_window_focus_pauses_the_world_and_getting_it_back_leaves_the_menu_to_the_player()
    {
        var level = HouseLevel.Playing();
        var (host, control) = (level.Host, level.Control);

        // The pause must hold as soon as SetFocus returns; the frame after it shows that the clock
        // has stopped too.
        host.Application.SetFocus(false);
        Assert.True(control.IsPaused && control.pausePanel.ActiveSelf);
        host.Step();
        Assert.Equal(0f, host.Time.DeltaTime);
        Assert.False(host.Ui.HoldsCursor);

        // Getting the focus back must not resume, and a second loss must not toggle the menu shut.
        // A handler that flipped the pause on each loss would end unpaused here.
        host.Application.SetFocus(true);
        host.Application.SetFocus(false);
        host.Step();
        Assert.True(control.IsPaused);
    }

    [Theory]
    [InlineData("Hint")]
    [InlineData("GameOver")]
    public void Losing_the_focus_over_another_menu_or_a_game_over_opens_no_pause_menu(string state)
    {
        var level = HouseLevel.Playing();
        if (state == "Hint")
        {
            level.Press("Hint");
        }
        else
        {
            // The panel is switched on directly, so this case needs no lost lives.
            level.Control.gameOverPanel.SetActive(true);
        }
        level.Host.Application.SetFocus(false);
        Assert.False(level.Control.IsPaused);
    }

    [Fact]
    public void A_gamepad_reaches_the_settings_from_the_pause_menu_and_back_returns_through_each_menu_to_play()
    {
        var level = HouseLevel.Playing();
        var (host, control) = (level.Host, level.Control);
        // With a gamepad there is no pointer to pick a control, so one must hold the focus once
        // the menu is open.
        host.Input.Device = InputDevice.Gamepad;
        level.Press("Pause");
        host.Step();
        Assert.NotNull(host.Ui.Focused);

        var settingsButton = control.pausePanel.Transform.Find("Settings")!.GameObject;
        Assert.True(host.Ui.Focus(settingsButton));
        level.Press(UiSystem.Submit);
        var settings = control.pausePanel.GetComponentInChildren<SettingsMenu>()!;
        Assert.True(settings.IsOpen);
        host.Step();
        // The focus has to move inside the settings, or Submit would still act on the pause menu's
        // button.
        Assert.True(host.Ui.Focused!.Transform.IsChildOf(settings.Transform));

        // Back closes one layer for each press: first the settings, with the focus returned to the
        // button that opened them, then the pause menu.
        level.Press(UiSystem.Cancel);
        Assert.False(settings.IsOpen);
        Assert.Same(settingsButton, host.Ui.Focused);
        Assert.True(control.IsPaused);

        level.Press(UiSystem.Cancel);
        host.Step();
        Assert.False(control.IsPaused);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void The_settings_close_with_the_pause_menu_and_a_change_there_reaches_the_pause_sliders_and_the_player_at_once()
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        level.Press("Pause");
        var settings = control.pausePanel.GetComponentInChildren<SettingsMenu>(includeInactive: true)!;
        settings.Open();
        // The values go in through GameSettings and not through a slider, so one frame must carry
        // them to the player, the sliders and the audio.
        GameSettings.Of(level.Host).MouseSensitivity = 95f;
        GameSettings.Of(level.Host).MasterVolume = 0.3f;
        level.Host.Step();
        Assert.Equal(95f, level.Player.mouseSensetivity);
        Assert.Equal(95f, control.sensitivitySlider.Value);
        Assert.Equal(0.3f, control.volumeSlider.Value);
        Assert.Equal(0.3f, level.Host.Audio.MasterVolume);

        // Resuming with the settings open must close them as well, otherwise the next pause would
        // come up with them still showing.
        level.Press("Pause");
        Assert.False(settings.GameObject.ActiveSelf);
        level.Press("Pause");
        Assert.True(control.pausePanel.ActiveSelf);
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void Leaving_asks_first_and_staying_or_resuming_leaves_the_player_in_the_house()
    {
        var level = HouseLevel.Playing();
        var (host, control) = (level.Host, level.Control);
        level.Press("Pause");
        var leave = control.pausePanel.Transform.Find("Menu")!.GameObject.GetComponent<Button>()!;
        var dialog = host.FindFirst<ConfirmDialog>(includeInactive: true)!;

        leave.OnClick.Invoke();
        Assert.True(dialog.IsAsking);
        level.Press(UiSystem.Cancel);
        Assert.False(dialog.IsAsking);
        Assert.True(control.IsPaused);

        // Resuming while the question is open withdraws it without leaving.
        leave.OnClick.Invoke();
        level.Press("Pause");
        host.Step();
        Assert.False(dialog.IsAsking);
        Assert.Equal("House", host.Scenes.ActiveSceneName);

        level.Press("Pause");
        leave.OnClick.Invoke();
        dialog.Yes();
        host.Step();
        Assert.Equal(HouseLevel.LoadScene, host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_game_over_panel_frees_the_cursor_and_swallows_back()
    {
        var level = HouseLevel.Playing();
        var (host, control) = (level.Host, level.Control);
        control.gameOverPanel.SetActive(true);
        control.reviveButton!.SetActive(true);
        host.Step();
        Assert.False(host.Ui.HoldsCursor);
        // Back must neither open the pause menu nor dismiss the panel.
        level.Press(UiSystem.Cancel);
        host.Step();
        Assert.False(control.IsPaused);
        Assert.True(control.gameOverPanel.ActiveSelf);
    }
}
