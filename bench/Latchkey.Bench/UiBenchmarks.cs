using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Engine;

namespace Latchkey.Bench;

/// <summary>
/// The interface of a busy screen: a HUD of 120 buttons with captions, a slider panel and a
/// hidden menu of another 60 buttons, at a 1920x1080 screen.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private readonly List<UiDrawItem> items = new();
    private Host host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = Scenes.NewHost();
        host.Scenes.Register("Hud", scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            Buttons(canvas.CreateChild("hud"), 120);
            var menu = canvas.CreateChild("menu");
            Buttons(menu, 60);
            menu.SetActive(false);
            var slider = canvas.CreateChild("slider");
            slider.AddComponent<UiRect>().SizeDelta = new Vector2(600, 40);
            slider.AddComponent<Slider>();
        });
        host.Scenes.LoadNow("Hud");
        host.Ui.ScreenSize = new Vector2(1920, 1080);
        host.Ui.CollectDrawItems(items);
        host.Ui.PointerDown(0, new Vector2(960, 540));
        host.Step();
    }

    /// <summary>Lays out and lists everything to draw, as the desktop does once a frame.</summary>
    [Benchmark]
    public int DrawList()
    {
        items.Clear();
        host.Ui.CollectDrawItems(items);
        return items.Count;
    }

    [Benchmark]
    public bool HitTest() => host.Ui.IsOverUi(new Vector2(960, 540));

    /// <summary>One frame with the slider being dragged.</summary>
    [Benchmark]
    public void DragFrame()
    {
        frame++;
        host.Ui.PointerMove(0, new Vector2(700 + frame % 500, 540));
        host.Step();
    }

    private static void Buttons(GameObject parent, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var button = parent.CreateChild("button " + i);
            var rect = button.AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(90, 40);
            rect.AnchoredPosition = new Vector2(60 + i % 12 * 100, 40 + i / 12 * 60);
            button.AddComponent<Image>().Texture = UiTexture.RoundedRect;
            button.AddComponent<Button>();
            var caption = button.CreateChild("caption").AddComponent<Text>();
            caption.Content = "Button";
            caption.Alignment = TextAlignment.MiddleCenter;
        }
    }
}
