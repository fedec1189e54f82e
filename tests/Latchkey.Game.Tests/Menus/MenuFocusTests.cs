/*
 * Presses navigation buttons on the main menu, the settings, the first-launch panels and the
 * revive video, and checks which control holds the focus afterwards. Each press is followed by one
 * step, so an assertion sees the focus that press produced. The menu tests start with the privacy
 * question already answered, except the one about the first launch, which sets it unanswered.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;
using Latchkey.Game.Tests.Ads;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Menus;

/// <summary>The game's own menus driven by the arrow keys and Enter, as a keyboard or gamepad player drives them.</summary>
public class MenuFocusTests
{
    public static TheoryData<string, string, string> RowMoves => new()
    {
        // where the menu is opened, the control focused, where Right goes
        { "Main menu", "Normal", "Ghost" },
        { "Settings", "Keys", "Display" },
        { "Settings", "Medium", "Large" },
        { "Settings", "Small", "Medium" },
    };

    [Theory]
    [MemberData(nameof(RowMoves))]
    public void Right_goes_to_the_next_choice_of_the_row_not_into_the_next_row(string menu, string from, string to)
    {
        var host = MainMenu();
        if (menu == "Settings")
        {
            // The settings menu is inactive until opened, hence the search among inactive objects;
            // the step lets it appear before a control in it is focused.
            host.FindFirst<SettingsMenu>(includeInactive: true)!.Open();
            host.Step();
        }
        Assert.True(host.Ui.Focus(Shown(host, from)));

        Press(host, UiSystem.NavigateRight);

        Assert.Equal(to, host.Ui.Focused?.Name);
    }

    [Fact]
    public void The_consent_form_and_the_privacy_panel_of_a_first_launch_have_their_first_control_focused()
    {
        var host = TestHost.Create();
        host.Prefs.SetInt("PrivacyConfirmation", 0);
        host.Input.Device = InputDevice.KeyboardMouse;
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.Frames(2);
        Assert.Equal("Yes", host.Ui.Focused?.Name);

        // Right moves off Yes to the form's next button and Submit presses it. That closes the
        // form, and the focus must pass to the panel without another key.
        Press(host, UiSystem.NavigateRight);
        Press(host, UiSystem.Submit);
        Assert.Null(host.Consent.ShowingForm);
        Assert.Equal("Age slider", host.Ui.Focused?.Name);
    }

    [Fact]
    public void Keys_pressed_during_the_revive_video_never_throw_the_reward_away_and_Enter_takes_it_at_the_end()
    {
        var level = HouseLevel.Playing();
        var (host, control) = (level.Host, level.Control);
        host.Input.Device = InputDevice.KeyboardMouse;
        // On the last life the strike leads to the game over panel, where the revive button is.
        control.lifeCount = 1;
        level.Strike();
        host.Advance(level.DeathTime);
        Assert.True(host.Ui.Focus(control.reviveButton!));

        Press(host, UiSystem.Submit);
        Assert.Equal("show RewardedVideo", host.Ads.Requests[^1]);
        // Submit is mixed with moves both ways, so a press that reached a hidden button or the
        // video's close control would show up as a focus or as a lost video.
        foreach (var press in new[] { UiSystem.Submit, UiSystem.NavigateDown, UiSystem.Submit, UiSystem.NavigateUp, UiSystem.Submit })
        {
            Press(host, press);
            Assert.Null(host.Ui.Focused);
        }
        Assert.Equal(AdFormat.RewardedVideo, host.Ads.FullScreen);

        // Once the countdown has run, Close takes the focus by itself, and a single Submit both
        // ends the video and grants the life.
        host.Advance(AdService.CountdownSeconds);
        Assert.Equal("Close", host.Ui.Focused?.Name);
        Press(host, UiSystem.Submit);
        Assert.Equal(1, control.lifeCount);
        Assert.False(control.gameOverPanel.ActiveSelf);
    }

    private static Host MainMenu()
    {
        var host = TestHost.Create();
        host.Prefs.SetInt("PrivacyConfirmation", 1);
        host.Input.Device = InputDevice.KeyboardMouse;
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.Step();
        return host;
    }

    /// <summary>
    /// Names can repeat among hidden objects and plain labels, so only an active object with a
    /// button counts. The persistent scene is searched too, since controls may live outside the
    /// active scene.
    /// </summary>
    private static GameObject Shown(Host host, string name) =>
        host.Scenes.ActiveScene.Objects.Concat(host.Scenes.PersistentScene.Objects).First(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null);

    private static void Press(Host host, string button)
    {
        host.Input.PressButton(button);
        host.Step();
    }
}
