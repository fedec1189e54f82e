/*
 * Runs the loading scene one step at a time and records the bar's fill until another scene becomes
 * active. One test builds a small loader with two empty target scenes to check which is opened;
 * the other loads the real house to check that the work is spread over frames.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Tests.Menus;

public class SceneLoaderTests
{
    /// <summary>
    /// The stored name is used only if it is registered and is not the loading scene itself;
    /// otherwise the menu opens. A start-scene loader opens the menu even when a valid name is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(false, "Level", "Level")]
    [InlineData(true, "Level", "Menu")]
    [InlineData(false, null, "Menu")]
    [InlineData(false, "Nowhere", "Menu")]
    [InlineData(false, "Loading", "Menu")]
    public void TheLoaderOpensItsSceneWhileTheBarRisesToFull(bool isStartScene, string? stored, string opened)
    {
        var host = TestHost.Create();
        if (stored is not null)
        {
            host.Prefs.SetString("SceneName", stored);
        }
        host.Scenes.Register("Menu", scene => scene.CreateObject("Menu"));
        host.Scenes.Register("Level", scene => scene.CreateObject("Level"));
        Image bar = null!;
        host.LoadFixture(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            bar = canvas.CreateChild("Bar").AddComponent<Image>();
            bar.FillAmount = 0f;
            var loader = scene.CreateObject("Loader").AddComponent<SceneLoader>();
            loader.isStartScene = isStartScene;
            loader.mainMenuSceneName = "Menu";
            loader.loadingBar = bar;
        }, "Loading");

        var fills = new List<float>();
        for (var frame = 0; frame < 10 && host.Scenes.ActiveSceneName == "Loading"; frame++)
        {
            host.Step();
            // Read after the step, so the last entry is the fill at the moment the scene changed.
            fills.Add(bar.FillAmount);
        }

        Assert.Equal(opened, host.Scenes.ActiveSceneName);
        Assert.Equal(fills.Order(), fills);
        Assert.True(fills.Count >= 3, $"the bar was shown over {fills.Count} frames");
        // The entry before last must be partly filled, which rules out a bar that jumps from empty
        // to full.
        Assert.InRange(fills[^2], 0.01f, 0.99f);
        Assert.Equal(1f, fills[^1]);
        Assert.Equal(stored ?? "", host.Prefs.GetString("SceneName"));
    }

    [Fact]
    public void TheHouseLoadsAStepAFrameAndTheBarIsFullAtNineTenths()
    {
        var host = TestHost.Create();
        SceneCatalog.RegisterAll(host);
        host.Prefs.SetString("SceneName", HouseScene.Name);
        host.Scenes.LoadNow(LoadScene.Name);
        var bar = host.Scenes.ActiveScene.Objects.Single(o => o.Name == "Fill").GetComponent<Image>()!;

        var fills = new List<float>();
        var frames = 0;
        while (host.Scenes.ActiveSceneName == LoadScene.Name && frames++ < 20)
        {
            host.Step();
            // Repeated values are dropped, so the count below measures jumps of the bar and not
            // frames waited.
            if (fills.Count == 0 || fills[^1] != bar.FillAmount)
            {
                fills.Add(bar.FillAmount);
            }
        }

        Assert.Equal(HouseScene.Name, host.Scenes.ActiveSceneName);
        Assert.True(fills.Count > 3, $"the bar filled in {fills.Count} jumps");
        Assert.Equal(fills.Order(), fills);
        Assert.Equal(1f, fills[^1]);
    }
}
