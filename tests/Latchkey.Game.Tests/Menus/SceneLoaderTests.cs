using Latchkey.Game.Menus;

namespace Latchkey.Game.Tests.Menus;

public class SceneLoaderTests
{
    [Theory]
    [InlineData(false, "Level", "Level")]
    [InlineData(true, "Level", "Menu")]
    [InlineData(false, null, "Menu")]
    [InlineData(false, "Nowhere", "Menu")]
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
            fills.Add(bar.FillAmount);
        }

        Assert.Equal(opened, host.Scenes.ActiveSceneName);
        Assert.Equal(fills.Order(), fills);
        Assert.True(fills.Count >= 3, $"the bar was shown over {fills.Count} frames");
        Assert.InRange(fills[^2], 0.01f, 0.99f);
        Assert.Equal(1f, fills[^1]);
        Assert.Equal(stored ?? "", host.Prefs.GetString("SceneName"));
    }
}
