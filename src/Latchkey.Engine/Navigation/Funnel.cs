using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// String pulling across the ground plane: walks a chain of portals keeping the narrowest funnel
/// of sight from the last corner, and adds a corner wherever one side of the funnel crosses the
/// other. The corners are the shortest path through the portals.
/// </summary>
internal static class Funnel
{
    public static void Pull(RegionGraph graph, List<int> portals, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexAt = 0, leftAt = 0, rightAt = 0;
        // Portal 0 is the start itself and the last is the end, each a portal of zero width.
        var count = portals.Count + 2;
        for (var i = 1; i < count; i++)
        {
            var (nextLeft, nextRight) = i == count - 1 ? (end, end) : (graph.PortalLeft[portals[i - 1]], graph.PortalRight[portals[i - 1]]);
            if (Area(apex, right, nextRight) <= 0f)
            {
                if (Same(apex, right) || Area(apex, left, nextRight) > 0f)
                {
                    right = nextRight;
                    rightAt = i;
                }
                else
                {
                    // The right side crossed the left: the left end is a corner.
                    apex = left;
                    apexAt = leftAt;
                    Add(corners, apex);
                    right = left = apex;
                    rightAt = leftAt = apexAt;
                    i = apexAt;
                    continue;
                }
            }
            if (Area(apex, left, nextLeft) >= 0f)
            {
                if (Same(apex, left) || Area(apex, right, nextLeft) < 0f)
                {
                    left = nextLeft;
                    leftAt = i;
                }
                else
                {
                    apex = right;
                    apexAt = rightAt;
                    Add(corners, apex);
                    right = left = apex;
                    rightAt = leftAt = apexAt;
                    i = apexAt;
                }
            }
        }
        if (corners.Count == 1 || !Same(corners[^1], end))
        {
            corners.Add(end);
        }
    }

    /// <summary>Twice the signed area of the triangle a, b, c on the ground; negative when c lies to the left of a to b.</summary>
    private static float Area(Vector3 a, Vector3 b, Vector3 c) =>
        (c.X - a.X) * (b.Z - a.Z) - (b.X - a.X) * (c.Z - a.Z);

    private static bool Same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-8f;

    private static void Add(List<Vector3> corners, Vector3 corner)
    {
        if (!Same(corners[^1], corner))
        {
            corners.Add(corner);
        }
    }
}
