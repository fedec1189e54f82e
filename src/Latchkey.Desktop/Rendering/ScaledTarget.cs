using System.Numerics;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// A texture the 3D view is drawn into at a fraction (or a multiple) of the window's size, then laid
/// over the window: a fraction is stretched with bilinear filtering, and a multiple is shrunk through
/// its mipmaps, so each window pixel is the plain average of the block of pixels it covers (the
/// supersampled reference that anti-aliasing is measured against). Made when first needed and again
/// when the size changes.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    /// <summary>The size of a target of <paramref name="scale"/> times the window's render size, in whole pixels.</summary>
    public static Vector2 SizeFor(float scale) =>
        new(Math.Max(1, (int)(Raylib.GetRenderWidth() * scale)), Math.Max(1, (int)(Raylib.GetRenderHeight() * scale)));

    /// <summary>Starts drawing into a target of <paramref name="scale"/> times the window's render size.</summary>
    public void Begin(float scale)
    {
        var size = SizeFor(scale);
        var (width, height) = ((int)size.X, (int)size.Y);
        if (!loaded || width != Width || height != Height)
        {
            Dispose();
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            loaded = true;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Goes back to the window and covers it with what was drawn (render textures are stored upside down).</summary>
    public void EndAndPresent()
    {
        Raylib.EndTextureMode();
        var source = new Rectangle(0, 0, Width, -Height);
        var window = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Width > window.Width)
        {
            var texture = target.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        Raylib.DrawTexturePro(target.Texture, source, window, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }
}
