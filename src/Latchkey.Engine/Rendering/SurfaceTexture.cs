namespace Latchkey.Engine;

/// <summary>The textures generated at start-up.</summary>
public enum SurfaceTexture
{
    None,
    Wood,
    Wallpaper,
    Tiles,
    Plaster,
}
