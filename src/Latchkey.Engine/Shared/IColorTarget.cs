namespace Latchkey.Engine;

/// <summary>Something with a colour that an animation track can drive (an image, an overlay).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
