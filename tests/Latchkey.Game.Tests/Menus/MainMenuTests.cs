/*
 * Tests the MainMenu component on its own, in a small scene made by the Menu helper with two
 * sliders, a music object and a one-object level. The cases cover loading and storing settings,
 * the delayed start through the loading scene, and the music, quality and quit actions.
 * Preferences must be set before Menu is called, because the component reads them while that scene
 * loads.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;

namespace Latchkey.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// The first row stores nothing, so its 50 and 1 are the defaults; the second stores its values
    /// first and expects them back.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, 1f)]
    [InlineData(true, 80f, 0.3f)]
    public void TheSlidersShowTheStoredSettingsAndAFirstRunStoresTheDefaultsAtOnce(bool stored, float sensitivity, float volume)
    {
        var host = TestHost.Create();
        if (stored)
        {
            host.Prefs.SetFloat("Sensitivity", sensitivity);
            host.Prefs.SetFloat("Volume", volume);
        }
        // Time is stopped beforehand, as after a paused game, so the final check proves that the
        // menu sets it running again.
        host.Time.TimeScale = 0f;

        var menu = Menu(host);

        Assert.Equal(sensitivity, menu.sensitivitySlider.Value);
        Assert.Equal(volume, menu.volumeSlider.Value);
        // Configure has not been called, so on a first run these values were written by the menu
        // as it loaded.
        Assert.Equal(sensitivity, host.Prefs.GetFloat("Sensitivity"));
        Assert.Equal(volume, host.Prefs.GetFloat("Volume"));
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void ANewGameStoresItsKeysAfterTheWaitAndGoesThroughTheLoadingSceneToTheLevel()
    {
        var host = TestHost.Create();
        // Each key starts at the opposite of the value expected at the end, so the checks pass
        // only if the start of a game wrote them.
        host.Prefs.SetInt("LoadGame", 1);
        host.Prefs.SetInt("RI_ads", 1);
        host.Prefs.SetInt("RM_ads", 0);
        var menu = Menu(host);

        // Started twice, as by a double click; the list of visited scenes must still show one pass
        // through the loading scene.
        menu.StartGame(0);
        menu.StartGame(0);
        // This is shorter than the wait before the start, so the scene name must not be stored
        // yet.
        host.Advance(0.05f);
        Assert.False(host.Prefs.HasKey("SceneName"));

        var visited = new List<string>();
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
            // A scene is noted only when it differs from the last one, which reduces 20 frames to
            // the order of the scenes.
            if (visited.Count == 0 || visited[^1] != host.Scenes.ActiveSceneName)
            {
                visited.Add(host.Scenes.ActiveSceneName);
            }
        }

        Assert.Equal(["Menu", LoadScene.Name, "Level"], visited);
        Assert.Equal("Level", host.Prefs.GetString("SceneName"));
        Assert.Equal(0, host.Prefs.GetInt("RI_ads"));
        Assert.Equal(1, host.Prefs.GetInt("RM_ads"));
        Assert.Equal(0, host.Prefs.GetInt("LoadGame"));
    }

    [Fact]
    public void OnlyStateZeroStartsAGame()
    {
        var host = TestHost.Create();
        var menu = Menu(host);

        menu.StartGame(1);
        menu.StartGame(-1);
        // One second is longer than the whole start takes in the test above, so a game that had
        // begun would show.
        host.Advance(1f);

        Assert.Equal("Menu", host.Scenes.ActiveSceneName);
        Assert.False(host.Prefs.HasKey("SceneName"));
    }

    [Fact]
    public void SettingsAreStoredOnlyByConfigureAndTheLastModeChosenWins()
    {
        var host = TestHost.Create();
        var menu = Menu(host);

        menu.volumeSlider.Value = 0.4f;
        menu.sensitivitySlider.Value = 120f;
        // Still the default of 1: there is no SettingsMenu in this scene to store the slider as it
        // moves.
        Assert.Equal(1f, host.Prefs.GetFloat("Volume"));
        menu.Configure();
        // The modes are stored at once, without Configure, and both write the same key, so the
        // later call decides.
        menu.Ghost();
        menu.Normal();

        Assert.Equal(0.4f, host.Prefs.GetFloat("Volume"));
        Assert.Equal(120f, host.Prefs.GetFloat("Sensitivity"));
        Assert.Equal(0, host.Prefs.GetInt("Ghost"));
        menu.Ghost();
        Assert.Equal(1, host.Prefs.GetInt("Ghost"));
    }

    [Fact]
    public void TheMenuSwitchesItsMusicSetsTheQualityAndQuits()
    {
        var host = TestHost.Create();
        var menu = Menu(host);

        menu.soundCheck = false;
        // The field alone changes nothing; sCheck carries its value over to the music object.
        menu.sCheck();
        Assert.False(menu.menuSound.ActiveSelf);
        menu.soundCheck = true;
        menu.sCheck();
        Assert.True(menu.menuSound.ActiveSelf);

        menu.SetQuality(0);
        Assert.Equal(0, host.Application.QualityLevel);
        menu.QuitGame();
        // Quitting only raises a flag on the host, which is why a test can call it.
        Assert.True(host.Application.QuitRequested);
    }

    /// <summary>A menu over two sliders, with a loading scene and a small level to go to.</summary>
    private static MainMenu Menu(Host host)
    {
        host.Scenes.Register(LoadScene.Name, LoadScene.Build);
        host.Scenes.Register("Level", scene => scene.CreateObject("Floor"));
        // Assigned inside the builder below, which has run by the time LoadFixture returns.
        MainMenu menu = null!;
        host.LoadFixture(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            menu = scene.CreateObject("Main menu").AddComponent<MainMenu>();
            // Must match the name registered above, since the loading scene goes on to the level
            // by that name.
            menu.levelSceneName = "Level";
            menu.menuSound = scene.CreateObject("Music");
            menu.volumeSlider = canvas.CreateChild("Volume").AddComponent<Slider>();
            menu.sensitivitySlider = canvas.CreateChild("Sensitivity").AddComponent<Slider>();
            // The range has to hold the 50, 80 and 120 that the tests use.
            menu.sensitivitySlider.MaxValue = 150f;
        }, "Menu");
        return menu;
    }
}
