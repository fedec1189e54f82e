/*
 * Checks SamplePosition, which looks for the mesh point nearest to a given point within a maximum
 * distance. The first test runs a table of points against a single floor, the second asks between
 * two storeys. Both compare the hit with positions worked out from the fixture's boxes.
 */
namespace Latchkey.Engine.Tests.Navigation;

public class SampleTests
{
    /// <summary>
    /// Columns are point, maximum distance, whether a hit is expected, and where. The corner case
    /// is 0.6 m off in both x and z, about 0.85 m in all, so it lies within 1 m; the point at x =
    /// -1 is 1.3 m from the mesh edge and does not.
    /// </summary>
    public static TheoryData<Vector3, float, bool, Vector3> Cases => new()
    {
        // Straight above the floor, inside and beyond the radius.
        { new Vector3(5f, 0.5f, 5f), 1f, true, new Vector3(5f, 0f, 5f) },
        { new Vector3(5f, 1.5f, 5f), 1f, false, default },
        // Off the floor's edge: the mesh ends the agent radius inside it.
        { new Vector3(-0.5f, 0f, 5f), 1f, true, new Vector3(0.3f, 0f, 5f) },
        { new Vector3(-1f, 0f, 5f), 1f, false, default },
        // Beside a corner of the mesh.
        { new Vector3(-0.3f, 0f, -0.3f), 1f, true, new Vector3(0.3f, 0f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_nearest_point_of_the_floor_is_found_only_within_the_distance(Vector3 point, float maxDistance, bool found, Vector3 expected)
    {
        var host = TestHost.Create();
        host.LoadFixture(scene => NavFixtures.Floor(scene));

        Assert.Equal(found, host.Navigation.SamplePosition(point, maxDistance, out var hit));

        // The hit is also read after a miss, so the out value must then say Hit = false.
        Assert.Equal(found, hit.Hit);
        if (found)
        {
            NavFixtures.Near(expected, hit.Position);
            Assert.Equal(Vector3.Distance(point, expected), hit.Distance, 1e-3f);
        }
    }

    [Theory]
    [InlineData(2.4f, 3f)]
    [InlineData(0.5f, 0f)]
    public void Between_storeys_the_nearer_floor_is_found(float height, float floor)
    {
        var host = TestHost.Create();
        host.LoadFixture(NavFixtures.TwoStoreys);

        // With a reach of 1 m just one floor is in range: height 2.4 is 0.6 m below the upper
        // floor, and height 0.5 is half a metre above the ground.
        Assert.True(host.Navigation.SamplePosition(new Vector3(2f, height, 2f), 1f, out var hit));

        NavFixtures.Near(new Vector3(2f, floor, 2f), hit.Position);
    }
}
