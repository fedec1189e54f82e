/*
 * Covers three waits: a Timer that loads a scene, the interlude's delay with or without an ad, and
 * the prologue's late skip. Each test steps a simulated host and checks the state around the
 * moment the wait should end. For the interlude, Start builds up the stored history that decides
 * on the ad, running the menus themselves for new games and replays and writing the key directly
 * for a revive.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Ads;
using Timer = Latchkey.Game.Menus.Timer;

namespace Latchkey.Game.Tests.Menus;

public class TimedTransitionTests
{
    /// <summary>
    /// Zero and negative settings have already run out, so the scene changes on the first step.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(-3f, 1, 1)]
    // The first frame began at time scale 0 and counts nothing; a second of frames follows it.
    [InlineData(1f, 61, 62)]
    public void ATimerSetsTheClockRunningAndLoadsItsSceneWhenItRunsOut(float seconds, int earliest, int latest)
    {
        var host = TestHost.Create();
        host.Scenes.Register("Next", scene => scene.CreateObject("Next"));
        host.LoadFixture(scene => scene.CreateObject("Timer").Add<Timer>(t =>
        {
            t.timer = seconds;
            t.LevelToLoad = "Next";
        }), "Timed");
        // Stopped after the fixture is built, so only the timer can set the scale back to 1; at 0
        // its own countdown would never end.
        host.Time.TimeScale = 0f;

        var frames = 0;
        while (host.Scenes.ActiveSceneName == "Timed" && frames < 100)
        {
            host.Step();
            frames++;
        }

        Assert.InRange(frames, earliest, latest);
        Assert.Equal("Next", host.Scenes.ActiveSceneName);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    /// <summary>
    /// An empty store shows the ad. A replay writes 0 to RM_ads but leaves RI_ads alone, so in
    /// MainMenu, revive, MainMenu2 the 1 written by the revive is still there and holds the ad
    /// back.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "MainMenu" }, false)]
    [InlineData(new[] { "MainMenu", "MainMenu2" }, true)]
    [InlineData(new[] { "MainMenu", "revive", "MainMenu2" }, false)]
    [InlineData(new[] { "MainMenu2", "MainMenu" }, false)]
    [InlineData(new[] { "MainMenu", "revive", "MainMenu" }, false)]
    public void TheInterludeShowsAnInterstitialOnlyAfterAReplayWithNoReviveSinceTheLastNewGame(string[] starts, bool shown)
    {
        var host = TestHost.Create();
        AdsRig.Install(host);
        host.Step();
        host.Scenes.Register(LoadScene.Name, _ => { });
        host.Scenes.Register(HouseScene.Name, scene => scene.CreateObject("House"));
        host.Scenes.Register(InterludeScene.Name, InterludeScene.Build);
        foreach (var start in starts)
        {
            Start(host, start);
        }

        host.Scenes.LoadNow(InterludeScene.Name);
        host.Step();

        Assert.Equal(shown ? AdFormat.Interstitial : AdFormat.None, host.Ads.FullScreen);
        // The delay counts game time, which the ad holds: the house comes after the ad and the delay.
        host.Advance(InterludeScene.Delay + 2f);
        Assert.Equal(shown ? InterludeScene.Name : HouseScene.Name, host.Scenes.ActiveSceneName);
        if (shown)
        {
            // Closing the ad lets game time run again, so one more Delay is enough to reach the
            // house.
            AdsRig.Click(host, "Close");
            host.Advance(InterludeScene.Delay);
            Assert.Equal(HouseScene.Name, host.Scenes.ActiveSceneName);
        }
    }

    [Fact]
    public void TheSkipShowsFourSecondsAfterTheFirstCallAndStaysShownWhenCalledAgain()
    {
        var host = TestHost.Create();
        MainMenu3 menu = null!;
        host.LoadFixture(scene =>
        {
            menu = scene.CreateObject("Prologue").AddComponent<MainMenu3>();
            menu.skp = scene.CreateObject("Skip");
        });

        menu.start();
        Assert.False(menu.skp.ActiveSelf);
        host.Advance(2f);
        // Called two seconds in. If this restarted the wait, the skip would be due at six seconds
        // and the check just past four would fail.
        menu.start();
        host.Advance(2f - TestHost.FrameTime);
        Assert.False(menu.skp.ActiveSelf);
        host.Advance(2 * TestHost.FrameTime);
        Assert.True(menu.skp.ActiveSelf);
        // Runs to about seven seconds, beyond the point where a wait begun by the second call
        // would end, to show that it does not hide the skip again.
        host.Advance(3f);
        Assert.True(menu.skp.ActiveSelf);
    }

    // What each start leaves in the store: a new game from the main menu, a replay from the closing screen, a revive in the level.
    private static void Start(Host host, string start)
    {
        switch (start)
        {
            case "revive":
                host.Prefs.SetInt("RI_ads", 1);
                // Returns instead of breaking, because a revive opens no loading scene and would
                // fail the check at the end.
                return;
            case "MainMenu":
                host.LoadFixture(scene =>
                {
                    var menu = scene.CreateObject("Menu").AddComponent<MainMenu>();
                    menu.volumeSlider = scene.CreateObject("Volume").AddComponent<Slider>();
                    menu.sensitivitySlider = scene.CreateObject("Sensitivity").AddComponent<Slider>();
                });
                host.FindFirst<MainMenu>()!.StartGame(0);
                break;
            default:
                host.LoadFixture(scene => scene.CreateObject("Replay").AddComponent<MainMenu2>());
                host.FindFirst<MainMenu2>()!.StartGame(0);
                break;
        }
        // Just over the menus' two-second wait. The check after it makes sure this start has
        // finished before the next one begins.
        host.Advance(2.1f);
        Assert.Equal(LoadScene.Name, host.Scenes.ActiveSceneName);
    }
}
