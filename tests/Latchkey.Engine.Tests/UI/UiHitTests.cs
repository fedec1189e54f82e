/*
 * Checks which element the pointer finds when several overlap, through HitTest and IsOverUi. The
 * theory builds one stack of elements, applies the change its case names, then asks both methods
 * about the same point, so their answers have to agree. The second test switches a whole canvas
 * off and on again.
 */
namespace Latchkey.Engine.Tests.UI;

public class UiHitTests
{
    /// <summary>
    /// The centre of the 1280x720 screen the fixture's canvas starts with, in screen pixels.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    // canvas
    //   back   full-screen image
    //   panel  full-screen, no image
    //     button  200x200 in the middle, with an image
    //     cover   100x100 in the middle, later sibling
    //   overlay  a second canvas with a full-screen image, off unless a case switches it on
    [Theory]
    [InlineData("", 640, 360, "cover")]
    [InlineData("", 720, 360, "button")]
    [InlineData("", 10, 10, "back")]
    [InlineData("cover ignores the pointer", 640, 360, "button")]
    [InlineData("cover image off", 640, 360, "button")]
    [InlineData("cover inactive", 640, 360, "button")]
    [InlineData("panel inactive", 640, 360, "back")]
    [InlineData("back ignores the pointer", 10, 10, null)]
    [InlineData("overlay under", 640, 360, "cover")]
    [InlineData("overlay over", 640, 360, "shade")]
    public void The_pointer_finds_the_topmost_element_that_catches_it(string change, float x, float y, string? expected)
    {
        var host = UiFixture.Create(root =>
        {
            root.CreateChild("back").AddComponent<Image>();
            var panel = root.CreateChild("panel");
            // Covers x from 540 to 740, while the cover spans 590 to 690, so a point at x = 720
            // meets the button and misses the cover.
            var button = panel.Element("button", 200, 200);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            panel.Element("cover", 100, 100).AddComponent<Image>();
        }, out var canvas);
        var overlay = host.Scenes.ActiveScene.CreateObject("overlay");
        overlay.SetActive(false);
        // The sort order puts this canvas below or above the fixture's one. It matters in the two
        // overlay cases alone, since in the others the object stays inactive.
        overlay.AddComponent<Canvas>().SortOrder = change == "overlay under" ? -1 : 1;
        overlay.CreateChild("shade").AddComponent<Image>();
        var cover = Find(canvas, "panel/cover");
        // The empty string matches no case and leaves the stack as built.
        switch (change)
        {
            case "cover ignores the pointer": cover.GetComponent<Image>()!.RaycastTarget = false; break;
            case "cover image off": cover.GetComponent<Image>()!.Enabled = false; break;
            case "cover inactive": cover.SetActive(false); break;
            case "panel inactive": Find(canvas, "panel").SetActive(false); break;
            case "back ignores the pointer": Find(canvas, "back").GetComponent<Image>()!.RaycastTarget = false; break;
            case "overlay under" or "overlay over": overlay.SetActive(true); break;
        }
        // A null expectation means that nothing catches the point, and then IsOverUi has to be
        // false as well.
        Assert.Equal(expected, host.Ui.HitTest(new(x, y))?.Name);
        Assert.Equal(expected is not null, host.Ui.IsOverUi(new(x, y)));
    }

    [Fact]
    public void Nothing_is_hit_once_the_canvas_is_switched_off()
    {
        var host = UiFixture.Create(root => root.CreateChild("back").AddComponent<Image>(), out var canvas);
        canvas.Enabled = false;
        Assert.False(host.Ui.IsOverUi(Middle));
        canvas.Enabled = true;
        Assert.True(host.Ui.IsOverUi(Middle));
    }

    /// <summary>
    /// The path is relative to the canvas's own object, and a wrong one fails here with a null
    /// reference, not later in an assertion.
    /// </summary>
    private static GameObject Find(Canvas canvas, string path) => canvas.Transform.Find(path)!.GameObject;
}
