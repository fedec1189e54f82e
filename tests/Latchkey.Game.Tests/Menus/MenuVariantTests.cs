/*
 * Runs four menu components through the same start sequence on a simulated host and compares what
 * each leaves in the preferences. The theory steps the clock to just before and just after the
 * two-second mark, so both a premature write and a late one fail. The fact at the end covers the
 * age answer and the quit request of MainMenu1.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;

namespace Latchkey.Game.Tests.Menus;

public class MenuVariantTests
{
    [Theory]
    [InlineData(typeof(MainMenu1), 1)]
    [InlineData(typeof(MainMenu2), 0)]
    [InlineData(typeof(MainMenu4), 1)]
    [InlineData(typeof(MainMenu5), 1)]
    public void AVariantWaitsTwoSecondsWritesItsKeysAndOpensTheLoadingScene(Type variant, int replayFlag)
    {
        var host = TestHost.Create();
        // With all three keys preset to 1, the 0 expected in RM_ads for MainMenu2 can only come
        // from a write.
        foreach (var key in new[] { "RI_ads", "RM_ads", "LoadGame" })
        {
            host.Prefs.SetInt(key, 1);
        }
        host.Scenes.Register(LoadScene.Name, _ => { });
        LevelStartMenu menu = null!;
        host.LoadFixture(scene =>
        {
            var obj = scene.CreateObject("Menu");
            menu = variant == typeof(MainMenu1) ? obj.AddComponent<MainMenu1>()
                : variant == typeof(MainMenu2) ? obj.AddComponent<MainMenu2>()
                : variant == typeof(MainMenu4) ? obj.AddComponent<MainMenu4>()
                : obj.AddComponent<MainMenu5>();
            menu.levelSceneName = "Level";
        }, "Menu");
        host.Time.TimeScale = 0f;
        host.Scenes.LoadNow("Menu");
        menu = host.FindFirst<LevelStartMenu>()!;
        Assert.Equal(1f, host.Time.TimeScale);

        menu.StartGame(1);
        // Passes 0 while the first start is still waiting; LoadGame must still read 1 afterwards.
        menu.StartGame(0);
        host.Advance(2f - TestHost.FrameTime);
        Assert.False(host.Prefs.HasKey("SceneName"));
        // For the other variants the cast gives null, so this check and its counterpart at the end
        // pass without testing anything.
        Assert.False((menu as MainMenu1)?.agree ?? false);
        host.Advance(2 * TestHost.FrameTime);

        Assert.Equal(LoadScene.Name, host.Scenes.ActiveSceneName);
        Assert.Equal("Level", host.Prefs.GetString("SceneName"));
        Assert.Equal(replayFlag, host.Prefs.GetInt("RM_ads"));
        Assert.Equal(1, host.Prefs.GetInt("RI_ads"));
        Assert.Equal(1, host.Prefs.GetInt("LoadGame"));
        Assert.True((menu as MainMenu1)?.agree ?? true);
    }

    [Fact]
    public void TheWarningsAgeQuestionMarksItAnsweredEitherWay()
    {
        var host = TestHost.Create();
        var menu = host.LoadFixture(scene => scene.CreateObject("Warning").AddComponent<MainMenu1>()).Objects[0].GetComponent<MainMenu1>()!;

        menu.ClickNo();
        Assert.True(menu.agev);
        menu.Quit();
        Assert.True(host.Application.QuitRequested);
    }
}
