using System.Numerics;
using Latchkey.Desktop.Rendering;
using Latchkey.Game.Mapping;
using Raylib_cs;

namespace Latchkey.Desktop.Mapping;

/// <summary>
/// Where a map is drawn: metres of the world to pixels of the picture (east right, north up), and
/// the few strokes the map is made of. Everything is drawn <see cref="Supersample"/> times larger
/// and shrunk when saved, which smooths the edges a render texture cannot multisample.
/// </summary>
internal sealed class MapCanvas
{
    public const int Supersample = 2;

    private readonly UiFonts fonts;

    public MapCanvas(MapRect world, Vector2 origin, float pixelsPerMetre, UiFonts fonts)
    {
        World = world;
        Origin = origin;
        PixelsPerMetre = pixelsPerMetre;
        this.fonts = fonts;
    }

    /// <summary>The part of the world shown.</summary>
    public MapRect World { get; }

    /// <summary>Where the world's north-west corner lands, in picture pixels.</summary>
    public Vector2 Origin { get; }

    public float PixelsPerMetre { get; }

    /// <summary>A picture pixel in the drawn (supersampled) buffer.</summary>
    public static float Px(float pixels) => pixels * Supersample;

    public static Vector2 Px(Vector2 pixels) => pixels * Supersample;

    /// <summary>A ground point of the world in picture pixels.</summary>
    public Vector2 ToPicture(Vector2 ground) =>
        Origin + new Vector2(ground.X - World.Min.X, World.Max.Y - ground.Y) * PixelsPerMetre;

    /// <summary>A world rectangle in picture pixels.</summary>
    public Rectangle ToPicture(MapRect rect)
    {
        var a = ToPicture(new Vector2(rect.Min.X, rect.Max.Y));
        var b = ToPicture(new Vector2(rect.Max.X, rect.Min.Y));
        return new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    public static void Fill(Rectangle picture, Color color) =>
        Raylib.DrawRectangleRec(Scaled(picture), color);

    public static void Outline(Rectangle picture, float width, Color color) =>
        Raylib.DrawRectangleLinesEx(Scaled(picture), Px(width), color);

    public static void Line(Vector2 from, Vector2 to, float width, Color color) =>
        Raylib.DrawLineEx(Px(from), Px(to), Px(width), color);

    public static void Disc(Vector2 at, float radius, Color color) =>
        Raylib.DrawCircleV(Px(at), Px(radius), color);

    public static void Ring(Vector2 at, float inner, float outer, Color color) =>
        Raylib.DrawRing(Px(at), Px(inner), Px(outer), 0f, 360f, 48, color);

    /// <summary>Diagonal strokes across a rectangle, clipped to it: the sign for what hangs low overhead.</summary>
    public static void Hatch(Rectangle picture, float spacing, float width, Color color)
    {
        var (x0, y0, x1, y1) = (picture.X, picture.Y, picture.X + picture.Width, picture.Y + picture.Height);
        // Lines x - y = c for c across the rectangle, each cut to the part inside it.
        for (var c = x0 - y1 + spacing / 2f; c < x1 - y0; c += spacing)
        {
            var from = new Vector2(MathF.Max(x0, c + y0), MathF.Max(y0, x0 - c));
            var to = new Vector2(MathF.Min(x1, c + y1), MathF.Min(y1, x1 - c));
            Line(from, to, width, color);
        }
    }

    public Vector2 Measure(string text, float size) =>
        Raylib.MeasureTextEx(fonts.For(Px(size)), text, Px(size), fonts.Spacing(Px(size))) / Supersample;

    /// <summary>Text with its top-left corner at a picture point, ringed by a pale halo so it reads over anything.</summary>
    public void Text(string text, Vector2 topLeft, float size, Color color, bool halo = true)
    {
        var font = fonts.For(Px(size));
        var spacing = fonts.Spacing(Px(size));
        var at = Px(topLeft);
        if (halo)
        {
            var r = Px(1.5f);
            foreach (var (dx, dy) in new[] { (-r, 0f), (r, 0f), (0f, -r), (0f, r), (-r, -r), (r, r), (-r, r), (r, -r) })
            {
                Raylib.DrawTextEx(font, text, at + new Vector2(dx, dy), Px(size), spacing, MapPalette.Halo);
            }
        }
        Raylib.DrawTextEx(font, text, at, Px(size), spacing, color);
    }

    private static Rectangle Scaled(Rectangle picture) =>
        new(picture.X * Supersample, picture.Y * Supersample, picture.Width * Supersample, picture.Height * Supersample);
}
