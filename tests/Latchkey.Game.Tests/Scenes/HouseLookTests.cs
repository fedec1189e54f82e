using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>How the house shows itself: its lighting, what the player aims at, and the padlocks.</summary>
public class HouseLookTests
{
    private static Scene Build(out HouseScene.HouseParts house)
    {
        var host = TestHost.Create();
        HouseScene.HouseParts built = null!;
        host.Scenes.Register(HouseScene.Name, scene => built = HouseScene.Assemble(scene));
        var scene = host.Scenes.LoadNow(HouseScene.Name);
        house = built;
        return scene;
    }

    private static List<PointLight> Lights(Scene scene) =>
        scene.Objects.Select(o => o.GetComponent<PointLight>()).OfType<PointLight>().Where(l => l.IsActiveAndEnabled).ToList();

    /// <summary>
    /// How much of a light falls on the floor at a point, as the lit shader has it: inverse square, eased to
    /// nothing at the range, by the angle it comes in at. Light from under a floor adds nothing to it.
    /// </summary>
    private static float Reach(PointLight light, Vector3 floor)
    {
        var toLight = light.Transform.Position - floor;
        var distance = toLight.Length();
        var near = MathF.Pow(distance / light.Range, 4f);
        var edge = Math.Clamp(1f - near, 0f, 1f);
        var facing = MathF.Max(toLight.Y / distance, 0f);
        return light.Intensity * facing * edge * edge / (distance * distance + 1f);
    }

    private static float LightAt(List<PointLight> lights, Vector3 at) => lights.Sum(l => Reach(l, at));

    // Each room as a box (min, max), floor to ceiling.
    private static readonly (string Room, Vector3 Min, Vector3 Max)[] Rooms =
    [
        ("kitchen", new(-9f, 0f, -4f), new(-3f, 2.8f, 4f)),
        ("pantry", new(-9f, 0f, 5.6f), new(-6f, 2.8f, 8f)),
        ("hall", new(3f, 0f, -4f), new(9f, 2.8f, 4f)),
        ("bedroom", new(3f, 3f, 0f), new(9f, 5.8f, 4f)),
        ("study", new(-3f, 0f, -10f), new(3f, 2.8f, -4.2f)),
        ("living room", new(3f, 0f, -8.5f), new(9f, 2.8f, -4.2f)),
        ("bathroom", new(-2f, 3f, -10f), new(2.8f, 5.8f, -6.2f)),
        ("boiler room", new(3f, -3f, -10f), new(9f, -0.2f, -4.2f)),
    ];

    private static Vector3 Middle((string Room, Vector3 Min, Vector3 Max) room) => ((room.Min + room.Max) / 2f) with { Y = room.Min.Y };

    [Fact]
    public void Every_room_is_lit_by_a_lamp_of_its_own_in_a_colour_of_its_own()
    {
        var lights = Lights(Build(out _));
        var own = Rooms.ToDictionary(r => r.Room, r =>
        {
            // The light that falls most on the middle of the room's floor hangs or stands in the room.
            var brightest = lights.MaxBy(l => Reach(l, Middle(r)))!;
            var p = brightest.Transform.Position;
            Assert.True(p.X > r.Min.X && p.X < r.Max.X && p.Y > r.Min.Y && p.Y < r.Max.Y && p.Z > r.Min.Z && p.Z < r.Max.Z,
                $"the {r.Room} is lit most by '{brightest.GameObject.Name}' from {p}");
            return brightest.Color;
        });
        Assert.Equal(Rooms.Length, own.Values.Distinct().Count());
    }

    /// <summary>
    /// The passages are darker than every room, for the mood; the corridor between the kitchen and the hall,
    /// which the way out runs through, has a dim lamp of its own, enough to walk it by (its picture is
    /// measured with the rest of the route, in <see cref="RouteLightTests"/>), and the others stay near black.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.2f, 0.8f)] // the corridor between the kitchen and the hall
    [InlineData(0f, 0f, 2.6f, 0f, 0.6f)] // the closet behind it
    [InlineData(1f, 3f, -5.1f, 0f, 0.1f)] // the upper passage
    [InlineData(-6f, 3f, -5.1f, 0f, 0.1f)]
    public void The_passages_between_the_rooms_are_darker_than_the_rooms(float x, float y, float z, float least, float most)
    {
        var lights = Lights(Build(out _));
        var dimmestRoom = Rooms.Min(r => LightAt(lights, Middle(r)));
        var light = LightAt(lights, new Vector3(x, y, z)) / dimmestRoom;
        Assert.InRange(light, least, most);
    }

    /// <summary>Half the size of each primitive before scaling.</summary>
    private static Vector3 HalfExtent(PrimitiveShape shape) => shape == PrimitiveShape.Capsule ? new(0.5f, 1f, 0.5f) : new(0.5f);

    [Fact]
    public void What_the_player_picks_up_or_knocks_about_blocks_and_is_aimed_at_over_just_what_is_seen()
    {
        Build(out var house);
        var loose = house.Player.Controller.Host.Scenes.ActiveScene.Objects
            .Where(o => o.Layer == Layers.Interactive && o.GetComponent<Rigidbody>() is not null).ToList();
        Assert.Contains(loose, o => o.Name == "Old key");
        var renderers = new List<MeshRenderer>();
        foreach (var obj in loose)
        {
            var box = obj.GetComponent<BoxCollider>()!;
            renderers.Clear();
            obj.GetComponentsInChildren(renderers);
            var corners = renderers.SelectMany(r =>
            {
                var half = HalfExtent(r.Shape);
                return new[] { -1f, 1f }.SelectMany(sx => new[] { -1f, 1f }.SelectMany(sy => new[] { -1f, 1f }.Select(sz =>
                    obj.Transform.InverseTransformPoint(r.Transform.TransformPoint(half * new Vector3(sx, sy, sz))))));
            }).ToList();
            var seenMin = corners.Aggregate(Vector3.Min);
            var seenMax = corners.Aggregate(Vector3.Max);
            var blockMin = box.Center - box.Size / 2f;
            var blockMax = box.Center + box.Size / 2f;
            // Covering every part, and no more than a little over any side.
            Assert.True(Vector3.Min(blockMin, seenMin) == blockMin && Vector3.Max(blockMax, seenMax) == blockMax,
                $"{obj.Name}: blocks {blockMin}..{blockMax}, seen {seenMin}..{seenMax}");
            var over = Vector3.Max(seenMin - blockMin, blockMax - seenMax);
            Assert.True(MathF.Max(over.X, MathF.Max(over.Y, over.Z)) <= 0.015f, $"{obj.Name}: blocks {over} more than is seen");
        }
    }

    [Fact]
    public void The_two_padlocks_differ_in_name_and_in_what_they_are_made_of()
    {
        Build(out var house);
        var locks = new[] { house.Puzzle.KeyLock, house.Puzzle.CrowbarLock };
        var names = locks.Select(l => l.GetComponent<ObjectController>()!.objectName).ToList();
        Assert.Equal(locks.Select(l => l.GameObject.Name), names);
        Assert.Equal(2, names.Distinct().Count());
        var bodies = locks.Select(l => l.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Material).ToList();
        Assert.NotEqual(bodies[0], bodies[1]);
    }
}
