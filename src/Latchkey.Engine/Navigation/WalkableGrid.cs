using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The surfaces an agent can stand on: the walkable tops of solid runs with enough headroom,
/// any number per column (one per storey), each linked to the spans in the four cells beside it
/// that are within a step and leave headroom between them. <see cref="Kept"/> marks the spans at
/// least the agent's radius from every edge (walls, ledges, too-high steps): the mesh proper.
/// </summary>
internal sealed class WalkableGrid
{
    /// <summary>Link directions: 0 is -x, 1 is +z, 2 is +x, 3 is -z.</summary>
    public static readonly int[] StepX = { -1, 0, 1, 0 };
    public static readonly int[] StepZ = { 0, 1, 0, -1 };

    private WalkableGrid(HeightField field, int[] columnStart, int[] columnCount, float[] floor, int[] spanColumn, float agentHeight)
    {
        StandingReach = agentHeight * 0.5f;
        OriginX = field.OriginX;
        OriginZ = field.OriginZ;
        Width = field.Width;
        Depth = field.Depth;
        CellSize = field.CellSize;
        ColumnStart = columnStart;
        ColumnCount = columnCount;
        Floor = floor;
        SpanColumn = spanColumn;
        Links = new int[floor.Length * 4];
        Kept = new bool[floor.Length];
    }

    public float OriginX { get; }

    public float OriginZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>
    /// How far above or below a span a point still stands on it: half the headroom, so that spans
    /// of one column, at least the headroom apart, never both reach the same point.
    /// </summary>
    public float StandingReach { get; }

    public int[] ColumnStart { get; }

    public int[] ColumnCount { get; }

    /// <summary>Height of each span's surface.</summary>
    public float[] Floor { get; }

    public int[] SpanColumn { get; }

    public int[] Links { get; }

    public bool[] Kept { get; }

    /// <summary>Square tiles of columns, each with the lowest and highest kept span in it, so the nearest-point search can pass over whole tiles.</summary>
    private HeightTiles Tiles { get; set; } = null!;

    public int SpanCount => Floor.Length;

    public int Link(int span, int direction) => Links[span * 4 + direction];

    public static WalkableGrid Build(HeightField field, NavMeshSettings settings)
    {
        var columns = field.Width * field.Depth;
        var start = new int[columns];
        var count = new int[columns];
        var floors = new List<float>();
        var ceilings = new List<float>();
        var owners = new List<int>();
        for (var c = 0; c < columns; c++)
        {
            start[c] = floors.Count;
            for (var s = field.Head(c); s >= 0; s = field.Next(s))
            {
                var above = field.Next(s);
                var ceiling = above >= 0 ? field.Bottom(above) : float.PositiveInfinity;
                if (field.TopWalkable(s) && ceiling - field.Top(s) >= settings.AgentHeight)
                {
                    floors.Add(field.Top(s));
                    ceilings.Add(ceiling);
                    owners.Add(c);
                }
            }
            count[c] = floors.Count - start[c];
        }
        var grid = new WalkableGrid(field, start, count, floors.ToArray(), owners.ToArray(), settings.AgentHeight);
        grid.Connect(ceilings, settings);
        grid.Erode((int)MathF.Ceiling(settings.AgentRadius / settings.CellSize - 1e-3f));
        grid.Tiles = new HeightTiles(grid);
        return grid;
    }

    private void Connect(List<float> ceilings, NavMeshSettings settings)
    {
        Array.Fill(Links, -1);
        for (var s = 0; s < SpanCount; s++)
        {
            var x = SpanColumn[s] % Width;
            var z = SpanColumn[s] / Width;
            for (var d = 0; d < 4; d++)
            {
                var nx = x + StepX[d];
                var nz = z + StepZ[d];
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                {
                    continue;
                }
                var column = nx + nz * Width;
                var best = -1;
                var bestRise = settings.AgentClimb;
                for (var t = ColumnStart[column]; t < ColumnStart[column] + ColumnCount[column]; t++)
                {
                    var rise = MathF.Abs(Floor[t] - Floor[s]);
                    var headroom = MathF.Min(ceilings[s], ceilings[t]) - MathF.Max(Floor[s], Floor[t]);
                    if (rise <= bestRise && headroom >= settings.AgentHeight)
                    {
                        best = t;
                        bestRise = rise;
                    }
                }
                Links[s * 4 + d] = best;
            }
        }
    }

    /// <summary>
    /// Keeps the spans at least <paramref name="radius"/> cells (square distance) from any span
    /// with a missing neighbour, found by a two-pass distance sweep along the links.
    /// </summary>
    private void Erode(int radius)
    {
        var distance = new int[SpanCount];
        for (var s = 0; s < SpanCount; s++)
        {
            distance[s] = AtEdge(s) ? 0 : int.MaxValue / 2;
        }
        for (var s = 0; s < SpanCount; s++)
        {
            Relax(distance, s, 0, 3);
            Relax(distance, s, 3, 2);
        }
        for (var s = SpanCount - 1; s >= 0; s--)
        {
            Relax(distance, s, 2, 1);
            Relax(distance, s, 1, 0);
        }
        for (var s = 0; s < SpanCount; s++)
        {
            Kept[s] = distance[s] >= radius;
        }
    }

    /// <summary>Whether a side or corner neighbour is missing; corners count so the erosion is square.</summary>
    private bool AtEdge(int span)
    {
        for (var d = 0; d < 4; d++)
        {
            var side = Link(span, d);
            if (side < 0 || Link(side, (d + 1) % 4) < 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Takes the distance through the neighbour in <paramref name="first"/> and its neighbour in <paramref name="second"/> (a diagonal).</summary>
    private void Relax(int[] distance, int span, int first, int second)
    {
        var a = Link(span, first);
        if (a < 0)
        {
            return;
        }
        distance[span] = Math.Min(distance[span], distance[a] + 1);
        var b = Link(a, second);
        if (b >= 0)
        {
            distance[span] = Math.Min(distance[span], distance[b] + 1);
        }
    }

    public bool ColumnAt(float x, float z, out int column)
    {
        var cx = (int)MathF.Floor((x - OriginX) / CellSize);
        var cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        var inside = cx >= 0 && cz >= 0 && cx < Width && cz < Depth;
        column = inside ? cx + cz * Width : -1;
        return inside;
    }

    /// <summary>
    /// The surface height under (x, z) on the span nearest the height of <paramref name="at"/>, blended
    /// towards the linked neighbours so slopes and steps read as smooth ramps.
    /// </summary>
    public bool SurfaceHeight(Vector3 at, out float height)
    {
        height = at.Y;
        if (!ColumnAt(at.X, at.Z, out var column) || ColumnCount[column] == 0)
        {
            return false;
        }
        var span = ColumnStart[column];
        for (var t = span + 1; t < ColumnStart[column] + ColumnCount[column]; t++)
        {
            if (MathF.Abs(Floor[t] - at.Y) < MathF.Abs(Floor[span] - at.Y))
            {
                span = t;
            }
        }
        var fx = (at.X - OriginX) / CellSize - (column % Width) - 0.5f;
        var fz = (at.Z - OriginZ) / CellSize - (column / Width) - 0.5f;
        var own = Floor[span];
        var sideX = Link(span, fx >= 0f ? 2 : 0);
        var sideZ = Link(span, fz >= 0f ? 1 : 3);
        height = own
            + (sideX >= 0 ? MathF.Abs(fx) * (Floor[sideX] - own) : 0f)
            + (sideZ >= 0 ? MathF.Abs(fz) * (Floor[sideZ] - own) : 0f);
        return true;
    }

    /// <summary>
    /// The kept span the point stands on: the one nearest its height, within <see cref="StandingReach"/>,
    /// in its own column or in one whose side it lies on (paths run along the edges of the mesh), and
    /// the point on its surface. On stairs the nearest span by straight-line distance can be the tread
    /// ahead or behind, so a walker between two corners of its path is placed by its column first.
    /// </summary>
    public bool StandingOn(Vector3 point, out int span, out Vector3 onSurface)
    {
        span = -1;
        var gap = StandingReach;
        var edge = CellSize * 1e-2f;
        for (var corner = 0; corner < 4; corner++)
        {
            var x = point.X + (corner % 2 == 0 ? -edge : edge);
            var z = point.Z + (corner < 2 ? -edge : edge);
            if (!ColumnAt(x, z, out var column))
            {
                continue;
            }
            for (var s = ColumnStart[column]; s < ColumnStart[column] + ColumnCount[column]; s++)
            {
                if (Kept[s] && MathF.Abs(Floor[s] - point.Y) < gap)
                {
                    gap = MathF.Abs(Floor[s] - point.Y);
                    span = s;
                }
            }
        }
        onSurface = span >= 0 ? ClampToCell(span, point) : point;
        return span >= 0;
    }

    /// <summary>
    /// The nearest point of a kept span within <paramref name="maxDistance"/>, searched in rings of
    /// tiles of columns outwards. A tile is passed over when even the nearest place one of its spans
    /// could be (its square, at the nearest of its floor heights) is farther than the best found so
    /// far, so a point a metre above the floor finds the span under it and passes over the rest of
    /// that floor instead of visiting every column within reach.
    /// </summary>
    public bool Nearest(Vector3 point, float maxDistance, out int span, out Vector3 nearest)
    {
        span = -1;
        nearest = default;
        if (SpanCount == 0 || !(maxDistance >= 0f))
        {
            return false;
        }
        var best = maxDistance * maxDistance;
        // A point on the floor is settled by its own column and the eight round it: past them,
        // every column is a whole cell away.
        var cx = (int)Math.Clamp(MathF.Floor((point.X - OriginX) / CellSize), -1e6f, 1e6f);
        var cz = (int)Math.Clamp(MathF.Floor((point.Z - OriginZ) / CellSize), -1e6f, 1e6f);
        for (var x = cx - 1; x <= cx + 1; x++)
        {
            for (var z = cz - 1; z <= cz + 1; z++)
            {
                Visit(x, z, point, ref best, ref span);
            }
        }
        if (CellSize * CellSize <= best)
        {
            FarTiles(point, maxDistance, ref best, ref span);
        }
        if (span < 0)
        {
            return false;
        }
        nearest = ClampToCell(span, point);
        return true;
    }

    private void FarTiles(Vector3 point, float maxDistance, ref float best, ref int span)
    {
        var size = HeightTiles.Size * CellSize;
        var tx = (int)Math.Clamp(MathF.Floor((point.X - OriginX) / size), -1e6f, 1e6f);
        var tz = (int)Math.Clamp(MathF.Floor((point.Z - OriginZ) / size), -1e6f, 1e6f);
        var farthest = Math.Max(Math.Max(Math.Abs(tx), Math.Abs(Tiles.Width - 1 - tx)), Math.Max(Math.Abs(tz), Math.Abs(Tiles.Depth - 1 - tz)));
        var rings = (int)MathF.Min(farthest, MathF.Ceiling(maxDistance / size) + 1f);
        for (var r = 0; r <= rings; r++)
        {
            // Every tile of ring r is at least r - 1 tiles away from the point.
            var gap = (r - 1) * size;
            if (r > 1 && gap * gap > best)
            {
                break;
            }
            for (var x = Math.Max(tx - r, 0); x <= Math.Min(tx + r, Tiles.Width - 1); x++)
            {
                VisitTile(x, tz - r, point, ref best, ref span);
                if (r > 0)
                {
                    VisitTile(x, tz + r, point, ref best, ref span);
                }
            }
            for (var z = Math.Max(tz - r + 1, 0); z <= Math.Min(tz + r - 1, Tiles.Depth - 1); z++)
            {
                VisitTile(tx - r, z, point, ref best, ref span);
                if (r > 0)
                {
                    VisitTile(tx + r, z, point, ref best, ref span);
                }
            }
        }
    }

    private void VisitTile(int tx, int tz, Vector3 point, ref float best, ref int found)
    {
        if (tx < 0 || tz < 0 || tx >= Tiles.Width || tz >= Tiles.Depth || Tiles.LowerBound(tx, tz, point) > best)
        {
            return;
        }
        for (var z = tz * HeightTiles.Size; z < Math.Min((tz + 1) * HeightTiles.Size, Depth); z++)
        {
            for (var x = tx * HeightTiles.Size; x < Math.Min((tx + 1) * HeightTiles.Size, Width); x++)
            {
                Visit(x, z, point, ref best, ref found);
            }
        }
    }

    private void Visit(int x, int z, Vector3 point, ref float best, ref int found)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            return;
        }
        var column = x + z * Width;
        var dx = MathF.Max(MathF.Max(OriginX + x * CellSize - point.X, point.X - OriginX - (x + 1) * CellSize), 0f);
        var dz = MathF.Max(MathF.Max(OriginZ + z * CellSize - point.Z, point.Z - OriginZ - (z + 1) * CellSize), 0f);
        if (dx * dx + dz * dz > best)
        {
            return;
        }
        for (var s = ColumnStart[column]; s < ColumnStart[column] + ColumnCount[column]; s++)
        {
            if (!Kept[s])
            {
                continue;
            }
            var distance = Vector3.DistanceSquared(point, ClampToCell(s, point));
            if (distance <= best)
            {
                best = distance;
                found = s;
            }
        }
    }

    /// <summary>The point of a span's cell nearest to <paramref name="point"/>, on its surface.</summary>
    public Vector3 ClampToCell(int span, Vector3 point)
    {
        var column = SpanColumn[span];
        var minX = OriginX + column % Width * CellSize;
        var minZ = OriginZ + column / Width * CellSize;
        return new Vector3(Math.Clamp(point.X, minX, minX + CellSize), Floor[span], Math.Clamp(point.Z, minZ, minZ + CellSize));
    }

    /// <summary>The distinct floor heights of the kept spans of each square tile of <see cref="Size"/> by <see cref="Size"/> columns.</summary>
    private sealed class HeightTiles
    {
        public const int Size = 4;

        private readonly WalkableGrid grid;
        private readonly float[][] heights;

        public HeightTiles(WalkableGrid grid)
        {
            this.grid = grid;
            Width = (grid.Width + Size - 1) / Size;
            Depth = (grid.Depth + Size - 1) / Size;
            var found = new List<float>[Width * Depth];
            for (var s = 0; s < grid.SpanCount; s++)
            {
                if (grid.Kept[s])
                {
                    var column = grid.SpanColumn[s];
                    var tile = column % grid.Width / Size + column / grid.Width / Size * Width;
                    (found[tile] ??= new List<float>()).Add(grid.Floor[s]);
                }
            }
            heights = found.Select(list => list?.Distinct().ToArray() ?? Array.Empty<float>()).ToArray();
        }

        public int Width { get; }

        public int Depth { get; }

        /// <summary>The squared distance from the point to the nearest place a kept span of the tile could be; infinite for a tile with none.</summary>
        public float LowerBound(int tx, int tz, Vector3 point)
        {
            var levels = heights[tx + tz * Width];
            var dy = float.PositiveInfinity;
            foreach (var level in levels)
            {
                dy = MathF.Min(dy, MathF.Abs(level - point.Y));
            }
            var size = Size * grid.CellSize;
            var minX = grid.OriginX + tx * size;
            var minZ = grid.OriginZ + tz * size;
            var dx = MathF.Max(MathF.Max(minX - point.X, point.X - minX - size), 0f);
            var dz = MathF.Max(MathF.Max(minZ - point.Z, point.Z - minZ - size), 0f);
            return dx * dx + dy * dy + dz * dz;
        }
    }
}
