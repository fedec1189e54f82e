/*
 * Puts extreme numbers into the preferences in two ways: through SetFloat while a level is set up,
 * and as JSON on disk before the main menu loads. The first test then moves the look and reads the
 * values in use; the second opens the settings and reads the saved file again through a new store.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Storage;

/// <summary>Settings files written by hand, or by a broken game: the menu and the level keep every value within its slider's range.</summary>
public class OutOfRangeSettingsTests
{
    [Fact]
    public void A_huge_stored_sensitivity_is_clamped_to_its_slider_and_the_look_stays_finite()
    {
        var level = HouseLevel.Playing(prefs =>
        {
            // 3e38 is just below the float maximum of about 3.4e38, so it is stored as a finite
            // number, but doubling it would already overflow to infinity.
            prefs.SetFloat("Sensitivity", 3e38f);
            prefs.SetFloat("Volume", 3e38f);
        });
        var slider = level.Control.sensitivitySlider;

        level.Host.Input.SetAxis("Mouse X", 1f);
        level.Host.Input.SetAxis("Mouse Y", 1f);
        level.Host.Frames(30);

        Assert.Equal(slider.MaxValue, level.Player.mouseSensetivity);
        Assert.Equal(1f, level.Host.Audio.MasterVolume);
        // One sum checks all four components, since a NaN or an infinity in any of them makes the
        // sum non-finite.
        var look = level.Player.Transform.Rotation * level.Player.cameraTransform.Rotation;
        Assert.True(float.IsFinite(look.X + look.Y + look.Z + look.W), $"the look is {look}");
    }

    [Fact]
    public void The_menu_over_a_file_with_numbers_beyond_float_range_shows_the_defaults_and_saves()
    {
        var dir = Path.Combine(Path.GetTempPath(), "latchkey-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // 1e39 is valid JSON but too large for a finite float, so both entries have to give way to
        // the defaults, 1 and 50.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), """{"Volume":{"float":1e39},"Sensitivity":{"float":-1e39}}""");
        var host = TestHost.Create(dataDir: dir);
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(MainMenuScene.Name);
        var menu = host.FindFirst<MainMenu>(includeInactive: true)!;

        menu.Ghost();
        menu.Configure();

        Assert.Equal(1f, menu.volumeSlider.Value);
        Assert.Equal(50f, menu.sensitivitySlider.Value);
        // The host releases the folder before a second DataFolder opens it. The new store reads
        // what reached the disk, not values the first one holds in memory.
        host.Data.Release();
        var reread = new PreferenceStore(new DataFolder(dir), host.Log);
        Assert.Equal(1, reread.GetInt("Ghost"));
        Assert.Equal(50f, reread.GetFloat("Sensitivity"));
    }
}
