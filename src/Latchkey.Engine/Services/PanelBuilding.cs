using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The few interface pieces the local services draw their panels with, in reference pixels of the
/// 1280x720 canvas. The panels live in the persistent scene: they stay up across scene changes.
/// </summary>
internal static class PanelBuilding
{
    public static readonly Color Ink = new(0.95f, 0.93f, 0.88f);
    public static readonly Color Muted = new(0.95f, 0.93f, 0.88f, 0.65f);
    private static readonly Color ButtonColor = new(0.2f, 0.2f, 0.24f, 0.95f);

    public static GameObject Canvas(Host host, string name, int sortOrder)
    {
        var root = host.Scenes.PersistentScene.CreateObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>A child that fills its parent, drawn in one colour; it catches the pointer, so nothing under it can be clicked.</summary>
    public static GameObject Cover(this GameObject parent, string name, Color color)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch();
        obj.AddComponent<Image>().Color = color;
        return obj;
    }

    /// <summary>A child rectangle centred on <paramref name="position"/> from its parent's centre.</summary>
    public static GameObject Box(this GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        if (color.A > 0f)
        {
            var image = obj.AddComponent<Image>();
            image.Color = color;
            image.Texture = UiTexture.RoundedRect;
        }
        return obj;
    }

    public static Text Label(this GameObject parent, string name, Vector2 position, Vector2 size, string content, int fontSize, Color color)
    {
        var text = parent.Box(name, position, size, Color.Black.WithAlpha(0f)).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        return text;
    }

    public static Button Button(this GameObject parent, string name, Vector2 position, Vector2 size, string caption, Action onClick)
    {
        var obj = parent.Box(name, position, size, ButtonColor);
        obj.Label("Caption", Vector2.Zero, size, caption, 24, Ink);
        var button = obj.AddComponent<Button>();
        button.OnClick.Add(onClick);
        return button;
    }
}
