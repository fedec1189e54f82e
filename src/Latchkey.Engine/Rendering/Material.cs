using System.Numerics;

namespace Latchkey.Engine;

/// <summary>How a surface looks: a colour, an optional generated texture, and how often it repeats.</summary>
public sealed record Material(Color Color, SurfaceTexture Texture = SurfaceTexture.None)
{
    /// <summary>Texture repeats per unit of surface.</summary>
    public Vector2 Tiling { get; init; } = Vector2.One;

    /// <summary>Light the surface gives off by itself (lamps, screens), added after lighting.</summary>
    public Color Emission { get; init; } = Color.Black;

    public static Material Plain(Color color) => new(color);
}
