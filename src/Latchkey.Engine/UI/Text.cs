namespace Latchkey.Engine;

/// <summary>A label drawn in its object's <see cref="UiRect"/>; the font size is in reference pixels.</summary>
public sealed class Text : Component
{
    public string Content { get; set; } = "";

    public int FontSize { get; set; } = 24;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Off by default: captions on buttons should let the press through to the button.</summary>
    public bool RaycastTarget { get; set; }
}
