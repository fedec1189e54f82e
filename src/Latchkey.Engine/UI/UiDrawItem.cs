namespace Latchkey.Engine;

/// <summary>
/// One thing to draw, already laid out: <see cref="Rect"/> is in screen pixels with the origin at
/// the top left, and <see cref="FontSize"/> is in screen pixels. A text item with an empty
/// rectangle starts at its corner (immediate labels).
/// </summary>
public readonly record struct UiDrawItem(
    UiDrawKind Kind,
    Rect Rect,
    Color Color,
    UiTexture Texture = UiTexture.Solid,
    float Fill = 1f,
    FillMethod FillMethod = FillMethod.Horizontal,
    string? Text = null,
    float FontSize = 0f,
    TextAlignment Alignment = TextAlignment.UpperLeft)
{
    public static UiDrawItem Shape(Rect rect, Color color, UiTexture texture, float fill = 1f, FillMethod method = FillMethod.Horizontal) =>
        new(UiDrawKind.Image, rect, color, texture, fill, method);

    public static UiDrawItem Label(Rect rect, string text, float fontSize, Color color, TextAlignment alignment) =>
        new(UiDrawKind.Text, rect, color, Text: text, FontSize: fontSize, Alignment: alignment);
}
