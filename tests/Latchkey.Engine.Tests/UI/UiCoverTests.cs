/*
 * Checks UiCover.Topmost, which returns the index of the last draw item that hides everything
 * beneath it, or -1 when there is none.
 */
namespace Latchkey.Engine.Tests.UI;

public class UiCoverTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    private static readonly Rect Whole = new(0, 0, 1280, 720);

    /// <summary>
    /// Each item misses being a cover in one respect, so a failure points at the rule that was
    /// lost.
    /// </summary>
    public static TheoryData<string, UiDrawItem> NotCovering => new()
    {
        { "see-through", UiDrawItem.Shape(Whole, new Color(0, 0, 0, 0.97f), UiTexture.Solid) },
        { "part filled", UiDrawItem.Shape(Whole, Color.Black, UiTexture.Solid, fill: 0.99f) },
        { "rounded corners", UiDrawItem.Shape(Whole, Color.Black, UiTexture.RoundedRect) },
        { "a vignette", UiDrawItem.Shape(Whole, Color.Black, UiTexture.Vignette) },
        { "a pixel short", UiDrawItem.Shape(new Rect(0, 0, 1280, 719), Color.Black, UiTexture.Solid) },
        { "a text", UiDrawItem.Label(Whole, "Paused", 40, Color.White, TextAlignment.MiddleCenter) },
    };

    [Theory]
    [MemberData(nameof(NotCovering))]
    public void Only_an_opaque_plain_rectangle_over_the_whole_screen_hides_what_lies_under_it(string what, UiDrawItem item)
    {
        // Reaches 10 pixels past the screen on every side, which shows that a cover may be larger
        // than the screen.
        var under = UiDrawItem.Shape(new Rect(-10, -10, 1300, 740), Color.Black, UiTexture.Solid);
        Assert.Equal(-1, UiCover.Topmost([item], Screen));
        // Above a cover it leaves the cover as the one to start from.
        Assert.True(UiCover.Topmost([under, item], Screen) == 0, what);
    }

    [Fact]
    public void The_topmost_of_several_covers_is_the_one_to_start_from()
    {
        var cover = UiDrawItem.Shape(Whole, Color.Black, UiTexture.Solid);
        var label = UiDrawItem.Label(Whole, "3", 96, Color.White, TextAlignment.MiddleCenter);
        // Items 0 and 2 are covers and the labels at 1 and 3 are not, so drawing can start from 2.
        Assert.Equal(2, UiCover.Topmost([cover, label, cover, label], Screen));
    }
}
