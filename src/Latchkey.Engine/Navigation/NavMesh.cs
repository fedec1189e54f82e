using System.Numerics;

namespace Latchkey.Engine;

/// <summary>A baked navigation mesh: the walkable grid, its rectangles and portals, and the queries over them.</summary>
internal sealed class NavMesh
{
    private readonly WalkableGrid grid;
    private readonly RegionGraph graph;
    private readonly PathFinder finder;

    public NavMesh(WalkableGrid grid, RegionGraph graph)
    {
        this.grid = grid;
        this.graph = graph;
        finder = new PathFinder(graph, grid);
    }

    public int RegionCount => graph.RegionCount;

    public bool Nearest(Vector3 point, float maxDistance, out Vector3 nearest) => grid.Nearest(point, maxDistance, out _, out nearest);

    /// <summary>The surface height under a point on the mesh, taken on the storey nearest its own height.</summary>
    public float SurfaceHeight(Vector3 point) => grid.SurfaceHeight(point, out var height) ? height : point.Y;

    /// <summary>
    /// Fills <paramref name="corners"/> with the path between the points of the mesh under
    /// <paramref name="from"/> and <paramref name="to"/>, or where there is none the nearest ones
    /// (each looked for within <paramref name="extent"/>). A goal that cannot be reached gives the
    /// path to the reachable point nearest it.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, float extent, List<Vector3> corners)
    {
        corners.Clear();
        if (!Locate(from, extent, out var startSpan, out var start) || !Locate(to, extent, out var endSpan, out var end))
        {
            return false;
        }
        var goal = graph.SpanRegion[endSpan];
        var reached = finder.Search(graph.SpanRegion[startSpan], start, goal, end);
        if (reached != goal)
        {
            end = graph.ClosestPoint(grid, reached, end);
        }
        Funnel.Pull(graph, finder.Portals, start, end, corners);
        return true;
    }

    /// <summary>Every rectangle of the mesh in world space, with its floor heights and island.</summary>
    public NavMeshArea[] Areas()
    {
        var low = new float[graph.RegionCount];
        var high = new float[graph.RegionCount];
        Array.Fill(low, float.PositiveInfinity);
        Array.Fill(high, float.NegativeInfinity);
        for (var s = 0; s < grid.SpanCount; s++)
        {
            if (graph.SpanRegion[s] is >= 0 and var r)
            {
                low[r] = MathF.Min(low[r], grid.Floor[s]);
                high[r] = MathF.Max(high[r], grid.Floor[s]);
            }
        }
        var islands = Islands();
        var origin = new Vector2(grid.OriginX, grid.OriginZ);
        return graph.Rects.Select((rect, r) => new NavMeshArea(
            origin + new Vector2(rect.MinX, rect.MinZ) * grid.CellSize,
            origin + new Vector2(rect.MaxX + 1, rect.MaxZ + 1) * grid.CellSize,
            low[r], high[r], islands[r])).ToArray();
    }

    /// <summary>Each region's island: the lowest region joined to it through portals.</summary>
    private int[] Islands()
    {
        var island = new int[graph.RegionCount];
        Array.Fill(island, -1);
        var open = new Stack<int>();
        for (var seed = 0; seed < island.Length; seed++)
        {
            if (island[seed] >= 0)
            {
                continue;
            }
            island[seed] = seed;
            open.Push(seed);
            while (open.TryPop(out var r))
            {
                for (var p = graph.PortalStart[r]; p < graph.PortalStart[r + 1]; p++)
                {
                    if (island[graph.PortalTo[p]] < 0)
                    {
                        island[graph.PortalTo[p]] = seed;
                        open.Push(graph.PortalTo[p]);
                    }
                }
            }
        }
        return island;
    }

    private bool Locate(Vector3 point, float extent, out int span, out Vector3 onMesh) =>
        grid.StandingOn(point, out span, out onMesh) || grid.Nearest(point, extent, out span, out onMesh);
}
