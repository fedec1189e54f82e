using Latchkey.Game.Tests.Ads;

namespace Latchkey.Game.Tests.Control;

/// <summary>The offer to skip the puzzle can be taken with whatever the player holds, and says how.</summary>
public class SkipOfferTests
{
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
}
