using CsCheck;

namespace Latchkey.Engine.Tests.Navigation;

public class PathPropertyTests
{
    [Fact]
    public void Every_path_between_points_of_the_mesh_stays_over_the_mesh_and_ends_where_asked()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            NavFixtures.TwoStoreys(scene);
            scene.CreateObject("crate").AddComponent<CompoundCollider>().Block(2f, 0f, 2f, 3.5f, 1f, 3f).Block(4f, 3f, 1f, 5f, 4f, 4f);
        });
        var navigation = host.Navigation;
        var corners = new List<Vector3>();

        Gen.Select(Gen.Float[0f, 8f], Gen.Float[0f, 6f], Gen.Bool, Gen.Float[0f, 8f], Gen.Float[0f, 6f], Gen.Bool).Sample((x0, z0, up0, x1, z1, up1) =>
        {
            if (!navigation.SamplePosition(new Vector3(x0, up0 ? 3f : 0f, z0), 0.01f, out var from)
                || !navigation.SamplePosition(new Vector3(x1, up1 ? 3f : 0f, z1), 0.01f, out var to))
            {
                return;
            }
            Assert.True(navigation.CalculatePath(from.Position, to.Position, corners));
            NavFixtures.Near(from.Position, corners[0]);
            NavFixtures.Near(to.Position, corners[^1]);
            for (var i = 1; i < corners.Count; i++)
            {
                for (var t = 0f; t <= 1f; t += 0.02f)
                {
                    var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                    Assert.True(OverTheMesh(navigation, p), $"{p} on the way from {corners[0]} to {corners[^1]} is off the mesh");
                }
            }
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// Whether some floor of the fixture (the ground, a step, the upper floor) near the point's height
    /// has mesh right under it. A path's height between corners is only interpolated (agents take
    /// theirs from the surface), so near means within a metre: enough to tell the storeys apart.
    /// </summary>
    private static bool OverTheMesh(NavigationSystem navigation, Vector3 p)
    {
        for (var k = 0; k <= 15; k++)
        {
            var floor = k == 15 ? 3f : 0.2f * k;
            if (MathF.Abs(floor - p.Y) <= 1f && navigation.SamplePosition(p with { Y = floor }, 0.01f, out _))
            {
                return true;
            }
        }
        return false;
    }
}
