/*
 * Builds two tiny buildings from slabs, lets HouseMap.Read map them, and checks the storeys,
 * rooms, stairs, garden and marks against the known measurements. Each scene builder is passed to
 * LoadFixture on a new host, and the map is read only after that scene is loaded. The expected
 * numbers follow from the coordinates in the builders, so the two must be changed together.
 */
using Latchkey.Game.Control;
using Latchkey.Game.Mapping;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Mapping;

/// <summary>The map of a building other than the house: floors, names and stairs come from what it is made of.</summary>
public class BuildingMapTests
{
    /// <summary>
    /// A cellar under a parlour, joined by a flight along +x under an opening in the parlour's
    /// floor, and a roof that nothing reaches. The parlour is two slabs of one name.
    /// </summary>
    private static void CellarAndParlour(Scene scene)
    {
        // The controller carries both spawn points, from which the start marks of the map come.
        var control = scene.CreateObject("Game controller").AddComponent<GameControll>();
        var shell = new StaticShell(scene, "Shell");
        // Floor and Box take two opposite corners, so the walking surface is the upper y: -3 for
        // the cellar and 0 for the parlour.
        shell.Floor("Cellar floor", new(0f, -3.2f, 0f), new(6f, -3f, 4f), Palette.Stone);
        shell.Floor("Parlour floor", new(0f, -0.2f, 0f), new(6f, 0f, 2.5f), Palette.Floorboards);
        // Together the two slabs leave x 0 to 4.5, z 2.5 to 4 open, which is the hole the flight
        // needs at x 0.5 to 4.5, z 2.8 to 3.9.
        shell.Floor("Parlour floor", new(4.5f, -0.2f, 2.5f), new(6f, 0f, 4f), Palette.Floorboards);
        // Climbs 3 m from y -3 in 12 steps, 0.25 m each, and ends at x 4.5, where the second
        // parlour slab begins.
        shell.StairsAlongX("Cellar stairs", 0.5f, 4.5f, 2.8f, 3.9f, -3f, 3f, 12, Palette.StairWood);
        shell.Box("Roof", new(0f, 2.8f, 0f), new(6f, 3f, 4f), Palette.Plaster);
        control.playerSpawnPoint = scene.CreateObject("Player spawn").At(2f, 0.9f, 1f).Transform;
        // The enemy starts on the cellar floor and the player above the parlour floor, so their
        // marks must land on different storeys.
        control.enemySpawnPoint = scene.CreateObject("Enemy spawn").At(2f, -3f, 1f).Transform;
    }

    [Fact]
    public void ACellarIsTheBasementAndTheFlightLeadsUpFromItAndDownFromTheGroundFloor()
    {
        var host = TestHost.Create();
        host.LoadFixture(CellarAndParlour);

        var map = HouseMap.Read(host);

        // Storeys are listed from the lowest up. Two keys also show that the roof, whose top is at
        // y 3, made no storey.
        Assert.Equal(new[] { "basement", "ground" }, map.Storeys.Select(s => s.Key));
        Assert.Equal(new[] { -3f, 0f }, map.Storeys.Select(s => MathF.Round(s.Level, 2)));
        Assert.Equal("Cellar", Assert.Single(map.Storeys[0].Rooms).Name);
        // Slabs of the same name are merged into one room that keeps both rectangles.
        Assert.Equal(2, Assert.Single(map.Storeys[1].Rooms, r => r.Name == "Parlour").Floors.Count);
        // One flight is listed on both storeys it joins, and only GoesUp tells the two entries
        // apart.
        var (up, down) = (Assert.Single(map.Storeys[0].Stairs), Assert.Single(map.Storeys[1].Stairs));
        Assert.Equal(("Cellar stairs", true, false), (up.Name, up.GoesUp, down.GoesUp));
        Assert.True(up.Top.X > up.Bottom.X, "the flight climbs along +x");
        Assert.Single(map.Storeys[0].Marks, m => m.Kind == MapMarkKind.EnemyStart);
        Assert.Single(map.Storeys[1].Marks, m => m.Kind == MapMarkKind.PlayerStart);
    }

    /// <summary>A roofed parlour with a lawn level with its floor to the east, a tree and a fence rail on the lawn.</summary>
    private static void ParlourAndLawn(Scene scene)
    {
        var control = scene.CreateObject("Game controller").AddComponent<GameControll>();
        var shell = new StaticShell(scene, "Shell");
        // The lawn's top is at y 0 like this floor, so height cannot separate them; the roof spans
        // only the parlour.
        shell.Floor("Parlour floor", new(0f, -0.2f, 0f), new(6f, 0f, 4f), Palette.Floorboards);
        shell.Box("Roof", new(0f, 2.8f, 0f), new(6f, 3f, 4f), Palette.Plaster);
        shell.Box("Lawn", new(6f, -0.2f, -6f), new(20f, 0f, 10f), Palette.Stone);
        // Visual takes a centre and a size, unlike Floor and Box. The crown is therefore 3 m wide
        // around x 12, z 2, and the rail 14 m long in z at x 18.
        shell.Visual("Tree crown", new(12f, 3f, 2f), new(3f, 3f, 3f), Palette.Stone, PrimitiveShape.Sphere);
        shell.Visual("Fence rail", new(18f, 0.5f, 2f), new(0.04f, 0.08f, 14f), Palette.Stone);
        control.playerSpawnPoint = scene.CreateObject("Player spawn").At(2f, 0.9f, 1f).Transform;
        control.enemySpawnPoint = scene.CreateObject("Enemy spawn").At(4f, 0f, 3f).Transform;
    }

    [Fact]
    public void ALawnUnderTheSkyIsGardenNotARoomAndStaysOutOfTheBounds()
    {
        var host = TestHost.Create();
        host.LoadFixture(ParlourAndLawn);

        var map = HouseMap.Read(host);

        var ground = Assert.Single(map.Storeys);
        Assert.Equal("Parlour", Assert.Single(ground.Rooms).Name);
        Assert.Empty(ground.Stairs);
        // Map rectangles are seen from above: the first number is world x, the second world z.
        Assert.Equal(new MapRect(new(6f, -6f), new(20f, 10f)), Assert.Single(ground.Garden.Ground));
        var tree = Assert.Single(ground.Garden.Trees);
        // The radius is half the crown's 3 m width, hence 1.5.
        Assert.True(Vector2.Distance(tree.At, new Vector2(12f, 2f)) < 0.01f && MathF.Abs(tree.Radius - 1.5f) < 0.01f, $"tree at {tree.At}, {tree.Radius} m across");
        Assert.Equal(18f, Assert.Single(ground.Garden.Fences).Center.X, 0.01f);
        // Only the parlour's 6 by 4 m count, although the lawn reaches x 20.
        Assert.Equal(new MapRect(new(0f, 0f), new(6f, 4f)), map.Bounds);
    }
}
