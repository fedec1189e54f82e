using System.Numerics;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// One draw: what to draw, where, how it looks, whether it is a merged static mesh, whether its
/// texture is mapped at every pixel (a curved shape), and the frame's lights it takes.
/// </summary>
internal readonly record struct DrawItem(Mesh Mesh, Matrix4x4 Model, Engine.Material Material, Vector3 Scale, bool Merged, bool MapPerPixel, int Lights, int LightCount);

/// <summary>
/// A frame's draws, ordered by shader build (light count), then texture, then nearest first, so
/// shader and texture changes are few and, within a run, near surfaces hide what lies behind them
/// before it is shaded. Sorted by packed keys, which allocates nothing.
/// </summary>
internal sealed class DrawList
{
    private readonly List<DrawItem> items = new();
    private long[] keys = new long[256];
    private int[] order = new int[256];

    public int Count => items.Count;

    /// <summary>The i-th draw in order, once sorted.</summary>
    public DrawItem this[int i] => items[order[i]];

    public void Clear() => items.Clear();

    /// <param name="distanceSquared">From the eye to the nearest point of the draw.</param>
    public void Add(in DrawItem item, float distanceSquared)
    {
        if (items.Count == keys.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
            Array.Resize(ref order, order.Length * 2);
        }
        // A positive float's bits order as the float does.
        var build = (item.LightCount << 1) | (item.MapPerPixel ? 1 : 0);
        keys[items.Count] = ((long)build << 40) | ((long)item.Material.Texture << 32) | (uint)BitConverter.SingleToInt32Bits(distanceSquared);
        order[items.Count] = items.Count;
        items.Add(item);
    }

    public void Sort() => Array.Sort(keys, order, 0, items.Count);
}
