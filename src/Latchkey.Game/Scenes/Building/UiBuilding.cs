using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Scenes.Building;

/// <summary>Helpers for laying out interface elements in reference pixels of the 1280x720 canvas.</summary>
public static class UiBuilding
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A screen-wide canvas on its own object.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A child rectangle anchored at one point of its parent, its pivot there too unless another is given.</summary>
    public static GameObject Rect(this GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A child that fills its parent (panels, overlays).</summary>
    public static GameObject Fill(this GameObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }

    public static Image Image(this GameObject obj, Color color, UiTexture texture = UiTexture.Solid, bool raycastTarget = true)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Texture = texture;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text Label(this GameObject obj, string content, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A caption on its own rectangle, handed back as the object (to switch it on and off).</summary>
    public static GameObject Caption(this GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color color)
    {
        var obj = parent.Rect(name, anchor, position, size);
        obj.Label(content, fontSize, color);
        return obj;
    }

    /// <summary>A rounded button with a caption that runs <paramref name="onClick"/>.</summary>
    public static Button Button(this GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, int fontSize = 26)
    {
        var obj = parent.Rect(name, anchor, position, size);
        obj.Image(new Color(0.08f, 0.06f, 0.06f, 0.85f), UiTexture.RoundedRect);
        obj.Fill("Caption").Label(caption, fontSize, new Color(0.92f, 0.88f, 0.82f));
        var button = obj.AddComponent<Button>();
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A button that presses a virtual input button, as a key would.</summary>
    public static Button InputButton(this GameObject parent, Host host, string inputName, string caption, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.Button(inputName, caption, anchor, position, size, () => host.Input.PressButton(inputName), 22);
}
