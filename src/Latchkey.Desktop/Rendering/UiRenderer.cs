using System.Numerics;
using Latchkey.Desktop.Rendering;
using Latchkey.Engine;
using Raylib_cs;
using Color = Latchkey.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Latchkey.Desktop;

/// <summary>
/// Draws the engine's user interface with raylib. The engine lays everything out; this only
/// turns each <see cref="UiDrawItem"/> into raylib calls. Make it once the window is open (it
/// builds a texture) and dispose it before the window closes. Each frame, after
/// <c>host.Step()</c>, call <see cref="Gather"/>, which says whether the interface covers the
/// world, then <see cref="Draw"/> between <c>BeginDrawing</c> and <c>EndDrawing</c>, after the 3D
/// scene, so the interface lies over it.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int Segments = 36;
    private const float CornerRadius = 12f;
    // Room for a busy screen from the start, so a menu opening in play does not grow the list.
    private readonly List<UiDrawItem> items = new(256);
    private readonly UiFonts fonts;
    private readonly Texture2D vignette;
    private int first;

    /// <param name="fonts">The typeface's atlases, loaded and unloaded by the caller.</param>
    public UiRenderer(UiFonts fonts)
    {
        this.fonts = fonts;
        // Clear inside, white at the rim; tinted per image, so one texture serves every overlay.
        var rim = Raylib.GenImageGradientRadial(256, 256, 0.35f, new RayColor(255, 255, 255, 0), new RayColor(255, 255, 255, 255));
        vignette = Raylib.LoadTextureFromImage(rim);
        Raylib.UnloadImage(rim);
        Raylib.SetTextureFilter(vignette, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Takes this frame's draw list from the interface; true when an opaque panel covers the whole
    /// window, so the world under it need not be drawn (<see cref="UiCover"/>).
    /// </summary>
    public bool Gather(Host host)
    {
        items.Clear();
        host.Ui.CollectDrawItems(items);
        var cover = UiCover.Topmost(items, host.Ui.ScreenSize);
        first = Math.Max(cover, 0);
        return cover >= 0;
    }

    /// <summary>Draws what was gathered, bottom first, from the topmost cover up: nothing under it shows.</summary>
    public void Draw()
    {
        for (var i = first; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind == UiDrawKind.Text)
            {
                DrawText(item);
            }
            else
            {
                DrawImage(item);
            }
        }
    }

    public void Dispose() => Raylib.UnloadTexture(vignette);

    private void DrawImage(in UiDrawItem item)
    {
        if (item.Fill <= 0f)
        {
            return;
        }
        var color = ToRaylib(item.Color);
        var rect = item.Rect;
        if (item.Fill >= 1f)
        {
            DrawShape(item.Texture, rect, color);
            return;
        }
        if (item.FillMethod == FillMethod.Radial360)
        {
            DrawPie(item.Texture, rect, item.Fill, color);
            return;
        }
        // A straight fill shows the whole shape through a window, so rounded ends stay round.
        var window = item.FillMethod == FillMethod.Horizontal
            ? rect with { Width = rect.Width * item.Fill }
            : rect with { Y = rect.Y + rect.Height * (1f - item.Fill), Height = rect.Height * item.Fill };
        Raylib.BeginScissorMode((int)window.X, (int)window.Y, (int)MathF.Ceiling(window.Width), (int)MathF.Ceiling(window.Height));
        DrawShape(item.Texture, rect, color);
        Raylib.EndScissorMode();
    }

    private void DrawShape(UiTexture texture, Rect rect, RayColor color)
    {
        var box = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var shortSide = MathF.Min(rect.Width, rect.Height);
        switch (texture)
        {
            case UiTexture.Solid:
                Raylib.DrawRectangleRec(box, color);
                break;
            case UiTexture.RoundedRect:
                Raylib.DrawRectangleRounded(box, MathF.Min(1f, CornerRadius * 2f / MathF.Max(shortSide, 1f)), 8, color);
                break;
            case UiTexture.Circle:
                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, rect.Width * 0.5f, rect.Height * 0.5f, color);
                break;
            case UiTexture.Ring:
                Raylib.DrawRing(centre, RingInner(shortSide), shortSide * 0.5f, 0f, 360f, Segments, color);
                break;
            case UiTexture.Gradient:
                Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height, color, color with { A = 0 });
                break;
            case UiTexture.Vignette:
                Raylib.DrawTexturePro(vignette, new Rectangle(0, 0, vignette.Width, vignette.Height), box, Vector2.Zero, 0f, color);
                break;
            case UiTexture.Crosshair:
                DrawCrosshair(rect, centre, MathF.Max(2f, shortSide / 8f), color);
                break;
        }
    }

    // Clockwise from twelve o'clock; raylib's angles run clockwise on screen from three o'clock.
    private static void DrawPie(UiTexture texture, Rect rect, float fill, RayColor color)
    {
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var end = -90f + 360f * fill;
        if (texture == UiTexture.Ring)
        {
            Raylib.DrawRing(centre, RingInner(radius * 2f), radius, -90f, end, Segments, color);
        }
        else
        {
            Raylib.DrawCircleSector(centre, radius, -90f, end, Segments, color);
        }
    }

    private static float RingInner(float diameter) => diameter * 0.5f - MathF.Max(2f, diameter * 0.06f);

    // Four arms rather than two crossing bars, so a translucent mark is not darker in the middle.
    private static void DrawCrosshair(Rect rect, Vector2 centre, float thickness, RayColor color)
    {
        var half = thickness * 0.5f;
        var armY = rect.Height * 0.5f - half;
        Raylib.DrawRectangleRec(new Rectangle(rect.X, centre.Y - half, rect.Width, thickness), color);
        Raylib.DrawRectangleRec(new Rectangle(centre.X - half, rect.Y, thickness, armY), color);
        Raylib.DrawRectangleRec(new Rectangle(centre.X - half, centre.Y + half, thickness, armY), color);
    }

    private void DrawText(in UiDrawItem item)
    {
        var size = item.FontSize;
        var font = fonts.For(size);
        var spacing = fonts.Spacing(size);
        var measured = Raylib.MeasureTextEx(font, item.Text!, size, spacing);
        var column = (int)item.Alignment % 3;
        var row = (int)item.Alignment / 3;
        var rect = item.Rect;
        var at = new Vector2(rect.X + (rect.Width - measured.X) * column * 0.5f, rect.Y + (rect.Height - measured.Y) * row * 0.5f);
        Raylib.DrawTextEx(font, item.Text!, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, spacing, ToRaylib(item.Color));
    }

    private static RayColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
