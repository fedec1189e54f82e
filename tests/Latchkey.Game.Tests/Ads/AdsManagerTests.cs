/*
 * Checks that a host has one AdsManager that outlives its scenes, and that ad requests, rewards
 * and analytics come out as they should. Two tests run the real scenes, from the start scene or
 * straight in the house, and the others set the manager up with AdsRig. Time moves only by Step
 * and Advance, so waits are written as game seconds with a small margin. The PrivacyConfirmation
 * setting has to be written before the manager is made, as it decides whether the player is asked
 * first.
 */
using System.Text.Json;
using Latchkey.Game.Ads;
using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Tests.Ads;

public class AdsManagerTests
{
    [Fact]
    public void TheStartSceneMakesTheOneManagerOfItsHostAndThreeNewGamesLeaveItAlone()
    {
        var host = TestHost.Create();
        // Agreed already, so the start scene goes on to the main menu without questions.
        host.Prefs.SetInt("PrivacyConfirmation", 1);
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(StartScene.Name);
        RunUntil(host, MainMenuScene.Name);
        var first = AdsManager.Instance(host)!;

        for (var game = 0; game < 3; game++)
        {
            host.FindFirst<MainMenu>()!.StartGame(0);
            RunUntil(host, HouseScene.Name);
            host.Frames(2);
            host.FindFirst<GameControll>()!.MainMenuExit(0);
            RunUntil(host, MainMenuScene.Name);
        }
        // Loading the start scene again is the case most likely to make a second manager, so the
        // count is taken after it.
        host.Scenes.LoadNow(StartScene.Name);
        host.Frames(2);

        var managers = host.Scenes.PersistentScene.Objects.Select(o => o.GetComponent<AdsManager>()).OfType<AdsManager>();
        Assert.Same(first, Assert.Single(managers));
        Assert.Same(first, AdsManager.Instance(host));
        // One initialise step over all the loads shows that the service was not started again
        // either.
        Assert.Single(host.Ads.Steps, s => s.StartsWith("initialise"));
        // The analytics check answers from a worker thread, later on a busy machine.
        SpinWait.SpinUntil(() =>
        {
            // Frames go on while the worker thread is busy. The outcome of the wait is not looked
            // at, as the assertion after it fails if the line is missing, and also if it was
            // logged twice.
            host.Step();
            return host.Log.Lines.Contains("Analytics is enabled.");
        }, TimeSpan.FromSeconds(10));
        Assert.Single(host.Log.Lines, l => l == "Analytics is enabled.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void AGameOpenedStraightInTheHouseHasTheRunsManagerAndItsRevivePays(int agreedBefore)
    {
        var host = TestHost.Create();
        host.Prefs.SetInt("PrivacyConfirmation", agreedBefore);
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(HouseScene.Name);
        // Held off, so it neither catches the player early nor walks into the test.
        host.FindFirst<Enemy>()!.Enabled = false;
        host.Step();
        var manager = AdsManager.Instance(host);
        Assert.NotNull(manager);
        // A first launch asks first, wherever it starts.
        Assert.Equal(agreedBefore == 0, manager.privacyPopUp.ActiveSelf);
        var control = host.FindFirst<GameControll>()!;
        if (agreedBefore == 0)
        {
            // The house waits behind the questions, however long they take: nothing hunts a player reading them.
            host.Advance(ConsentService.FormLoadSeconds + ConsentService.UpdateSeconds + 4f);
            // The time passed covers both consent waits and 4 seconds more, so a start that did
            // not wait for the answers would have unlocked the player by now.
            Assert.True(control.player.locked);
            Assert.False(control.enemy.GameObject.ActiveSelf);
            AdsRig.Click(host, "No");
            AdsRig.Click(host, "Agree");
            host.Advance(0.2f);
        }
        // One life left, so that the catches below end the game.
        control.lifeCount = 1;
        host.Advance(3.1f);
        Assert.False(control.player.locked);
        control.player.CatchPlayer(1, "");
        control.player.CatchPlayer(2, "");
        // The game over panel shows after 3 seconds and the fade-in clip, whose length is read
        // from the animation so that the test follows a change to it.
        host.Advance(3f + control.fadeScreen.GetClipLength(control.fadeInAnimName) + 0.1f);
        Assert.True(control.gameOverPanel.ActiveSelf);

        host.Input.PressButton("Revive");
        host.Step();
        AdsRig.WatchToTheEnd(host);

        Assert.False(control.gameOverPanel.ActiveSelf);
        // The revive can be used once, so paying it out also removes its button.
        Assert.True(control.reviveButton!.IsDestroyed);
        // Leaving the house must not take the manager with it, even though the game was opened
        // there and not in the start scene.
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.Step();
        Assert.Same(manager, AdsManager.Instance(host));
        Assert.Single(host.Scenes.PersistentScene.Objects, o => o.GetComponent<AdsManager>() is not null);
    }

    [Fact]
    public void EachHostHasItsOwnManagerAndService()
    {
        var one = TestHost.Create();
        var other = TestHost.Create();
        AdsRig.Install(one);
        AdsRig.Install(other);
        one.Step();
        other.Step();

        // Asked of the second host alone, so an entry in the first one's list would mean that the
        // two share a service.
        AdsManager.Instance(other)!.ShowRewardAd(() => { });

        Assert.NotSame(AdsManager.Instance(one), AdsManager.Instance(other));
        Assert.Empty(one.Ads.Requests);
        Assert.Equal(["show RewardedVideo"], other.Ads.Requests);
    }

    [Fact]
    public void EachRequestRecordsWhatItCameTo()
    {
        var host = TestHost.Create();
        var ads = AdsRig.Install(host);
        host.Step();

        ads.ShowBannerBottom();
        ads.HideBanner();
        ads.ShowInterAd();
        // The interstitial is still open, so this request is refused and its event says failed.
        ads.ShowRewardAd(() => { });
        // The interstitial is closed after its countdown has run out, and the closing is recorded
        // as well.
        host.Advance(AdService.CountdownSeconds + 0.1f);
        AdsRig.Click(host, "Close");

        Assert.Equal(["show Banner default", "hide Banner", "show Interstitial", "show RewardedVideo refused", "close Interstitial"], host.Ads.Requests);
        var expected = new[]
        {
            ("Banner_Ads_Clicked", "shown"), ("Interstitial_Ads_Clicked", "shown"), ("Rewarded_Ads_Clicked", "failed"), ("Interstitial_Ads_Clicked", "closed"),
        };
        // Five requests but four events: hiding the banner is not reported. The filter leaves out
        // events that have nothing to do with ads.
        var adEvents = host.Analytics.Recorded.Where(e => e.Name.EndsWith("_Ads_Clicked"));
        Assert.Equal(expected, adEvents.Select(e => (e.Name, (string)Assert.Single(e.Parameters).Value)));
        // The file holds one JSON object per line, and its ad events have to match those in memory
        // in order, name and type.
        var lines = File.ReadAllText(host.Data.PathOf(AnalyticsService.FileName)).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("name").GetString()!.EndsWith("_Ads_Clicked"));
        Assert.Equal(expected, lines.Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("parameters").GetProperty("type").GetString()!)));
    }

    [Fact]
    public void ARewardComesOnlyOnceAVideoHasRunToItsEnd()
    {
        var host = TestHost.Create();
        host.Prefs.SetInt("PrivacyConfirmation", 0);
        var ads = AdsRig.Install(host);
        host.Step();
        var rewards = 0;

        // Before the player has agreed the service has not started: nothing to show.
        ads.ShowRewardAd(() => rewards++);
        Assert.Contains(AdsRig.Texts(host), t => t.StartsWith("No video can be shown right now"));
        ads.Agree(0);
        host.Advance(0.2f);

        ads.ShowRewardAd(() => rewards++);
        // Stops a tenth of a second short of the end, and the next step goes a tenth past it, so
        // the reward is pinned to the end of the countdown.
        host.Advance(AdService.CountdownSeconds - 0.1f);
        Assert.Equal(0, rewards);
        host.Advance(0.2f);
        Assert.Equal(1, rewards);
        AdsRig.Click(host, "Close");
        // The reward came when the countdown ended, and closing the video must not pay it a second
        // time.
        Assert.Equal(1, rewards);

        ads.ShowRewardAd(() => rewards++);
        host.Advance(1f);
        AdsRig.Click(host, "Close");
        // Waits a full countdown after the early close, to show that the closed video does not run
        // on and pay later.
        host.Advance(AdService.CountdownSeconds);
        Assert.Equal(1, rewards);
    }

    private static void RunUntil(Host host, string scene)
    {
        // Gives a change of scene at most 30 frames and takes none if the scene is already active.
        // The assertion after the loop turns a change that never comes into a failure naming both
        // scenes.
        for (var frame = 0; frame < 30 && host.Scenes.ActiveSceneName != scene; frame++)
        {
            host.Step();
        }
        Assert.Equal(scene, host.Scenes.ActiveSceneName);
    }
}
