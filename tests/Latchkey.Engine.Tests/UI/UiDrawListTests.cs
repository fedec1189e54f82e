/*
 * Checks what CollectDrawItems puts in its list: which elements appear, in what order, and where
 * on the screen. One test lays out a panel on a screen twice the reference size and compares the
 * items one by one. The other runs frames in which a behaviour asks for an immediate label, then a
 * frame in which it does not.
 */
namespace Latchkey.Engine.Tests.UI;

public class UiDrawListTests
{
    private sealed class FrameCounter : Behaviour
    {
        public int Frames { get; set; }

        protected internal override void Update()
        {
            // The test is made before the count drops, so a value of 3 gives labels in exactly
            // three updates and none in the fourth.
            if (Frames-- > 0)
            {
                Host.Ui.Label(new(5, 40), "FPS :60", 20, Color.White);
            }
        }
    }

    [Fact]
    public void The_draw_list_runs_bottom_to_top_in_top_left_screen_pixels()
    {
        Slider slider = null!;
        var host = UiFixture.Create(root =>
        {
            var panel = root.Element("panel", 400, 200, 0, 100);
            panel.AddComponent<Image>().Color = new(0, 0, 0, 0.5f);
            var title = panel.Element("title", 400, 40).AddComponent<Text>();
            title.Content = "Paused";
            title.Alignment = TextAlignment.MiddleCenter;
            // Its centre is 60 below the panel's, so at double size it lies at 520 + 120 = 640
            // from the top. The handle's centre is a quarter along the 400 pixels: 1080 + 100 =
            // 1180.
            slider = panel.Element("volume", 200, 20, 0, -60).AddComponent<Slider>();
            slider.Value = 0.25f;
            // A fully clear image and a text without content add no item, which is why five items
            // are expected below.
            root.Element("faded", 50, 50).AddComponent<Image>().Color = Color.Clear;
            root.Element("blank", 50, 50).AddComponent<Text>();
        }, out _);
        host.Ui.ScreenSize = new(2560, 1440);
        var items = new List<UiDrawItem>();
        host.Ui.CollectDrawItems(items);

        // The panel sits 100 reference pixels above the middle: at double size its top edge is 720 - 400 = 320 from the top.
        Assert.Collection(items,
            panel => Assert.Equal((UiDrawKind.Image, new Rect(880, 320, 800, 400)), (panel.Kind, panel.Rect)),
            title =>
            {
                Assert.Equal((UiDrawKind.Text, "Paused", 48f, TextAlignment.MiddleCenter), (title.Kind, title.Text, title.FontSize, title.Alignment));
                Assert.Equal(new Rect(880, 480, 800, 80), title.Rect);
            },
            track => Assert.Equal((new Rect(1080, 632, 400, 16), 1f), (track.Rect, track.Fill)),
            fill => Assert.Equal((slider.FillColor, 0.25f), (fill.Color, fill.Fill)),
            handle => Assert.Equal((UiTexture.Circle, new Rect(1160, 620, 40, 40)), (handle.Texture, handle.Rect)));
    }

    [Fact]
    public void An_immediate_label_is_drawn_after_the_frame_that_asked_for_it_only()
    {
        FrameCounter counter = null!;
        var host = UiFixture.Create(root => counter = root.AddComponent<FrameCounter>(), out _);
        var items = new List<UiDrawItem>();
        counter.Frames = 3;
        host.Frames(3);
        host.Ui.CollectDrawItems(items);
        // Three frames asked for a label, yet one item is left: labels do not pile up from frame
        // to frame.
        var label = Assert.Single(items);
        Assert.Equal((UiDrawKind.Text, "FPS :60", new Rect(5, 40, 0, 0), 20f), (label.Kind, label.Text, label.Rect, label.FontSize));

        host.Step();
        items.Clear();
        host.Ui.CollectDrawItems(items);
        Assert.Empty(items);
    }
}
