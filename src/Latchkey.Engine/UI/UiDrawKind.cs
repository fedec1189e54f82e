namespace Latchkey.Engine;

public enum UiDrawKind
{
    /// <summary>A shape: <see cref="UiDrawItem.Texture"/> tinted by the colour, cut to the fill.</summary>
    Image,

    /// <summary>A string placed in the rectangle by its alignment.</summary>
    Text,
}
