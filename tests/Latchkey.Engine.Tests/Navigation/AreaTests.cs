/*
 * Checks the rectangles that describe the navigation mesh, on a two-storey fixture with a table
 * added. Points with known surroundings are looked up in the list, and their island numbers show
 * which places a walker can get between. The sizes and borders of the rectangles are then checked
 * against the geometry.
 */
namespace Latchkey.Engine.Tests.Navigation;

public class AreaTests
{
    [Fact]
    public void The_areas_cover_the_mesh_and_islands_join_what_a_walker_can_reach()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            NavFixtures.TwoStoreys(scene);
            // A table top, out of a step's reach from the floor round it.
            scene.CreateObject("table").AddComponent<CompoundCollider>().Block(1f, 0f, 1f, 3f, 0.8f, 3f);
        });

        var areas = host.Navigation.Areas();
        // Finds the one area under a point and fails if there are none or several. Min and Max are
        // two-dimensional, so their Y is the world's z. Height is matched separately with a margin
        // of 0.05, which keeps the storeys apart.
        NavMeshArea On(float x, float y, float z) =>
            Assert.Single(areas, a => x >= a.Min.X && x <= a.Max.X && z >= a.Min.Y && z <= a.Max.Y && y >= a.LowestFloor - 0.05f && y <= a.HighestFloor + 0.05f);

        var ground = On(4f, 0f, 4f);
        var upper = On(2f, 3f, 4f);
        var table = On(2f, 0.8f, 2f);
        var flight = On(7.1f, 1.5f, 2.6f);
        // Ground and upper floor share an island because the stairs join them. The table top at
        // 0.8 is too high to step onto, so it forms its own.
        Assert.Equal(ground.Island, upper.Island);
        Assert.Equal(ground.Island, flight.Island);
        Assert.NotEqual(ground.Island, table.Island);
        Assert.True(flight.HighestFloor - flight.LowestFloor > 0.1f, "a rectangle on the stairs rises with them");
        // The table top, less the agent's radius all round.
        Assert.Equal(1.4f * 1.4f, areas.Where(a => a.Island == table.Island).Sum(a => a.Size), 0.05f);
        // Rectangles never overlap on one storey.
        foreach (var a in areas.Where(a => a.Island == ground.Island && a.HighestFloor < 0.05f))
        {
            // Two rectangles overlap when their ranges cross on both axes. The margin of 1e-3 lets
            // neighbours share an edge without counting as overlapping.
            Assert.DoesNotContain(areas, b => b != a && b.HighestFloor < 0.05f && a.Min.X < b.Max.X - 1e-3f && b.Min.X < a.Max.X - 1e-3f && a.Min.Y < b.Max.Y - 1e-3f && b.Min.Y < a.Max.Y - 1e-3f);
        }
    }
}
