using System.Numerics;
using System.Runtime.CompilerServices;
using Latchkey.Engine;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// Paints the surface textures at start-up: 256x256 RGBA, seamless, the same on every run.
/// Colours are the surfaces' own; a material's colour tints them.
/// </summary>
internal static class TextureGenerator
{
    public const int Size = 256;

    /// <summary>
    /// Paints one texture, its rows spread over the processor's cores. Every pixel depends on its
    /// own coordinates only, so the result is the same however the rows are shared out.
    /// </summary>
    public static byte[] Generate(SurfaceTexture texture)
    {
        Func<float, float, Vector3> paint = texture switch
        {
            SurfaceTexture.Wood => WoodPlanks,
            SurfaceTexture.Wallpaper => Wallpaper,
            SurfaceTexture.Tiles => FloorTiles,
            SurfaceTexture.Plaster => Plaster,
            _ => static (_, _) => Vector3.One,
        };
        var pixels = new byte[Size * Size * 4];
        Parallel.For(0, Size, y => PaintRow(paint, pixels, y));
        return pixels;
    }

    // Start-up runs before the runtime has had time to optimise anything, and this loop is most
    // of the start-up's arithmetic: compiled optimised at once, it takes a fraction of the time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintRow(Func<float, float, Vector3> paint, byte[] pixels, int y)
    {
        for (var x = 0; x < Size; x++)
        {
            var c = Vector3.Clamp(paint((x + 0.5f) / Size, (y + 0.5f) / Size), Vector3.Zero, Vector3.One) * 255f;
            var at = (y * Size + x) * 4;
            pixels[at] = (byte)c.X;
            pixels[at + 1] = (byte)c.Y;
            pixels[at + 2] = (byte)c.Z;
            pixels[at + 3] = 255;
        }
    }

    private static readonly TileNoise WoodNoise = new(11);
    private static readonly TileNoise PaperNoise = new(23);
    private static readonly TileNoise TilesNoise = new(37);
    private static readonly TileNoise PlasterNoise = new(41);

    // Long boards running along u, each its own tone, with one joint a board and thin gaps. The grain
    // is streaks stretched along the board: growth rings that wander slowly, fine pores, darker latewood.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 WoodPlanks(float u, float v)
    {
        const int boards = 5;
        // Half a board up, so v = 0, the middle of every surface, is the middle of a board and not a gap.
        var rows = v * boards + 0.5f;
        var row = (int)rows % boards;
        var across = rows - MathF.Floor(rows);
        var tone = WoodNoise.Hash(row, 1);
        // Joints keep away from u = 0 for the same reason, so a leg or a step shows none.
        var joint = 0.2f + 0.6f * WoodNoise.Hash(row, 0);
        var along = (u - joint + 1f) % 1f;
        var shade = WoodNoise.Hash(row, 2);
        // Some boards redder, some yellower.
        var hue = Vector3.Lerp(Rgb(255, 235, 225), Rgb(240, 245, 215), WoodNoise.Hash(row, 3));
        var light = Vector3.Lerp(Rgb(128, 82, 48), Rgb(204, 152, 98), shade) * hue;
        var dark = Vector3.Lerp(Rgb(78, 46, 28), Rgb(128, 82, 48), shade) * hue;
        var wander = WoodNoise.Fractal(u, v, 1, boards * 2, 3);
        var ring = across * (4f + 4f * tone) + wander * 2.2f + 0.35f * MathF.Sin((u + tone) * MathF.Tau);
        var ringPhase = ring - MathF.Floor(ring);
        var latewood = Smoothstep(0.55f, 0.9f, ringPhase) * (1f - Smoothstep(0.9f, 1f, ringPhase));
        var streaks = WoodNoise.Fractal(u, v, 4, 192, 2);
        var pores = WoodNoise.Sample(u, v, 16, 256);
        var colour = Vector3.Lerp(light, dark, 0.6f * latewood + 0.3f * streaks);
        colour *= 0.92f + 0.1f * pores;
        // Each board a little worn at its middle and darker towards its edges.
        colour *= 0.9f + 0.1f * MathF.Sin(across * MathF.PI);
        var toGap = MathF.Min(MathF.Min(across, 1f - across) / boards, MathF.Min(along, 1f - along) * 0.5f);
        return Vector3.Lerp(Rgb(40, 26, 16), colour, Smoothstep(0.001f, 0.004f, toGap));
    }

    // Half-drop damask flowers on faint stripes, faded and water-stained with age.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Wallpaper(float u, float v)
    {
        const int cells = 4;
        var cellV = v * cells;
        var shifted = u * cells + ((int)cellV % 2) * 0.5f;
        var cx = shifted - MathF.Floor(shifted) - 0.5f;
        var cy = cellV - MathF.Floor(cellV) - 0.5f;
        var radius = MathF.Sqrt(cx * cx + cy * cy);
        var angle = MathF.Atan2(cy, cx);
        var flower = 1f - Smoothstep(0.16f, 0.18f, radius - 0.09f * MathF.Cos(angle * 5f));
        var heart = 1f - Smoothstep(0.04f, 0.055f, radius);
        var diamond = 1f - Smoothstep(0.05f, 0.065f, MathF.Abs(MathF.Abs(cx) - 0.5f) + MathF.Abs(cy));
        var stripe = Smoothstep(0.02f, 0.01f, MathF.Abs(((u * cells * 2f) % 1f) - 0.5f));
        var pattern = MathF.Max(MathF.Max(flower - heart * 0.6f, diamond), stripe * 0.5f);
        var fade = PaperNoise.Fractal(u, v, 2, 2, 3);
        var colour = Vector3.Lerp(Rgb(188, 192, 158), Rgb(118, 128, 100), pattern * (0.35f + 0.45f * fade));
        var stain = Smoothstep(0.55f, 0.8f, PaperNoise.Fractal(u, v, 3, 1, 4));
        colour = Vector3.Lerp(colour, colour * Rgb(200, 170, 120), stain * 0.6f);
        return colour * (0.9f + 0.1f * PaperNoise.Sample(u, v, 64, 64));
    }

    // A four-by-four chequer of cream and near-black tiles in grimy grout.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 FloorTiles(float u, float v)
    {
        const int tiles = 4;
        var tx = (int)(u * tiles);
        var ty = (int)(v * tiles);
        var fx = u * tiles - tx;
        var fy = v * tiles - ty;
        var colour = (tx + ty) % 2 == 0 ? Rgb(222, 212, 188) : Rgb(42, 44, 42);
        colour *= 0.93f + 0.1f * TilesNoise.Hash(tx, ty);
        colour *= 0.94f + 0.08f * TilesNoise.Fractal(u, v, 16, 16, 3);
        var toEdge = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy));
        var grime = TilesNoise.Fractal(u, v, 4, 4, 3);
        colour *= 1f - 0.25f * Smoothstep(0.12f, 0f, toEdge) * grime;
        return Vector3.Lerp(Rgb(96, 90, 80) * (0.8f + 0.3f * grime), colour, Smoothstep(0.012f, 0.022f, toEdge));
    }

    // Uneven off-white with soft, yellowed patches.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Plaster(float u, float v)
    {
        var bumps = PlasterNoise.Fractal(u, v, 8, 8, 4);
        var grit = PlasterNoise.Sample(u, v, 128, 128);
        var colour = Rgb(218, 210, 196) * (0.9f + 0.1f * bumps + 0.04f * grit);
        var stain = Smoothstep(0.58f, 0.85f, PlasterNoise.Fractal(u + 0.37f, v, 2, 2, 4));
        return Vector3.Lerp(colour, colour * Rgb(205, 180, 140), stain);
    }

    private static Vector3 Rgb(byte r, byte g, byte b) => new Vector3(r, g, b) / 255f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Smoothstep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
