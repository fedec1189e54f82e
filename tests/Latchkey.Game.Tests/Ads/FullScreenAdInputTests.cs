/*
 * Checks which layer takes a key press while a full-screen ad covers the level, and that the
 * world's time runs again only when nothing holds it. HouseLevel supplies a level in play, and its
 * Press sends the buttons.
 */
using Latchkey.Game.Ads;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.Tests.Scenes;

namespace Latchkey.Game.Tests.Ads;

/// <summary>While a full-screen ad is up the game's own keys wait: only the ad's controls act.</summary>
public class FullScreenAdInputTests
{
    [Fact]
    public void TheWorldKeysDoNothingBehindAnInterstitialAndActAgainOnceItIsClosed()
    {
        var level = HouseLevel.Playing();
        var host = level.Host;
        var control = level.Control;
        var door = level.Parts.Puzzle.KitchenDoor;
        var me = new ScriptedPlayer(host, level.Player);
        level.StandAt(new Vector3(-3.9f, 0f, 0f));
        me.LookAt(door.Transform.Position + new Vector3(0f, 1.3f, 0.45f));

        AdsManager.Instance(host)!.ShowInterAd();
        foreach (var button in new[] { "Interact", "Pause", "Hint", "Crouch" })
        {
            level.Press(button);
        }

        Assert.Equal(0, door.state);
        Assert.False(control.IsPaused);
        Assert.False(control.IsHintOpen);
        Assert.False(level.Player.crouch);
        AdsRig.WatchToTheEnd(host);
        Assert.Equal(1f, host.Time.TimeScale);

        // The same key and the same aim now move the door, which shows that the earlier zero came
        // from the ad and not from a missed aim.
        level.Press("Interact");
        Assert.NotEqual(0, door.state);
        level.Press("Pause");
        Assert.True(control.IsPaused);
    }

    [Fact]
    public void GoingBackDuringTheHintsVideoClosesTheVideoNotTheHintMenuBeneathIt()
    {
        var level = HouseLevel.Playing();
        var host = level.Host;
        var control = level.Control;
        level.Press("Hint");
        level.Press("Play");
        Assert.Equal(AdFormat.RewardedVideo, host.Ads.FullScreen);

        // One press must close one layer only: the video goes, the menu under it stays.
        level.Press(UiSystem.Cancel);

        Assert.Equal(AdFormat.None, host.Ads.FullScreen);
        Assert.True(control.IsHintOpen);
        Assert.False(control.playHint.ActiveSelf);
        // The menu still holds the world, and closing it lets the world go: nothing is left frozen.
        Assert.Equal(0f, host.Time.TimeScale);
        // Hint also closes its own menu, which releases the last hold, so the time scale goes from
        // 0 to 1.
        level.Press("Hint");
        Assert.Equal(1f, host.Time.TimeScale);
    }
}
