/*
 * Checks the corridor's interstitial, the level's start and end events, and the switching on of
 * analytics, all on a running host. The ad test drives the player with input axes and watches the
 * screen texts, the full-screen ad and the time scale. The event test reads back the analytics
 * file after the level has ended, and the last test steps frames until a background check has
 * answered.
 */
using System.Text.Json;
using Latchkey.Game.Control;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Ads;

public class LevelAdsAndAnalyticsTests
{
    [Fact]
    public void WalkingIntoTheCorridorShowsTheNoticeThenAnInterstitialThatHoldsTheHuntUntilClosed()
    {
        var level = HouseLevel.Playing();
        var host = level.Host;
        var player = level.Player;
        player.Transform.Position = new Vector3(-2.4f, 0.92f, 0f);
        player.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        const string notice = "A short ad will play in a moment.";

        host.Input.SetAxis("Vertical", 1f);
        // Stops at the first frame that shows the notice, so the wait below is measured from
        // there; after 120 frames without it, the assert fails.
        for (var frame = 0; frame < 120 && !AdsRig.Texts(host).Contains(notice); frame++)
        {
            host.Step();
        }
        host.Input.SetAxis("Vertical", 0f);
        Assert.Contains(notice, AdsRig.Texts(host));
        Assert.Equal(AdFormat.None, host.Ads.FullScreen);

        // The notice has to give way to the ad within 3.1 s, and the trigger object must be gone
        // by then.
        host.Advance(3.1f);
        Assert.Equal(AdFormat.Interstitial, host.Ads.FullScreen);
        Assert.DoesNotContain(notice, AdsRig.Texts(host));
        Assert.DoesNotContain(host.Scenes.ActiveScene.Objects, o => o.Name == "Corridor ad");
        Assert.Equal(0f, host.Time.TimeScale);
        AdsRig.WatchToTheEnd(host);
        Assert.Equal(AdFormat.None, host.Ads.FullScreen);
        Assert.Equal(1f, host.Time.TimeScale);

        // Spent: walking through again asks for nothing more.
        player.Transform.Position = new Vector3(-2.4f, 0.92f, 0f);
        host.Input.SetAxis("Vertical", 1f);
        host.Advance(2f);
        host.Input.SetAxis("Vertical", 0f);
        // Outlasts the 3.1 s in which the first notice became an ad, so a second request would
        // have been recorded by now.
        host.Advance(4f);
        Assert.Single(host.Ads.Requests, r => r.StartsWith("show Interstitial"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLevelRecordsItsStartAndItsEndWithItsOwnNumberAndNameWhenLeftOrWhenTheGameQuits(bool quit)
    {
        var level = HouseLevel.Load();
        var host = level.Host;
        host.Step();
        // Read while the level is still loaded, before either branch leaves it or disposes the
        // host.
        var index = host.Scenes.IndexOf(HouseScene.Name);

        if (quit)
        {
            host.Dispose();
        }
        else
        {
            level.Control.MainMenuExit(0);
            host.Frames(2);
        }

        // The file holds one JSON object per line; events without the "level_" prefix are dropped,
        // so the next assert allows exactly one start followed by one end.
        var lines = File.ReadAllText(host.Data.PathOf(AnalyticsService.FileName)).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("name").GetString()!.StartsWith("level_")).ToList();
        Assert.Equal([AnalyticsService.LevelStartEvent, AnalyticsService.LevelEndEvent], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.All(lines, l =>
        {
            var parameters = l.GetProperty("parameters");
            Assert.Equal(index, parameters.GetProperty(AnalyticsService.LevelParameter).GetInt64());
            Assert.Equal(HouseScene.Name, parameters.GetProperty(AnalyticsService.LevelNameParameter).GetString());
        });
        // IsType is exact: an int would look the same in the JSON but fail here.
        Assert.All(host.Analytics.Recorded.Where(e => e.Name.StartsWith("level_")), e => Assert.IsType<long>(e.Parameters[0].Value));
    }

    [Fact]
    public void AnalyticsIsSwitchedOnOnceItsCheckHasAnswered()
    {
        var host = TestHost.Create();
        // Turned off first, so that finding it on can only come from the check.
        host.Analytics.CollectionEnabled = false;
        AdsRig.Install(host);

        // The check answers from a worker thread: on a busy machine that can take a while.
        SpinWait.SpinUntil(() =>
        {
            // Frames run only when stepped, so the wait condition itself must step the host for
            // the worker's answer to be taken up.
            host.Step();
            return host.Analytics.CollectionEnabled;
        }, TimeSpan.FromSeconds(10));

        Assert.True(host.Analytics.CollectionEnabled);
        Assert.Contains("Analytics is enabled.", host.Log.Lines);
    }
}
