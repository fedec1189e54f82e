/*
 * Checks the arithmetic that turns anchors, pivot, size and canvas scale into a screen rectangle,
 * and the way back from a screen point to a local one. The tests build elements through UiFixture,
 * set Ui.ScreenSize afterwards and then read the result, so the layout has to follow a change of
 * screen. Screen coordinates here start at the bottom left with y going up, unlike those of the
 * draw list. The reference size is 1280x720, so sizes in the cases are screen pixels at a scale of
 * 1.
 */
namespace Latchkey.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// One layout case. Size is added to the span between the anchors, so a stretched element with
    /// -20 is 1280 - 20 = 1260 wide. Position moves the pivot from its anchor point: at the top
    /// right of a 2560x360 canvas, -5 with a width of 100 puts the left edge at 2560 - 5 - 100 =
    /// 2455.
    /// </summary>
    public sealed record Placement(string Name, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Position, Vector2 Screen, Rect Expected)
    {
        /// <summary>
        /// Lets a case show under its short name in the test results in place of a long list of
        /// vectors.
        /// </summary>
        public override string ToString() => Name;
    }

    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 Hd = new(1280, 720);
    /// <summary>
    /// Twice the reference size both ways, so positions and sizes are expected doubled.
    /// </summary>
    private static readonly Vector2 Double = new(2560, 1440);
    // Width ratio 2, height ratio 0.5: halfway on a log scale is 1, so the canvas is 2560x360.
    private static readonly Vector2 Wide = new(2560, 360);

    public static TheoryData<Placement> Placements => new()
    {
        new("centred", Centre, Centre, Centre, new(100, 50), Vector2.Zero, Hd, new(590, 335, 100, 50)),
        new("centred, doubled screen", Centre, Centre, Centre, new(100, 50), Vector2.Zero, Double, new(1180, 670, 200, 100)),
        new("corner with offset", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200, 80), new(10, 20), Hd, new(10, 20, 200, 80)),
        new("corner with offset, doubled", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200, 80), new(10, 20), Double, new(20, 40, 400, 160)),
        new("stretched with margin", Vector2.Zero, Vector2.One, Centre, new(-20, -20), Vector2.Zero, Hd, new(10, 10, 1260, 700)),
        new("stretched with margin, wide", Vector2.Zero, Vector2.One, Centre, new(-20, -20), Vector2.Zero, Wide, new(10, 10, 2540, 340)),
        new("top right inset", Vector2.One, Vector2.One, Vector2.One, new(100, 100), new(-5, -5), Wide, new(2455, 255, 100, 100)),
        new("bottom strip, pivot low", new(0, 0), new(1, 0), new(0.5f, 0), new(0, 60), new(0, 8), Hd, new(0, 8, 1280, 60)),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_on_screen(Placement c)
    {
        UiRect rect = null!;
        var host = UiFixture.Create(root =>
        {
            rect = root.CreateChild("element").AddComponent<UiRect>();
            rect.AnchorMin = c.AnchorMin;
            rect.AnchorMax = c.AnchorMax;
            rect.Pivot = c.Pivot;
            rect.SizeDelta = c.Size;
            rect.AnchoredPosition = c.Position;
        }, out _);
        host.Ui.ScreenSize = c.Screen;
        AssertRect(c.Expected, rect.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 125, 75, 50, 50)]
    [InlineData(2560, 1440, 0f, 250, 150, 100, 100)]
    // A plain object between the two passes its parent's rectangle through.
    [InlineData(1280, 720, 1f, 125, 75, 50, 50)]
    public void Children_are_placed_in_their_parents_rectangle(float width, float height, float plainMiddle, float x, float y, float w, float h)
    {
        GameObject child = null!;
        var host = UiFixture.Create(root =>
        {
            var parent = root.CreateChild("parent").AddComponent<UiRect>();
            // With anchors and pivot at zero, the parent's bottom left corner lies at its
            // position, (50, 50), and its centre at (150, 100). A centred child of 50x50 therefore
            // starts at (125, 75).
            parent.AnchorMin = parent.AnchorMax = parent.Pivot = Vector2.Zero;
            parent.SizeDelta = new(200, 100);
            parent.AnchoredPosition = new(50, 50);
            var holder = plainMiddle > 0 ? parent.GameObject.CreateChild("plain") : parent.GameObject;
            child = holder.Element("child", 50, 50);
        }, out _);
        host.Ui.ScreenSize = new(width, height);
        AssertRect(new Rect(x, y, w, h), child.GetComponent<UiRect>()!.ScreenRect);
        // Size stays in reference pixels, so it is 50x50 on the doubled screen too, where
        // ScreenRect measures 100x100.
        Assert.Equal(new Vector2(50, 50), child.GetComponent<UiRect>()!.Size);
    }

    [Theory]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1280, 720, 1f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 2560, 360, 1f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0f, 2560, 360, 2f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 1f, 2560, 360, 0.5f)]
    [InlineData(CanvasScaleMode.Shrink, 0.5f, 2560, 360, 0.5f)]
    [InlineData(CanvasScaleMode.Shrink, 0.5f, 1280, 1440, 1f)]
    [InlineData(CanvasScaleMode.Shrink, 0.5f, 0, 0, 0f)]
    public void The_canvas_scales_the_reference_size_to_the_screen(CanvasScaleMode mode, float match, float width, float height, float expected)
    {
        // A canvas without children is enough, as the scale comes from the screen size, the mode
        // and the match value. A 2560x360 screen has ratios of 2 and 0.5: a match of 0 takes the
        // width's, 1 takes the height's, and Shrink takes the smaller. A screen of no size gives a
        // scale of 0.
        var host = UiFixture.Create(_ => { }, out var canvas);
        canvas.ScaleMode = mode;
        canvas.MatchWidthOrHeight = match;
        host.Ui.ScreenSize = new(width, height);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720, 0.5f, 640, 360, 0, 0)]
    [InlineData(1280, 720, 0.5f, 690, 335, 50, -25)]
    [InlineData(2560, 1440, 0.5f, 1380, 670, 50, -25)]
    [InlineData(1280, 720, 0f, 690, 335, 100, 0)]
    // Points outside the rectangle still convert.
    [InlineData(1280, 720, 0.5f, 0, 0, -640, -360)]
    public void A_screen_point_becomes_a_point_from_the_pivot_in_reference_pixels(float width, float height, float pivot, float sx, float sy, float lx, float ly)
    {
        UiRect rect = null!;
        var host = UiFixture.Create(root =>
        {
            rect = root.Element("pad", 100, 50).GetComponent<UiRect>()!;
            rect.Pivot = new(pivot);
            // Moves the pivot and the position together so that the rectangle stays where it was,
            // from (590, 335) to (690, 385). With a pivot of 0 the offset is (-50, -25), and the
            // point (690, 335) lies 100 to the right of the pivot.
            rect.AnchoredPosition = new Vector2(pivot - 0.5f) * new Vector2(100, 50);
        }, out _);
        host.Ui.ScreenSize = new(width, height);
        Assert.True(host.Ui.ScreenPointToLocalPoint(rect, new(sx, sy), out var local));
        // On the doubled screen the distance is divided by the scale: (1380 - 1280) / 2 = 50 and
        // (670 - 720) / 2 = -25.
        Assert.Equal(new Vector2(lx, ly), local);
    }

    [Fact]
    public void Conversion_fails_without_a_canvas_or_without_area()
    {
        UiRect flat = null!;
        var host = UiFixture.Create(root => flat = root.Element("flat", 0, 50).GetComponent<UiRect>()!, out _);
        // Made at the top of the scene, outside the canvas, so there is no scale to convert with
        // and its rectangle is the default one.
        var loose = host.Scenes.ActiveScene.CreateObject("loose").AddComponent<UiRect>();
        Assert.False(host.Ui.ScreenPointToLocalPoint(loose, new(10, 10), out _));
        Assert.False(host.Ui.ScreenPointToLocalPoint(flat, new(10, 10), out _));
        Assert.Equal(default, loose.ScreenRect);
    }

    /// <summary>
    /// Compares side by side to three decimals, so that a small float error from the scaling passes
    /// and a failure shows which side is off.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
