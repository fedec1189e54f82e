using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Solid geometry cut into vertical columns, one per grid cell: each column keeps its runs of solid
/// matter, lowest first, and whether the top of each run is gentle enough to stand on. Boxes are
/// sampled along the vertical line through each cell's centre.
/// </summary>
internal sealed class HeightField
{
    private readonly int[] heads;
    private readonly List<float> mins = new();
    private readonly List<float> maxs = new();
    private readonly List<bool> walkable = new();
    private readonly List<int> next = new();

    public HeightField(float originX, float originZ, int width, int depth, float cellSize)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        heads = new int[width * depth];
        Array.Fill(heads, -1);
    }

    public float OriginX { get; }

    public float OriginZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    public int Head(int column) => heads[column];

    public int Next(int span) => next[span];

    public float Bottom(int span) => mins[span];

    public float Top(int span) => maxs[span];

    public bool TopWalkable(int span) => walkable[span];

    /// <param name="minUp">The least upward component of a walkable top's normal.</param>
    /// <param name="mergeGap">Tops of overlapping runs closer than this share walkability (a rug on a floor).</param>
    public void Rasterise(OrientedBox box, float minUp, float mergeGap)
    {
        var (min, max) = box.Bounds();
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - OriginX) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X - OriginX) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((min.Z - OriginZ) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((max.Z - OriginZ) / CellSize));
        var inverse = Quaternion.Inverse(box.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, inverse);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = new Vector3(OriginX + (x + 0.5f) * CellSize, 0f, OriginZ + (z + 0.5f) * CellSize);
                var local = Vector3.Transform(centre - box.Center, inverse);
                if (Clip(local, up, box.HalfExtents, out var bottom, out var top, out var topUp))
                {
                    Add(x + z * Width, bottom, top, topUp >= minUp, mergeGap);
                }
            }
        }
    }

    /// <summary>
    /// Where the vertical line <c>origin + t * up</c> (box space) is inside the box, and the upward
    /// component of the normal of the face it leaves through at the top.
    /// </summary>
    private static bool Clip(Vector3 origin, Vector3 up, Vector3 half, out float enter, out float exit, out float exitUp)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        exitUp = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = up[axis];
            var o = origin[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(o) > h)
                {
                    return false;
                }
                continue;
            }
            var a = (-h - o) / d;
            var b = (h - o) / d;
            if (a > b)
            {
                (a, b) = (b, a);
            }
            enter = MathF.Max(enter, a);
            if (b < exit)
            {
                exit = b;
                // The face left through has this axis as its normal; its world up part is |d|.
                exitUp = MathF.Abs(d);
            }
            if (enter > exit)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Adds a solid run to a column, folding in every run it touches.</summary>
    private void Add(int column, float bottom, float top, bool topWalkable, float mergeGap)
    {
        var previous = -1;
        var current = heads[column];
        while (current >= 0 && mins[current] <= top)
        {
            if (maxs[current] < bottom)
            {
                previous = current;
                current = next[current];
                continue;
            }
            if (MathF.Abs(maxs[current] - top) <= mergeGap)
            {
                topWalkable |= walkable[current];
            }
            else if (maxs[current] > top)
            {
                topWalkable = walkable[current];
            }
            bottom = MathF.Min(bottom, mins[current]);
            top = MathF.Max(top, maxs[current]);
            current = next[current];
        }
        var made = mins.Count;
        mins.Add(bottom);
        maxs.Add(top);
        walkable.Add(topWalkable);
        next.Add(current);
        if (previous < 0)
        {
            heads[column] = made;
        }
        else
        {
            next[previous] = made;
        }
    }
}
