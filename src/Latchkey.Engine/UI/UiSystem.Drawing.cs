using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The draw list and immediate labels. Labels asked for during a frame are drawn over every
/// canvas after that frame and forgotten once the next frame asks for its own (or asks for none).
/// </summary>
public sealed partial class UiSystem
{
    // The ring round the focused control, in reference pixels beyond its edge: a bright band, and a
    // dark edge round that, so it stands out on a light form as on a dark menu.
    private const float FocusMargin = 5f;
    private const float FocusEdge = 3f;

    private readonly List<ImmediateLabel> labels = new();
    private int labelFrame = -1;

    /// <summary>The ring drawn round the focused control; the control itself is drawn a little lighter.</summary>
    public Color FocusColor { get; set; } = new(1f, 0.86f, 0.45f, 1f);

    /// <summary>The dark edge round the ring.</summary>
    public Color FocusEdgeColor { get; set; } = new(0.02f, 0.015f, 0.01f, 1f);

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="positionTopLeft"/> (screen pixels) after this frame only.</summary>
    public void Label(Vector2 positionTopLeft, string text, int fontSize, Color color)
    {
        var frame = Host.Time.FrameCount;
        if (labelFrame != frame)
        {
            labels.Clear();
            labelFrame = frame;
        }
        labels.Add(new ImmediateLabel(positionTopLeft, text, fontSize, color));
    }

    /// <summary>Appends, bottom first, everything to draw now; nothing is drawn for clear colours or empty texts.</summary>
    public void CollectDrawItems(List<UiDrawItem> items)
    {
        Layout();
        var height = ScreenSize.Y;
        for (var i = 0; i < nodes.Count; i++)
        {
            AddItems(nodes[i], items, height);
        }
        if (labelFrame != Host.Time.FrameCount)
        {
            return;
        }
        foreach (var label in labels)
        {
            var corner = new Rect(label.Position.X, label.Position.Y, 0f, 0f);
            items.Add(UiDrawItem.Label(corner, label.Text, label.FontSize, label.Color, TextAlignment.UpperLeft));
        }
    }

    private void AddItems(UiNode node, List<UiDrawItem> items, float screenHeight)
    {
        var rect = node.ScreenRect.FlipY(screenHeight);
        var obj = node.Object;
        var focused = obj == Focused;
        if (focused)
        {
            var margin = FocusMargin * node.Scale;
            var edge = margin + FocusEdge * node.Scale;
            // A slider's track is thin and see-through: a full bright ring behind it would wash it out.
            var ringColor = obj.GetComponent<Slider>() is null ? FocusColor : FocusColor.WithAlpha(0.35f);
            items.Add(UiDrawItem.Shape(Grown(rect, edge), FocusEdgeColor, UiTexture.RoundedRect));
            items.Add(UiDrawItem.Shape(Grown(rect, margin), ringColor, UiTexture.RoundedRect));
        }
        if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.Color.A > 0f)
        {
            // Opaque when focused, so the ring shows only round the edge.
            var color = focused ? Color.Lerp(image.Color, Color.White, 0.15f) with { A = 1f } : image.Color;
            items.Add(UiDrawItem.Shape(rect, color, image.Texture, image.FillAmount, image.FillMethod));
        }
        if (obj.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
        {
            AddSlider(slider, rect, items);
        }
        if (obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text && text.Content.Length > 0 && text.Color.A > 0f)
        {
            items.Add(UiDrawItem.Label(rect, text.Content, text.FontSize * node.Scale, text.Color, text.Alignment));
        }
    }

    private static Rect Grown(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + by * 2f, rect.Height + by * 2f);

    // A slider is a thin track across the middle of its rectangle, filled up to the value, with a round handle as tall as the rectangle.
    private static void AddSlider(Slider slider, Rect rect, List<UiDrawItem> items)
    {
        var track = new Rect(rect.X, rect.Y + rect.Height * 0.3f, rect.Width, rect.Height * 0.4f);
        var at = slider.NormalizedValue;
        items.Add(UiDrawItem.Shape(track, slider.TrackColor, UiTexture.RoundedRect));
        items.Add(UiDrawItem.Shape(track, slider.FillColor, UiTexture.RoundedRect, at));
        var handle = new Rect(rect.X + rect.Width * at - rect.Height * 0.5f, rect.Y, rect.Height, rect.Height);
        items.Add(UiDrawItem.Shape(handle, slider.HandleColor, UiTexture.Circle));
    }
}
