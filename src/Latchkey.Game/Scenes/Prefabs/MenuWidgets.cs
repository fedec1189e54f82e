using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>The colours and the few controls the menu screens share, in the look of the level's panels.</summary>
public static class MenuWidgets
{
    public static readonly Color Ink = new(0.92f, 0.88f, 0.82f);
    public static readonly Color Shade = new(0.02f, 0.015f, 0.015f, 0.86f);
    public static readonly Color BloodRed = new(0.55f, 0.05f, 0.04f);

    private static readonly Color Idle = new(0.08f, 0.06f, 0.06f, 0.85f);
    private static readonly Color Chosen = new(0.42f, 0.07f, 0.06f, 0.92f);

    /// <summary>A caption on the left and a slider beside it, both centred on <paramref name="position"/>.</summary>
    public static Slider SliderRow(this GameObject panel, string caption, Vector2 position, float min, float max)
    {
        panel.Rect(caption + " label", UiBuilding.Center, position + new Vector2(-200f, 0f), new Vector2(200f, 40f)).Label(caption, 26, Ink, TextAlignment.MiddleRight);
        var slider = panel.Rect(caption, UiBuilding.Center, position + new Vector2(110f, 0f), new Vector2(340f, 28f)).AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>
    /// A row of buttons of which one is chosen, filling a rectangle placed like <see cref="UiBuilding.Rect"/>:
    /// clicking one runs <paramref name="choose"/> with its index and marks it.
    /// </summary>
    public static void ChoiceRow(this GameObject parent, string name, IReadOnlyList<string> captions, Vector2 anchor, Vector2 position, Vector2 size, int chosen, Action<int> choose)
    {
        const float gap = 10f;
        var row = parent.Rect(name, anchor, position, size);
        var width = (size.X - gap * (captions.Count - 1)) / captions.Count;
        var images = new Image[captions.Count];
        for (var i = 0; i < captions.Count; i++)
        {
            var index = i;
            var centre = new Vector2((i * (width + gap) + width / 2f) / size.X, 0.5f);
            var button = row.Button(captions[i], captions[i], centre, Vector2.Zero, new Vector2(width, size.Y), () =>
            {
                choose(index);
                Mark(images, index);
            }, 22);
            // Centred on its point of the row, not pivoted there.
            button.GameObject.GetComponent<UiRect>()!.Pivot = UiBuilding.Center;
            images[i] = button.GameObject.GetComponent<Image>()!;
        }
        Mark(images, chosen);
    }

    private static void Mark(Image[] images, int chosen)
    {
        for (var i = 0; i < images.Length; i++)
        {
            images[i].Color = i == chosen ? Chosen : Idle;
        }
    }
}
