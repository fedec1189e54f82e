/*
 * Checks the puzzle's skip from offer to aftermath: the player is stood at the puzzle, the skip is
 * taken by tap or key, and its video is watched to the end. Only then must the cabinet be gone and
 * the caption showing. The second test also walks away and returns, to prove that the puzzle stays
 * silent.
 */
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Ads;

namespace Latchkey.Game.Tests.Control;

/// <summary>The offer to skip the puzzle can be taken with whatever the player holds, and says how.</summary>
public class SkipOfferTests
{
    /// <summary>
    /// `key` is the label expected on the prompt, and null means that the device taps a button
    /// instead, so it also decides which way the skip is taken.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.KeyboardMouse, "K")]
    [InlineData(InputDevice.Gamepad, "RB")]
    [InlineData(InputDevice.Touch, null)]
    public void TheSkipIsOfferedAsTheDeviceInHandCanTakeItAndItsCaptionShowsOnEvery(InputDevice device, string? key)
    {
        var level = HouseLevel.Playing();
        level.Host.Input.Device = device;
        level.StandAtThePuzzle();
        var skip = level.Control.skipButton;
        var tap = skip.Transform.Find("Skip")!.GameObject;
        var prompt = skip.Transform.Find("Skip prompt")!.GameObject;

        Assert.True(skip.ActiveInHierarchy);
        // A button to click is no use while the cursor is held for the look: keys and pads get a prompt instead.
        Assert.Equal(key is null, tap.ActiveInHierarchy);
        // Exactly one of the two controls is up for a device, never both.
        Assert.Equal(key is not null, prompt.ActiveInHierarchy);
        if (key is null)
        {
            level.Tap(tap);
        }
        else
        {
            Assert.Equal(key, prompt.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Text>()!.Content);
            level.Press("Skip");
        }
        AdsRig.WatchToTheEnd(level.Host);

        Assert.False(level.Control.iCabinet.ActiveSelf);
        Assert.False(skip.ActiveInHierarchy);
        Assert.True(level.Control.skipTexts!.ActiveInHierarchy);
    }

    [Fact]
    public void After_the_skip_the_puzzle_neither_hints_nor_offers_itself_and_the_skip_is_told_on_a_band()
    {
        var level = HouseLevel.Playing();
        level.Host.Input.Device = InputDevice.KeyboardMouse;
        level.StandAtThePuzzle();
        var me = new Scenes.ScriptedPlayer(level.Host, level.Player);
        me.LookAt(level.Parts.Puzzle.Board.Tiles[4].Transform.Position);
        level.Host.Step();
        // The name must show before the skip, or finding it empty afterwards would prove nothing.
        Assert.Equal("Sliding puzzle", level.Parts.Hud.Inspection.objectNameUI.Content);
        level.Press("Skip");
        AdsRig.WatchToTheEnd(level.Host);
        Assert.Equal("", level.Parts.Hud.Inspection.objectNameUI.Content);

        var told = level.Control.skipTexts!;
        Assert.True(told.ActiveInHierarchy);
        // Fails on a missing or disabled image as well as on one less than half opaque.
        Assert.True(told.GetComponent<Image>() is { Enabled: true } band && band.Color.A >= 0.5f, "the skip's words have no band behind them");

        // Out of the bedroom's puzzle corner and back, once the first hint would have gone.
        level.StandAt(new Vector3(4.5f, HouseScene.StoreyHeight, 1.2f));
        level.Host.Advance(9f);
        level.StandAtThePuzzle();
        // `Single` throws unless exactly one object has this name, so the check cannot pass merely
        // because the hint was not found.
        var hint = level.Host.Scenes.ActiveScene.Objects.Single(o => o.Name == "Puzzle hint text");
        Assert.False(hint.ActiveInHierarchy, "the puzzle's hint came back after the skip");

        // The same aim at the same tile as before the skip, which then gave a name, must now give
        // neither name nor button.
        me.LookAt(level.Parts.Puzzle.Board.Tiles[4].Transform.Position);
        level.Host.Step();
        Assert.False(level.Parts.Hud.InteractButton.Enabled, "a tile is still offered to a press");
        Assert.Equal("", level.Parts.Hud.Inspection.objectNameUI.Content);
    }
}
