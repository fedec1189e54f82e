/*
 * Runs the real main menu scene and works its settings panel, checking that changes reach the
 * audio, the stored preferences and the menu's own objects. Each test registers all scenes on a
 * new host before loading the menu, because both the menu and the loading scene are loaded by
 * name. Some tests go through focus and button presses, others call the panel or its controls
 * directly.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;

namespace Latchkey.Game.Tests.Menus;

public class MainMenuSettingsTests
{
    [Fact]
    public void The_settings_control_opens_the_panel_back_closes_it_and_its_sliders_are_the_menus()
    {
        var host = TestHost.Create();
        // Agreed on an earlier launch: the privacy panel of a first one would lie over the menu.
        host.Prefs.SetInt("PrivacyConfirmation", 1);
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.Input.Device = InputDevice.KeyboardMouse;
        var menu = host.FindFirst<MainMenu>()!;
        // Inactive objects are searched too, so the panel is found before it has been opened.
        var settings = host.FindFirst<SettingsMenu>(includeInactive: true)!;
        var button = host.Scenes.ActiveScene.Objects.First(o => o.Name == "Settings button");

        // Submit acts on the focused control, so focus must be on the button before the press, and
        // the press takes effect in the next frame.
        Assert.True(host.Ui.Focus(button));
        host.Input.PressButton(UiSystem.Submit);
        host.Step();
        Assert.True(settings.IsOpen);

        // Applied and stored as it moves, not only when the panel closes.
        menu.volumeSlider.Value = 0.6f;
        Assert.Equal(0.6f, host.Audio.MasterVolume);
        Assert.Equal(0.6f, host.Prefs.GetFloat("Volume"));
        host.Step();

        host.Input.PressButton(UiSystem.Cancel);
        host.Step();
        Assert.False(settings.IsOpen);
        // Closing gives the focus back to the button that opened the panel, so keyboard control
        // can go on from there.
        Assert.Same(button, host.Ui.Focused);
        Assert.Equal(0.6f, host.Prefs.GetFloat("Volume"));
    }

    [Fact]
    public void The_quality_and_the_frame_counter_are_chosen_on_the_picture_and_display_pages_and_kept()
    {
        var host = TestHost.Create();
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(MainMenuScene.Name);
        var settings = host.FindFirst<SettingsMenu>(includeInactive: true)!;
        settings.Open();
        host.Step();
        // Invokes the button found at a path below the panel's Box, without pointer or focus. A
        // wrong path or an object without a Button throws, so renaming a control in the panel
        // breaks this test.
        void Click(string path) => settings.Transform.Find("Box/" + path)!.GameObject.GetComponent<Button>()!.OnClick.Invoke();

        // The page is chosen before the control on it, in the order a player would go.
        Click("Pages/Picture");
        Click("Picture/Quality/" + host.Application.QualityNames[0]);
        Click("Pages/Display");
        Click("Display/Frame counter/On");

        Assert.Equal(0, host.Application.QualityLevel);
        Assert.Equal(0, host.Prefs.GetInt(GraphicsQ.PreferenceKey));
        Assert.True(Fps.IsOn(host));
    }

    [Fact]
    public void Leaving_the_menu_with_the_settings_open_unloads_cleanly()
    {
        var host = TestHost.Create();
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.FindFirst<SettingsMenu>(includeInactive: true)!.Open();
        host.Step();
        // The panel is left open on purpose; unloading it in that state must still release the
        // capture of the controls.
        host.Scenes.LoadNow(LoadScene.Name);
        host.Frames(3);
        Assert.False(host.Input.CapturingControls);
    }

    [Fact]
    public void Turning_the_music_all_the_way_down_switches_the_menu_music_off()
    {
        var host = TestHost.Create();
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(MainMenuScene.Name);
        var menu = host.FindFirst<MainMenu>()!;
        var settings = host.FindFirst<SettingsMenu>(includeInactive: true)!;
        settings.Open();
        host.Step();
        var sliders = new List<Slider>();
        // Inactive children are included, since the music slider may be on a page that is not
        // showing.
        settings.GameObject.GetComponentsInChildren(sliders, includeInactive: true);
        var music = sliders.First(s => s.Name == "Music");

        music.Value = 0f;
        // A volume of zero deactivates the music object itself, and any sound above it must bring
        // the object back as well as set the volume.
        Assert.False(menu.menuSound.ActiveSelf);
        music.Value = 0.5f;
        Assert.True(menu.menuSound.ActiveSelf);
        Assert.Equal(0.5f, host.Audio.MusicVolume);
    }
}
