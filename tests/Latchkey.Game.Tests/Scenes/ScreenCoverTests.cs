/*
 * Gathers the interface's draw items and keeps those from the topmost cover upward, which is what
 * a player can see. The tests step the level, read that list, and let time pass to see the cover
 * lift or change.
 */
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>What an opaque panel hides: the window draws no house under it, and none of the interface beneath it.</summary>
public class ScreenCoverTests
{
    private static (List<UiDrawItem> Shown, bool Covered) Drawn(Host host)
    {
        var items = new List<UiDrawItem>();
        host.Ui.CollectDrawItems(items);
        var cover = UiCover.Topmost(items, host.Ui.ScreenSize);
        // Topmost gives an index, negative when nothing covers; Max then keeps the whole list. A
        // cover at index 3 of 10 leaves items 3 to 9, the cover included.
        return (items.Skip(Math.Max(cover, 0)).ToList(), cover >= 0);
    }

    private static string[] Texts(List<UiDrawItem> items) => items.Where(i => i.Kind == UiDrawKind.Text).Select(i => i.Text!).ToArray();

    [Fact]
    public void The_lives_screen_hides_the_house_until_its_fade_lifts()
    {
        var level = HouseLevel.Load();
        level.Host.Frames(2);
        var (shown, covered) = Drawn(level.Host);
        Assert.True(covered);
        Assert.Contains("lives left", Texts(shown));

        level.Host.Advance(3.1f);
        Assert.False(Drawn(level.Host).Covered);
    }

    [Fact]
    public void A_first_launch_hides_the_house_under_the_privacy_panel_and_the_full_screen_form_is_drawn_once()
    {
        // The preference is set to 0 as the level loads, which makes this a first launch.
        var level = HouseLevel.Load(prefs => prefs.SetInt("PrivacyConfirmation", 0));
        level.Host.Frames(2);
        Assert.True(level.Host.Consent.ShowingAsDialog);
        var (shown, covered) = Drawn(level.Host);
        Assert.True(covered);
        Assert.Contains("Before you go in", Texts(shown));
        Assert.Contains("Your privacy", Texts(shown));

        // Outlasts both of the service's waits by a tenth of a second, so the dialog has given way
        // to the full-screen form.
        level.Host.Advance(ConsentService.FormLoadSeconds + ConsentService.UpdateSeconds + 0.1f);
        Assert.False(level.Host.Consent.ShowingAsDialog);
        (shown, covered) = Drawn(level.Host);
        Assert.True(covered);
        Assert.Contains("Your privacy", Texts(shown));
        Assert.DoesNotContain("Before you go in", Texts(shown));
        var screen = new Rect(0, 0, level.Host.Ui.ScreenSize.X, level.Host.Ui.ScreenSize.Y);
        // Fails on a second screen-sized image as well as on none.
        Assert.Single(shown, i => i.Kind == UiDrawKind.Image && i.Rect == screen);
    }
}
