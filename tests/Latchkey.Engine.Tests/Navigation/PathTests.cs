/*
 * Checks path queries through host.Navigation on the greybox scenes of NavFixtures. A test loads a
 * scene into a fresh host, has CalculatePath fill a list of corners, then examines the first and
 * last corners, the length, or points between them. The expected numbers come from the scene's
 * boxes moved outwards by Radius, because the mesh stops that far from walls and edges. The last
 * test instead repeats its queries on one host and one list to watch allocation.
 */
namespace Latchkey.Engine.Tests.Navigation;

public class PathTests
{
    /// <summary>
    /// Must equal the agent radius the mesh is built with, since expected positions are worked out
    /// from it.
    /// </summary>
    private const float Radius = 0.3f;

    /// <summary>Distance across the ground from a point to a box footprint.</summary>
    private static float FootprintDistance(Vector3 p, float minX, float minZ, float maxX, float maxZ)
    {
        // Between minX and maxX both differences are negative, so the outer Max gives 0 and only z
        // counts. For the point (5, 0, 1) and the footprint 4..6 by 4..6, dx is 0, dz is 3 and the
        // distance is 3.
        var dx = MathF.Max(MathF.Max(minX - p.X, p.X - maxX), 0f);
        var dz = MathF.Max(MathF.Max(minZ - p.Z, p.Z - maxZ), 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    [Fact]
    public void A_path_bends_round_an_obstacle_and_keeps_the_agent_radius_from_it()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            NavFixtures.Floor(scene);
            scene.CreateObject("crate").AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
            // Objects[^1] is the crate only while nothing else is created after it. Its footprint
            // becomes x 4..6, z 4..6.
            scene.Objects[^1].Transform.Position = new Vector3(5f, 0.5f, 5f);
        });
        var corners = new List<Vector3>();
        // The goal floats 0.4 m above the floor, yet the last corner is expected at y = 0: the
        // query drops the goal onto the mesh.
        Assert.True(host.Navigation.CalculatePath(new Vector3(5f, 0f, 1f), new Vector3(5f, 0.4f, 9f), corners));

        NavFixtures.Near(new Vector3(5f, 0f, 1f), corners[0]);
        NavFixtures.Near(new Vector3(5f, 0f, 9f), corners[^1]);
        // Start, two turns on the same side of the crate, and end. An extra corner on a straight
        // stretch would fail here.
        Assert.Equal(4, corners.Count);
        for (var i = 1; i < corners.Count; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.005f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                Assert.True(FootprintDistance(p, 4f, 4f, 6f, 6f) >= Radius - 1e-3f, $"{p} is inside the radius");
            }
        }
        // Round the corners of the crate grown by the radius: 2 * |(1.3, 2.7)| + 2.6.
        Assert.InRange(NavFixtures.Length(corners), 8.59f, 8.61f);
    }

    [Fact]
    public void A_path_climbs_the_stairs_to_the_point_straight_above_its_start()
    {
        var host = TestHost.Create();
        host.LoadFixture(NavFixtures.TwoStoreys);
        var corners = new List<Vector3>();

        Assert.True(host.Navigation.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(2f, 3f, 2f), corners));

        NavFixtures.Near(new Vector3(2f, 0f, 2f), corners[0]);
        NavFixtures.Near(new Vector3(2f, 3f, 2f), corners[^1]);
        // Up the stair strip (x 6.8..7.4 once the radius is taken off) and back: far longer than the 3 m between the ends.
        Assert.Contains(corners, c => c.X is >= 6.8f - 1e-3f and <= 7.4f + 1e-3f && c.Y > 2f);
        Assert.Contains(corners, c => c.X is >= 6.8f - 1e-3f and <= 7.4f + 1e-3f && c.Y < 1f);
        // Crossing between x 2 and x 6.8 twice takes 9.6 m, and a flight of 4.2 m run and 2.8 m
        // rise adds about 5 m.
        Assert.True(NavFixtures.Length(corners) > 14f);
        foreach (var corner in corners)
        {
            Assert.True(host.Navigation.SamplePosition(corner, 0.2f, out _), $"{corner} is off the mesh");
        }
    }

    [Fact]
    public void An_unreachable_goal_gives_the_path_to_the_nearest_reachable_point()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            // The wall spans the whole 10 m width of the floor, so no way round is left and the
            // goal at z = 9 is cut off.
            NavFixtures.Floor(scene).Block(0f, 0f, 4.9f, 10f, 2.5f, 5.1f);
        });
        var corners = new List<Vector3>();

        // The result is true even though the goal is not reached, so a caller has to compare the
        // last corner with its goal to notice a partial path.
        Assert.True(host.Navigation.CalculatePath(new Vector3(2f, 0f, 1f), new Vector3(5f, 0f, 9f), corners));

        NavFixtures.Near(new Vector3(5f, 0f, 4.9f - Radius), corners[^1]);
    }

    [Fact]
    public void Repeated_queries_allocate_nothing()
    {
        var host = TestHost.Create();
        host.LoadFixture(NavFixtures.TwoStoreys);
        var corners = new List<Vector3>();
        void Queries()
        {
            for (var i = 0; i < 100; i++)
            {
                // The start moves from z 1 to 2.98 over the round, so the searches differ while
                // the buffers stay the same.
                host.Navigation.CalculatePath(new Vector3(1f, 0f, 1f + i * 0.02f), new Vector3(1f, 3f, 5f), corners);
                host.Navigation.SamplePosition(new Vector3(1f, 1f, 1f), 2f, out _);
            }
        }
        // The first round sizes the search buffers; later rounds must reuse them.
        Queries();

        Allocations.AssertSomeRoundAllocatesNothing(Queries);
    }
}
