using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// A* over the rectangles of a <see cref="RegionGraph"/>, stepping between portal midpoints.
/// Its buffers are sized once for the graph and reused, so a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    private readonly RegionGraph graph;
    private readonly WalkableGrid grid;
    private readonly float[] cost;
    private readonly int[] arrivedBy;
    private readonly Vector3[] entry;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heapRegion;
    private readonly float[] heapKey;
    private int heapCount;
    private int search;

    public PathFinder(RegionGraph graph, WalkableGrid grid)
    {
        this.graph = graph;
        this.grid = grid;
        var regions = graph.RegionCount;
        cost = new float[regions];
        arrivedBy = new int[regions];
        entry = new Vector3[regions];
        seen = new int[regions];
        closed = new int[regions];
        // Stale entries stay in the heap, so it may hold one per portal plus the start.
        heapRegion = new int[graph.PortalTo.Length + 1];
        heapKey = new float[heapRegion.Length];
    }

    /// <summary>The portals crossed by the last search, in walking order.</summary>
    public List<int> Portals { get; } = new();

    /// <summary>
    /// Searches from <paramref name="from"/> to <paramref name="to"/> and fills <see cref="Portals"/>.
    /// Returns the region reached: <paramref name="to"/>, or, when it cannot be reached, the reachable
    /// region nearest the goal.
    /// </summary>
    public int Search(int from, Vector3 start, int to, Vector3 goal)
    {
        search++;
        heapCount = 0;
        seen[from] = search;
        cost[from] = 0f;
        arrivedBy[from] = -1;
        entry[from] = start;
        Push(from, Vector3.Distance(start, goal));
        var reached = from;
        var nearest = float.PositiveInfinity;
        while (heapCount > 0)
        {
            var region = Pop();
            if (closed[region] == search)
            {
                continue;
            }
            closed[region] = search;
            if (region == to)
            {
                reached = to;
                break;
            }
            var gap = graph.DistanceSquared(grid, region, goal);
            if (gap < nearest)
            {
                nearest = gap;
                reached = region;
            }
            for (var p = graph.PortalStart[region]; p < graph.PortalStart[region + 1]; p++)
            {
                var next = graph.PortalTo[p];
                if (closed[next] == search)
                {
                    continue;
                }
                var middle = graph.PortalMiddle[p];
                var total = cost[region] + Vector3.Distance(entry[region], middle);
                if (seen[next] != search || total < cost[next])
                {
                    seen[next] = search;
                    cost[next] = total;
                    arrivedBy[next] = p;
                    entry[next] = middle;
                    Push(next, total + Vector3.Distance(middle, goal));
                }
            }
        }
        Portals.Clear();
        for (var r = reached; arrivedBy[r] >= 0; r = graph.PortalFrom[arrivedBy[r]])
        {
            Portals.Add(arrivedBy[r]);
        }
        Portals.Reverse();
        return reached;
    }

    private void Push(int region, float key)
    {
        var i = heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (heapKey[parent] <= key)
            {
                break;
            }
            heapRegion[i] = heapRegion[parent];
            heapKey[i] = heapKey[parent];
            i = parent;
        }
        heapRegion[i] = region;
        heapKey[i] = key;
    }

    private int Pop()
    {
        var top = heapRegion[0];
        var region = heapRegion[--heapCount];
        var key = heapKey[heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= heapCount)
            {
                break;
            }
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
            {
                child++;
            }
            if (heapKey[child] >= key)
            {
                break;
            }
            heapRegion[i] = heapRegion[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heapRegion[i] = region;
        heapKey[i] = key;
        return top;
    }
}
