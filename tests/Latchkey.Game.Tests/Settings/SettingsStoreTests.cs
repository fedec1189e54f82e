/*
 * Checks how the settings pass between their properties, the preference store on disk and the
 * engine values they drive. A restart is played by NextRun, which releases the first host's data
 * folder and builds a second host on the same path. Other tests plant damaged or out-of-range data
 * before GameSettings.Of reads it, or set properties and look at both the store and the engine.
 * The last ones cover parsing a window size and the list of sizes offered.
 */
using Latchkey.Game.Settings;

namespace Latchkey.Game.Tests.Settings;

public class SettingsStoreTests
{
    /// <summary>A second run of the game on the same data folder: the first lets go of it.</summary>
    private static GameSettings NextRun(Host first)
    {
        // Must come before the second host is created on this path, since the first one holds the
        // folder until it lets go.
        first.Data.Release();
        return GameSettings.Of(TestHost.Create(dataDir: first.Data.Path));
    }

    [Fact]
    public void Every_setting_survives_a_restart_through_prefs_json()
    {
        var host = TestHost.Create();
        var s = GameSettings.Of(host);
        s.MasterVolume = 0.4f;
        s.MusicVolume = 0.3f;
        s.EffectsVolume = 0.7f;
        s.MouseSensitivity = 90f;
        s.GamepadSensitivity = 30f;
        s.InvertY = true;
        // Not a whole number on purpose: it is expected back as 82, while the volumes and the
        // interface scale return as they were set.
        s.FieldOfView = 82.4f;
        s.HeadBob = false;
        s.CrouchHold = true;
        s.Brightness = 0.65f;
        s.DisplayMode = DisplayMode.Borderless;
        s.Resolution = new Resolution(1600, 900);
        s.VSync = false;
        s.FrameCap = 144;
        s.UiScale = 1.1f;
        s.Quality = 0;
        s.Captions = false;
        s.CaptionSize = 2;
        s.TouchControlsAlways = true;
        s.Bindings.Bind(InputBindings.Action("Interact"), BindingSlot.OtherKey, new InputControl(InputDevice.KeyboardMouse, "F"));

        var again = NextRun(host);

        // Nearly every value set above differs from the default, so a setting that was not stored
        // would show up as its default here.
        Assert.Equal(
            (0.4f, 0.3f, 0.7f, 90f, 30f, true, 82f, false, true, 0.65f),
            (again.MasterVolume, again.MusicVolume, again.EffectsVolume, again.MouseSensitivity, again.GamepadSensitivity,
                again.InvertY, again.FieldOfView, again.HeadBob, again.CrouchHold, again.Brightness));
        Assert.Equal(
            (DisplayMode.Borderless, new Resolution(1600, 900), false, 144, 1.1f, 0, false, 2, true, "F"),
            (again.DisplayMode, again.Resolution, again.VSync, again.FrameCap, again.UiScale, again.Quality,
                again.Captions, again.CaptionSize, again.TouchControlsAlways, again.Bindings.Get(InputBindings.Action("Interact"), BindingSlot.OtherKey)));
        // Made from the store, the settings are in force at once.
        Assert.Equal((0.4f, 0.3f, 0.7f, 1.1f, 0), (again.Host.Audio.MasterVolume, again.Host.Audio.MusicVolume, again.Host.Audio.EffectsVolume, again.Host.Ui.Scale, again.Host.Application.QualityLevel));
    }

    [Fact]
    public void A_damaged_prefs_json_is_kept_aside_and_the_game_starts_from_the_defaults_and_saves_again()
    {
        var dir = TestScratch.NewFolder();
        Directory.CreateDirectory(dir);
        // The JSON breaks off in the middle of the second entry. The volume before the break is
        // well formed, yet the test expects the default of 1 and not 0.2: nothing is salvaged from
        // a damaged file.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), """{"Volume": {"float": 0.2}, "UiScale": """);

        var host = TestHost.Create(dataDir: dir);
        var s = GameSettings.Of(host);

        Assert.Equal((1f, 50f, 68f, 1f, DisplayMode.Windowed, Resolution.Default, true), (s.MasterVolume, s.MouseSensitivity, s.FieldOfView, s.UiScale, s.DisplayMode, s.Resolution, s.Captions));
        Assert.Equal("E", s.Bindings.Get(InputBindings.Action("Interact"), BindingSlot.Key));
        // The damaged file must still exist under its set-aside name, so its contents are not lost
        // when new preferences are saved.
        Assert.True(File.Exists(Path.Combine(dir, PreferenceStore.FileName + DataFolder.SetAsideSuffix)));
        s.FieldOfView = 75f;
        // A second run reading 75 proves that saving works again after the damage, not just that
        // the defaults were loaded.
        Assert.Equal(75f, NextRun(host).FieldOfView);
    }

    [Fact]
    public void Values_out_of_their_ranges_read_within_them_whatever_the_file_says()
    {
        var host = TestHost.Create();
        var prefs = host.Prefs;
        // Written straight to the store, before the settings are made, so that the checks of the
        // property setters are bypassed as they would be by an edited file.
        prefs.SetFloat("Volume", 7f);
        prefs.SetFloat("FieldOfView", -3f);
        prefs.SetFloat("UiScale", 40f);
        prefs.SetInt("DisplayMode", 9);
        prefs.SetInt("FrameCap", -1);
        prefs.SetInt("CaptionSize", 3);
        prefs.SetInt("Quality", 12);
        prefs.SetString("Resolution", "99999x12");

        var s = GameSettings.Of(host);

        // Continuous values go to the nearest bound: 7 becomes 1, -3 becomes 55 and 40 becomes
        // 1.2. Display mode 9, frame cap -1, caption size 3 and the odd resolution fall back to a
        // fixed choice instead; caption size 3 gives 1, although 2 is a valid size.
        Assert.Equal((1f, 55f, 1.2f, DisplayMode.Windowed, 60, 1, 2, Resolution.Default),
            (s.MasterVolume, s.FieldOfView, s.UiScale, s.DisplayMode, s.FrameCap, s.CaptionSize, s.Quality, s.Resolution));
        Assert.Equal((1f, 1.2f), (host.Audio.MasterVolume, host.Ui.Scale));
    }

    // The stored window size as a hand-edited file may hold it: only "WIDTHxHEIGHT" in digits, within bounds, counts.
    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("640x360", 640, 360)]
    [InlineData("1920x1080x2", 0, 0)]
    [InlineData("1920X1080", 0, 0)]
    [InlineData(" 1920x1080", 0, 0)]
    [InlineData("x1080", 0, 0)]
    [InlineData("1920x", 0, 0)]
    [InlineData("", 0, 0)]
    [InlineData("-1920x1080", 0, 0)]
    [InlineData("639x360", 0, 0)]
    public void A_stored_window_size_is_read_only_when_it_is_one_in_bounds(string text, int width, int height)
    {
        var read = Resolution.TryParse(text, out var size);

        // A width of 0 in the data marks a text that must be refused; the size handed out is then
        // the default value. 639x360 fails by a single pixel, as 640x360 is accepted.
        Assert.Equal(width != 0, read);
        Assert.Equal(read ? new Resolution(width, height) : default, size);
    }

    [Fact]
    public void Setting_a_value_stores_it_within_range_and_applies_what_the_engine_holds()
    {
        var host = TestHost.Create();
        var s = GameSettings.Of(host);
        s.MasterVolume = 0.25f;
        s.MusicVolume = 2f;
        s.UiScale = 0.5f;
        s.Quality = 1;
        s.FrameCap = 75;

        Assert.Equal((0.25f, 1f, 0.8f, 1), (host.Audio.MasterVolume, host.Audio.MusicVolume, host.Ui.Scale, host.Application.QualityLevel));
        // The store holds the limited values too, 1 for a volume of 2 and 0.8 for a scale of 0.5,
        // not the raw ones that were set.
        Assert.Equal((0.25f, 1f, 0.8f, 1), (host.Prefs.GetFloat("Volume"), host.Prefs.GetFloat("MusicVolume"), host.Prefs.GetFloat("UiScale"), host.Prefs.GetInt("Quality")));
        // 75 lies between accepted caps but is not one of them, so it reads as 60, whereas 144 is
        // kept in the restart test.
        Assert.Equal(60, s.FrameCap);
    }

    [Fact]
    public void The_window_sizes_offered_fit_the_monitor_and_keep_the_one_chosen()
    {
        var s = GameSettings.Of(TestHost.Create());
        // With no monitor size set, the whole common list is offered.
        Assert.Equal(Resolution.Common, s.ResolutionChoices);
        s.MonitorSize = new Resolution(1600, 900);
        // A size equal to the monitor's still fits, so 1600x900 stays as the last entry.
        Assert.Equal([new(1280, 720), new(1366, 768), new(1600, 900)], s.ResolutionChoices);
        // This size is not in the common list; once chosen it is added in its place by size,
        // between 1366x768 and 1600x900, and not at the end.
        s.Resolution = new Resolution(1440, 810);
        Assert.Equal([new(1280, 720), new(1366, 768), new(1440, 810), new(1600, 900)], s.ResolutionChoices);
    }
}
