using System.Runtime.CompilerServices;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// Value noise over the unit square that wraps at its edges, so a texture made from it tiles
/// without seams. Same seed, same noise: the textures are identical on every run.
/// </summary>
internal readonly struct TileNoise(uint seed)
{
    /// <summary>Noise in 0..1 on a lattice of <paramref name="cellsU"/> by <paramref name="cellsV"/> cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(float u, float v, int cellsU, int cellsV)
    {
        var x = u * cellsU;
        var y = v * cellsV;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lerp(Lattice(x0, y0, cellsU, cellsV), Lattice(x0 + 1, y0, cellsU, cellsV), fx);
        var b = Lerp(Lattice(x0, y0 + 1, cellsU, cellsV), Lattice(x0 + 1, y0 + 1, cellsU, cellsV), fx);
        return Lerp(a, b, fy);
    }

    /// <summary>Octaves of <see cref="Sample"/>, each twice as fine and half as strong; still 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float u, float v, int cellsU, int cellsV, int octaves)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Sample(u, v, cellsU << i, cellsV << i) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A value in 0..1 fixed by two whole numbers (a plank, a tile).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Hash(int x, int y)
    {
        var h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ seed * 0xcb1ab31fu;
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        h *= 0x297a2d39u;
        h ^= h >> 15;
        return (h & 0xffffff) / (float)0x1000000;
    }

    private float Lattice(int x, int y, int cellsU, int cellsV) => Hash(Wrap(x, cellsU), Wrap(y, cellsV));

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
