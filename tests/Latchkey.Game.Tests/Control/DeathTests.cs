/*
 * Plays catches, respawns, game overs and ad-paid rewards on the real house, one frame at a time.
 * Each test gets its own `HouseLevel`, strikes the player through it and advances the host's clock
 * to just before or after a deadline, then reads lives, panels and locks. The paid tests also
 * drive the ad screen through `AdsRig`, and a reward counts only after the video has run its
 * course. `AssertGameOver` holds the conditions shared by the endings, and `DeathTime` carries a
 * test just past the fade of a catch in the open.
 */
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Ads;

namespace Latchkey.Game.Tests.Control;

public class DeathTests
{
    /// <summary>
    /// The kill time differs by place, 3 s in the open and 4 s in a bed, so each row brings its own
    /// instead of using `DeathTime`, which is built on 3 s.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 4f)]
    public void TheLifeIsTakenAfterTheKillTimeAndTheFadeClip(bool inBed, float killTime)
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        var host = level.Host;
        var fade = control.fadeScreen.GetClipLength(control.fadeInAnimName);
        // Each deadline is checked from both sides: one margin (two frames) before it nothing has
        // happened, one margin after it has. Stepping over a deadline therefore takes two margins,
        // and the next wait is shortened by two to stop one margin short again.
        const float margin = 2 * TestHost.FrameTime;

        level.Strike(inBed);
        Assert.True(level.Player.locked);
        host.Advance(killTime - margin);
        Assert.False(control.fadeScreen.IsPlaying(control.fadeInAnimName));
        host.Advance(2 * margin);
        Assert.True(control.fadeScreen.IsPlaying(control.fadeInAnimName));

        // The clock stands at kill time plus one margin here, so this wait ends one margin before
        // the fade clip does. The life must still be there: it goes when the fade ends, not when
        // the player is struck.
        host.Advance(fade - 2 * margin);
        Assert.Equal(3, control.lifeCount);
        Assert.False(level.LivesScreen.ActiveSelf);
        host.Advance(2 * margin);
        Assert.Equal(2, control.lifeCount);
        Assert.True(level.LivesScreen.ActiveSelf);
        Assert.True(control.lifesCountScreen.IsPlaying(LevelPanels.LivesClip));
        Assert.Equal("2", level.LivesLabel);

        // The lives screen holds the player for 3 s, counted from the end of the fade.
        host.Advance(3f - 2 * margin);
        Assert.True(level.Player.locked);
        host.Advance(2 * margin);
        Assert.False(level.Player.locked);
        Assert.False(level.LivesScreen.ActiveSelf);
        Assert.Null(level.Player.hidePlace);
    }

    [Fact]
    public void ThreeLivesShowTwoThenOneThenTheGameEndsWithOneLeft()
    {
        // The saved game is set beforehand so that the 0 read at the end proves the game over
        // cleared it.
        var level = HouseLevel.Playing(prefs: p => p.SetInt("HasSaveGame", 1));
        var control = level.Control;
        Assert.Equal("3 lives left", PausedLives(level));
        // From three lives, the first catch leaves 2 and the second leaves 1, where the wording
        // turns singular. The third catch finds one life left and ends the game without taking it,
        // so the count stays at 1.
        foreach (var (shown, words) in new[] { ("2", "lives left"), ("1", "life left") })
        {
            level.Strike();
            level.Host.Advance(level.DeathTime);
            Assert.Equal(shown, level.LivesLabel);
            Assert.Equal(words, control.lifesCountScreen.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Content);
            level.Host.Advance(3f);
            Assert.False(level.Player.locked);
            // The pause menu tells the same.
            Assert.Equal($"{shown} {words}", PausedLives(level));
        }

        level.Strike();
        level.Host.Advance(level.DeathTime);

        AssertGameOver(level, reviveOffered: true);
        Assert.Equal(1, control.lifeCount);
        Assert.Equal(0, level.Host.Prefs.GetInt("HasSaveGame"));
        // Longer than the 3 s after which a respawn would have unlocked the player, so a respawn
        // wrongly running behind the panel would show.
        level.Host.Advance(5f);
        Assert.True(level.Player.locked);
    }

    /// <summary>The lives line of the pause menu, opened and closed again by its key.</summary>
    private static string PausedLives(HouseLevel level)
    {
        // The text is read while the menu is open, and the second press closes it so that the
        // caller's next strike runs in an unpaused game.
        level.Press("Pause");
        Assert.True(level.Control.pausePanel.ActiveSelf);
        var lives = level.Control.pauseLives!;
        Assert.True(lives.IsActiveAndEnabled);
        var shown = lives.Content;
        level.Press("Pause");
        return shown;
    }

    [Fact]
    public void TheDollIsBackInItsPlaceAfterEveryRespawn()
    {
        var level = HouseLevel.Playing();
        var hunt = level.Parts.Hunt;
        // Two rounds, the second from the upper storey, show that the doll is put back at each
        // respawn and not just the first.
        foreach (var kickedTo in new[] { new Vector3(-5f, 0.2f, 0f), new Vector3(6f, HouseScene.StoreyHeight + 0.2f, 2f) })
        {
            hunt.Baby.Transform.Position = kickedTo;
            hunt.Baby.Transform.Rotation = Rotations.Euler(80f, 30f, 0f);
            level.Strike();
            // `DeathTime` ends as the lives screen is up; 3.1 s more outlasts its 3 s, so the
            // respawn is complete.
            level.Host.Advance(level.DeathTime + 3.1f);
            Assert.False(level.Player.locked);
            Assert.True(Vector3.Distance(hunt.BabySpawnPoint.Position, hunt.Baby.Transform.Position) < 0.15f, $"the doll lies at {hunt.Baby.Transform.Position}");
            Assert.True(Rotations.Angle(hunt.BabySpawnPoint.Rotation, hunt.Baby.Transform.Rotation) < 10f);
        }
    }

    /// <summary>
    /// Counts below one must end the game as well, and the count is left as it was: -2 stays -2.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-2)]
    public void WithOneLifeOrFewerTheGameEndsAfterTheFade(int lives)
    {
        var level = HouseLevel.Playing();
        level.Control.lifeCount = lives;

        level.Strike();
        level.Host.Advance(level.DeathTime);

        AssertGameOver(level, reviveOffered: true);
        Assert.Equal(lives, level.Control.lifeCount);
    }

    [Fact]
    public void ARevivePaysWithAVideoGrantsOneLifeOnceAndRespawns()
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        var host = level.Host;
        control.lifeCount = 1;
        level.Strike();
        host.Advance(level.DeathTime);
        var reviveButton = control.reviveButton!;
        var reviveTexts = control.reviveTexts!;

        level.Press("Revive");
        Assert.Equal("show RewardedVideo", host.Ads.Requests[^1]);
        Assert.True(control.gameOverPanel.ActiveSelf);
        AdsRig.WatchToTheEnd(host);

        // The game over left the count at 1, and the revive leaves it there too, so the next catch
        // is again the last.
        Assert.Equal(1, control.lifeCount);
        Assert.True(reviveButton.IsDestroyed);
        Assert.True(reviveTexts.IsDestroyed);
        Assert.False(control.gameOverPanel.ActiveSelf);
        Assert.True(control.rig.ActiveSelf);
        Assert.False(level.LivesScreen.ActiveSelf);
        Assert.Equal(1, host.Prefs.GetInt("RI_ads"));
        host.Advance(3f);
        Assert.False(level.Player.locked);

        // The revive button was destroyed by the first use, so this second game over has none to
        // offer.
        level.Strike();
        host.Advance(level.DeathTime);
        AssertGameOver(level, reviveOffered: false);
        Assert.Equal(1, control.lifeCount);
    }

    [Fact]
    public void ASkipRemovesTheCabinetOnceItsVideoHasPlayedAndItsCaptionTwoSecondsLater()
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        var caption = control.skipTexts!;
        level.StandAtThePuzzle();

        level.Press("Skip");
        Assert.True(control.iCabinet.ActiveSelf);
        level.Host.Advance(AdService.CountdownSeconds + 0.1f);

        // The ad is still up, waiting for its Close: the cabinet goes when the countdown has run
        // out, not when the ad is closed.
        Assert.False(control.iCabinet.ActiveSelf);
        Assert.False(control.skipButton.ActiveSelf);
        Assert.True(caption.ActiveSelf);
        AdsRig.Click(level.Host, "Close");
        // The caption's two seconds are counted from the closing of the ad. It must survive to
        // three frames short of them and be gone three frames later.
        level.Host.Advance(2f - 3 * TestHost.FrameTime);
        Assert.False(caption.IsDestroyed);
        level.Host.Frames(3);
        Assert.True(caption.IsDestroyed);
    }

    [Fact]
    public void TheHintShowsAfterItsVideoWhileTheGameStaysPaused()
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        level.Press("Hint");

        level.Press("Play");
        Assert.False(control.playHint.ActiveSelf);
        AdsRig.WatchToTheEnd(level.Host);

        Assert.False(control.playButton.ActiveSelf);
        Assert.True(control.playHint.ActiveSelf);
        Assert.Equal(0f, level.Host.Time.TimeScale);
        // Comparing the whole filtered list pins both the order and the number of events, so a
        // repeated one fails too.
        Assert.Equal(["shown", "finished", "closed"], level.Host.Analytics.Recorded.Where(e => e.Name == "Rewarded_Ads_Clicked").Select(e => (string)e.Parameters[0].Value));
    }

    [Fact]
    public void AVideoThatCannotBeShownOrIsClosedEarlyRevivesNoOneAndSaysSo()
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        var host = level.Host;
        control.lifeCount = 1;
        level.Strike();
        host.Advance(level.DeathTime);

        // Another full-screen ad is up (it keeps the keys from the game, so the request is made directly): refused.
        host.Ads.Show(AdFormat.Interstitial);
        control.Revive();
        host.Step();
        Assert.Contains(AdsRig.Texts(host), t => t.StartsWith("No video can be shown right now"));
        host.Advance(AdService.CountdownSeconds);
        AdsRig.Click(host, "Close");

        level.Press("Revive");
        // One second falls short of the countdown, so this Close abandons the video.
        host.Advance(1f);
        AdsRig.Click(host, "Close");
        Assert.Contains(AdsRig.Texts(host), t => t.StartsWith("The video was closed before its end"));
        // Waiting out a full countdown and 3 s more gives a late reward or respawn time to show
        // itself before the checks.
        host.Advance(AdService.CountdownSeconds + 3f);

        Assert.True(control.gameOverPanel.ActiveSelf);
        Assert.False(control.reviveButton!.IsDestroyed);
        Assert.True(level.Player.locked);
        Assert.Equal(0, host.Prefs.GetInt("RI_ads"));
    }

    /// <summary>
    /// Selects the set-up and the button in the test below; it is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum PaidControl
    {
        Revive,
        Hint,
        Skip,
    }

    [Theory]
    [InlineData(PaidControl.Revive)]
    [InlineData(PaidControl.Hint)]
    [InlineData(PaidControl.Skip)]
    public void TwoTapsInTwoFramesPayForOneVideoAndActOnce(PaidControl paid)
    {
        var level = HouseLevel.Playing();
        var control = level.Control;
        var host = level.Host;
        GameObject button;
        switch (paid)
        {
            case PaidControl.Revive:
                control.lifeCount = 1;
                level.Strike();
                host.Advance(level.DeathTime);
                button = control.reviveButton!;
                break;
            case PaidControl.Hint:
                level.Press("Hint");
                button = control.playButton;
                break;
            default:
                level.StandAtThePuzzle();
                button = control.skipButton;
                break;
        }
        // Set-up may already have made ad requests, so only those after this count are compared.
        var before = host.Ads.Requests.Count;

        // The second tap lands a frame after the first, when the video has already been asked for;
        // it must not buy another.
        level.Tap(button, frames: 2);
        AdsRig.WatchToTheEnd(host);
        host.Advance(3.5f);

        Assert.Equal(new[] { "show RewardedVideo", "close RewardedVideo" }, host.Ads.Requests.Skip(before));
        if (paid == PaidControl.Revive)
        {
            // One revive: one respawn, and the next catch ends the game.
            Assert.False(level.Player.locked);
            level.Strike();
            host.Advance(level.DeathTime);
            AssertGameOver(level, reviveOffered: false);
        }
    }

    [Fact]
    public void AHintOpenedInTheFrameTheGameEndsGivesWayToTheGameOverPanel()
    {
        // The same house twice, frame for frame: the first finds the frame the game ends in.
        var probe = HouseLevel.Playing();
        probe.Control.lifeCount = 1;
        probe.Strike();
        var frames = 0;
        for (; !probe.Control.gameOverPanel.ActiveSelf; frames++)
        {
            probe.Host.Step();
        }
        var level = HouseLevel.Playing();
        level.Control.lifeCount = 1;
        level.Strike();
        // The probe's count includes the step in which the panel appeared. If that was step 200,
        // this runs 199 and the step inside `Press` is the 200th, so hint and game over fall in
        // the same frame.
        level.Host.Frames(frames - 1);

        level.Press("Hint");

        AssertGameOver(level, reviveOffered: true);
        Assert.False(level.Control.IsHintOpen);
        // The revive still answering its key shows that the hint left nothing behind to block it.
        level.Press("Revive");
        Assert.Equal(AdFormat.RewardedVideo, level.Host.Ads.FullScreen);
    }

    private static void AssertGameOver(HouseLevel level, bool reviveOffered)
    {
        var control = level.Control;
        Assert.True(control.gameOverPanel.ActiveSelf);
        Assert.False(control.rig.ActiveSelf);
        Assert.False(level.LivesScreen.ActiveSelf);
        Assert.True(level.Player.locked);
        if (reviveOffered)
        {
            Assert.True(control.reviveButton!.ActiveSelf);
        }
        else
        {
            // A destroyed button still has its reference, so it is tested for destruction, not for
            // null.
            Assert.True(control.reviveButton!.IsDestroyed);
        }
    }
}
