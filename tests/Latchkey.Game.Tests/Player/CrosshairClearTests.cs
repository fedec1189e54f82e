using Latchkey.Game.Ads;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Player;

/// <summary>
/// Nothing the HUD or the house's hints show lies on the crosshair: every hint shown at once with it,
/// on screens of other shapes and at the interface scales a player can choose; and on those screens
/// the opening's HUD lies apart as it does on the reference screen.
/// </summary>
public class CrosshairClearTests
{
    public static TheoryData<float, float, float> Screens => new()
    {
        { 1280f, 720f, 1f },
        { 1280f, 720f, 1.2f },
        { 2560f, 1080f, 1.2f },
        { 1280f, 1024f, 0.8f },
        { 3440f, 1440f, 1f },
        { 1280f, 600f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_hint_lies_on_the_crosshair(float width, float height, float scale)
    {
        var host = Opening(width, height, scale);
        var hints = host.Scenes.ActiveScene.Objects.Single(o => o.Name == "Hints");
        for (var i = 0; i < hints.Transform.ChildCount; i++)
        {
            hints.Transform.GetChild(i).GameObject.SetActive(true);
        }
        host.Frames(1);

        Assert.DoesNotContain(ScreenElements.Overlaps(host), pair => pair.Contains("'Crosshair'"));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_openings_hud_lies_apart_on_every_screen(float width, float height, float scale)
    {
        var host = Opening(width, height, scale);
        AdsManager.Instance(host)!.notice.Tell("No video can be shown right now, so nothing was given. Try again in a moment.", 5f);
        host.Frames(2);

        Assert.Empty(ScreenElements.Overlaps(host));
    }

    /// <summary>The house past the lives screen on a keyboard, the opening hint and the first play's card up, on the screen given.</summary>
    private static Host Opening(float width, float height, float scale)
    {
        var level = HouseLevel.Playing();
        var host = level.Host;
        host.Input.Device = InputDevice.KeyboardMouse;
        host.Advance(1.5f);
        host.Ui.ScreenSize = new Vector2(width, height);
        host.Ui.Scale = scale;
        host.Frames(1);
        return host;
    }
}
