using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The kept spans grouped into rectangles of cells (one span per column, every cell linked to the
/// next), and the portals between touching rectangles: the stretch of shared edge an agent can
/// cross. Paths are searched over rectangles, so a query never walks the fine grid.
/// </summary>
internal sealed class RegionGraph
{
    private RegionGraph(int[] spanRegion, List<(int MinX, int MinZ, int MaxX, int MaxZ)> rects)
    {
        SpanRegion = spanRegion;
        Rects = rects.ToArray();
    }

    /// <summary>The rectangle of each span, or -1 for spans left out by erosion.</summary>
    public int[] SpanRegion { get; }

    /// <summary>Each rectangle's cells, inclusive.</summary>
    public (int MinX, int MinZ, int MaxX, int MaxZ)[] Rects { get; }

    public int RegionCount => Rects.Length;

    /// <summary>The portals leaving region r are <c>PortalStart[r]</c> up to <c>PortalStart[r + 1]</c>.</summary>
    public int[] PortalStart { get; private set; } = Array.Empty<int>();

    public int[] PortalFrom { get; private set; } = Array.Empty<int>();

    public int[] PortalTo { get; private set; } = Array.Empty<int>();

    /// <summary>The ends of each portal as seen by an agent walking through it from its own region.</summary>
    public Vector3[] PortalLeft { get; private set; } = Array.Empty<Vector3>();

    public Vector3[] PortalRight { get; private set; } = Array.Empty<Vector3>();

    public Vector3[] PortalMiddle { get; private set; } = Array.Empty<Vector3>();

    public static RegionGraph Build(WalkableGrid grid)
    {
        var region = new int[grid.SpanCount];
        Array.Fill(region, -1);
        var rects = new List<(int, int, int, int)>();
        var row = new List<int>();
        var nextRow = new List<int>();
        for (var s = 0; s < grid.SpanCount; s++)
        {
            if (grid.Kept[s] && region[s] < 0)
            {
                rects.Add(Grow(grid, region, s, rects.Count, row, nextRow));
            }
        }
        var graph = new RegionGraph(region, rects);
        graph.FindPortals(grid);
        return graph;
    }

    /// <summary>Claims the widest run along +x from <paramref name="seed"/>, then as many full rows along +z as fit.</summary>
    private static (int, int, int, int) Grow(WalkableGrid grid, int[] region, int seed, int id, List<int> row, List<int> nextRow)
    {
        row.Clear();
        for (var t = seed; t >= 0 && grid.Kept[t] && region[t] < 0; t = grid.Link(t, 2))
        {
            row.Add(t);
            region[t] = id;
        }
        var rows = 1;
        while (true)
        {
            nextRow.Clear();
            foreach (var s in row)
            {
                var t = grid.Link(s, 1);
                if (t < 0 || !grid.Kept[t] || region[t] >= 0 || (nextRow.Count > 0 && grid.Link(nextRow[^1], 2) != t))
                {
                    break;
                }
                nextRow.Add(t);
            }
            if (nextRow.Count < row.Count)
            {
                break;
            }
            foreach (var t in nextRow)
            {
                region[t] = id;
            }
            (row, nextRow) = (nextRow, row);
            rows++;
        }
        var x = grid.SpanColumn[seed] % grid.Width;
        var z = grid.SpanColumn[seed] / grid.Width;
        return (x, z, x + row.Count - 1, z + rows - 1);
    }

    private void FindPortals(WalkableGrid grid)
    {
        // Every cell side where one rectangle meets another, grouped into runs along each edge.
        var sides = new List<(int From, int Direction, int Along, int To, int Span, int Other)>();
        for (var s = 0; s < grid.SpanCount; s++)
        {
            var own = SpanRegion[s];
            if (own < 0)
            {
                continue;
            }
            for (var d = 0; d < 4; d++)
            {
                var t = grid.Link(s, d);
                if (t >= 0 && SpanRegion[t] >= 0 && SpanRegion[t] != own)
                {
                    var column = grid.SpanColumn[s];
                    var along = d % 2 == 0 ? column / grid.Width : column % grid.Width;
                    sides.Add((own, d, along, SpanRegion[t], s, t));
                }
            }
        }
        sides.Sort((a, b) => a.From != b.From ? a.From.CompareTo(b.From)
            : a.Direction != b.Direction ? a.Direction.CompareTo(b.Direction)
            : a.Along.CompareTo(b.Along));
        var start = new int[RegionCount + 1];
        var from = new List<int>();
        var to = new List<int>();
        var left = new List<Vector3>();
        var right = new List<Vector3>();
        for (var i = 0; i < sides.Count;)
        {
            var first = sides[i];
            var last = i;
            while (last + 1 < sides.Count && sides[last + 1].From == first.From && sides[last + 1].Direction == first.Direction
                && sides[last + 1].To == first.To && sides[last + 1].Along == sides[last].Along + 1)
            {
                last++;
            }
            var (l, r) = Ends(grid, first, sides[last]);
            from.Add(first.From);
            to.Add(first.To);
            left.Add(l);
            right.Add(r);
            start[first.From + 1]++;
            i = last + 1;
        }
        for (var r = 0; r < RegionCount; r++)
        {
            start[r + 1] += start[r];
        }
        PortalStart = start;
        PortalFrom = from.ToArray();
        PortalTo = to.ToArray();
        PortalLeft = left.ToArray();
        PortalRight = right.ToArray();
        PortalMiddle = new Vector3[PortalLeft.Length];
        for (var p = 0; p < PortalMiddle.Length; p++)
        {
            PortalMiddle[p] = (PortalLeft[p] + PortalRight[p]) * 0.5f;
        }
    }

    /// <summary>The two ends of a run of cell sides, ordered left then right for travel out of the run's region.</summary>
    private static (Vector3 Left, Vector3 Right) Ends(WalkableGrid grid, (int From, int Direction, int Along, int To, int Span, int Other) first,
        (int From, int Direction, int Along, int To, int Span, int Other) last)
    {
        var d = first.Direction;
        var cell = grid.CellSize;
        var column = grid.SpanColumn[first.Span];
        var lowY = (grid.Floor[first.Span] + grid.Floor[first.Other]) * 0.5f;
        var highY = (grid.Floor[last.Span] + grid.Floor[last.Other]) * 0.5f;
        Vector3 low, high;
        if (d % 2 == 0)
        {
            var x = grid.OriginX + (column % grid.Width + (d == 2 ? 1 : 0)) * cell;
            low = new Vector3(x, lowY, grid.OriginZ + first.Along * cell);
            high = new Vector3(x, highY, grid.OriginZ + (last.Along + 1) * cell);
        }
        else
        {
            var z = grid.OriginZ + (column / grid.Width + (d == 1 ? 1 : 0)) * cell;
            low = new Vector3(grid.OriginX + first.Along * cell, lowY, z);
            high = new Vector3(grid.OriginX + (last.Along + 1) * cell, highY, z);
        }
        // Walking along (sx, sz) in this left-handed world, right is where the 2D cross product is negative.
        var middle = (low + high) * 0.5f;
        var side = WalkableGrid.StepX[d] * (low.Z - middle.Z) - WalkableGrid.StepZ[d] * (low.X - middle.X);
        return side < 0f ? (high, low) : (low, high);
    }

    /// <summary>The point of a rectangle nearest to <paramref name="point"/> across the ground, on its surface.</summary>
    public Vector3 ClosestPoint(WalkableGrid grid, int region, Vector3 point)
    {
        var (minX, minZ, maxX, maxZ) = Rects[region];
        var inset = grid.CellSize * 1e-3f;
        var x = Math.Clamp(point.X, grid.OriginX + minX * grid.CellSize + inset, grid.OriginX + (maxX + 1) * grid.CellSize - inset);
        var z = Math.Clamp(point.Z, grid.OriginZ + minZ * grid.CellSize + inset, grid.OriginZ + (maxZ + 1) * grid.CellSize - inset);
        grid.ColumnAt(x, z, out var column);
        var y = point.Y;
        for (var s = grid.ColumnStart[column]; s < grid.ColumnStart[column] + grid.ColumnCount[column]; s++)
        {
            if (SpanRegion[s] == region)
            {
                y = grid.Floor[s];
            }
        }
        return new Vector3(x, y, z);
    }

    /// <summary>Squared distance from a point to a rectangle, across the ground, plus the height gap to its surface there.</summary>
    public float DistanceSquared(WalkableGrid grid, int region, Vector3 point) =>
        Vector3.DistanceSquared(point, ClosestPoint(grid, region, point));
}
