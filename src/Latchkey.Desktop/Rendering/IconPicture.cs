using System.Numerics;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// The game's icon, painted by code as the textures are: a brass keyhole glowing out of a dark door
/// under the night's blue, on a rounded square. The window shows it, and the Linux archive carries it
/// as a PNG for its menu entry.
/// </summary>
internal static unsafe class IconPicture
{
    public const int Size = 256;

    /// <summary>RGBA pixels, rows top down.</summary>
    public static byte[] Paint(int size = Size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var colour = Pixel(new Vector2((x + 0.5f) / size, (y + 0.5f) / size), 1.5f / size);
                var at = (y * size + x) * 4;
                pixels[at] = (byte)(colour.X * 255f);
                pixels[at + 1] = (byte)(colour.Y * 255f);
                pixels[at + 2] = (byte)(colour.Z * 255f);
                pixels[at + 3] = (byte)(colour.W * 255f);
            }
        }
        return pixels;
    }

    /// <summary>Hands the pixels to raylib as an image for as long as <paramref name="use"/> runs.</summary>
    public static void WithImage(byte[] pixels, int size, Action<Image> use)
    {
        fixed (byte* data = pixels)
        {
            use(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Writes the icon as a PNG (no window needed); false when it could not be written.</summary>
    public static bool Export(string path)
    {
        var written = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WithImage(Paint(), Size, image => written = Raylib.ExportImage(image, Path.GetFullPath(path)));
        return written;
    }

    private static Vector4 Pixel(Vector2 p, float blur)
    {
        // The tile: a rounded square, the night's blue at the top darkening to the door's near-black.
        var tile = Coverage(RoundedSquare(p - new Vector2(0.5f), 0.44f, 0.12f), blur);
        var night = Vector3.Lerp(new Vector3(0.10f, 0.14f, 0.26f), new Vector3(0.05f, 0.04f, 0.05f), p.Y);
        // Boards of the door: faint vertical seams.
        var seam = MathF.Abs(MathF.IEEERemainder(p.X * 5f, 1f)) < 0.03f ? 0.7f : 1f;
        var colour = night * seam;
        // Warm light leaking round the keyhole, then the keyhole itself in brass.
        var hole = Keyhole(p);
        var glow = MathF.Exp(-MathF.Max(hole, 0f) * 9f) * 0.55f;
        colour = Vector3.Lerp(colour, new Vector3(0.95f, 0.62f, 0.25f), glow);
        var brass = Coverage(hole - 0.035f, blur);
        colour = Vector3.Lerp(colour, new Vector3(0.78f, 0.58f, 0.26f), brass);
        var dark = Coverage(hole, blur);
        colour = Vector3.Lerp(colour, new Vector3(0.02f, 0.015f, 0.01f), dark);
        return new Vector4(Vector3.Clamp(colour, Vector3.Zero, Vector3.One), tile);
    }

    /// <summary>Signed distance to the keyhole: a round head over a tapering slot.</summary>
    private static float Keyhole(Vector2 p)
    {
        var head = Vector2.Distance(p, new Vector2(0.5f, 0.42f)) - 0.12f;
        var along = Math.Clamp((p.Y - 0.45f) / 0.3f, 0f, 1f);
        var halfWidth = 0.045f + 0.045f * along;
        var slot = MathF.Max(MathF.Abs(p.X - 0.5f) - halfWidth, MathF.Max(0.45f - p.Y, p.Y - 0.76f));
        return MathF.Min(head, slot);
    }

    private static float RoundedSquare(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel lies inside a shape, from its signed distance.</summary>
    private static float Coverage(float distance, float blur) => Math.Clamp(0.5f - distance / (2f * blur), 0f, 1f);
}
