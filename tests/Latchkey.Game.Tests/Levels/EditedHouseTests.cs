using Latchkey.Game.Levels;
using Latchkey.Game.Mapping;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Levels;

/// <summary>The house played from a hand-edited copy of its level file: what the file says is what the player meets.</summary>
public class EditedHouseTests
{
    [Fact]
    public void A_copy_that_lights_the_dining_room_moves_the_coal_chest_and_shortens_the_route_builds_the_house_so()
    {
        var edited = Edited(text => text
            .Replace("[-6.4, 1.3, -4.22], \"yaw\": 180, \"startsDark\": true", "[-6.4, 1.3, -4.22], \"yaw\": 180, \"startsDark\": false")
            .Replace("\"at\": [8.2, -3, -9.45], \"yaw\": 0", "\"at\": [1, -3, -5], \"yaw\": 90")
            .Replace("[5, 3, 2], [4, 3, 1], [8.4, 3, 1.2]", "[5, 3, 2]"));
        var host = TestHost.Create();
        host.System<HouseFile>().Chosen = edited;

        var house = HousePlaythroughTests.Playing(host);

        Assert.True(house.Switches.Dining.IsOn);
        Assert.False(house.Switches.SpareRoom.IsOn);
        Assert.False(house.Switches.Workshop.IsOn);
        var coal = house.Hunt.HidePlaces.Single(h => h.GameObject.Name == "Coal chest").Transform;
        Assert.True(Vector3.Distance(new Vector3(1f, -3f, -5f), coal.Position) < 0.01f, $"the coal chest stands at {coal.Position}");
        Assert.Equal(90f, coal.EulerAngles.Y, 0.1f);
        Assert.Equal(16, house.Hunt.WayPoints.Length);
        Assert.Equal(new Vector3(5f, 3f, 2f), house.Hunt.WayPoints[^1].Position);
    }

    /// <summary>
    /// The wall between the bathroom and the child's room moved half a metre west: the child's room
    /// grows by what the bathroom loses, with its floor, its wall and the bathroom's paper and tiles.
    /// </summary>
    private static readonly (string From, string To)[] BathroomWallMoved =
    [
        ("{ \"name\": \"Bathroom\", \"floor\": 3, \"from\": [-2.1, -10], \"to\": [2.9, -6.1]", "{ \"name\": \"Bathroom\", \"floor\": 3, \"from\": [-2.1, -10], \"to\": [2.4, -6.1]"),
        ("{ \"name\": \"Child's room\", \"floor\": 3, \"from\": [2.9, -10]", "{ \"name\": \"Child's room\", \"floor\": 3, \"from\": [2.4, -10]"),
        ("{ \"wall\": \"Nursery west wall\", \"along\": \"z\", \"at\": 2.9", "{ \"wall\": \"Nursery west wall\", \"along\": \"z\", \"at\": 2.4"),
        ("\"from\": [2.7879999, 3, -10], \"to\": [2.8, 4.2, -6.2]", "\"from\": [2.288, 3, -10], \"to\": [2.3, 4.2, -6.2]"),
        ("\"at\": [0.35, 3.006, -8.1], \"size\": [4.9, 0.012, 3.8]", "\"at\": [0.15, 3.006, -8.1], \"size\": [4.5, 0.012, 3.8]"),
    ];

    /// <summary>
    /// A point between the old wall and the new one is in the bathroom of the shipped house and in the
    /// child's room of the edited one: the map says so, and the way there from the passage goes through
    /// that room's door. The edited house is then played out of by the front door.
    /// </summary>
    [Theory]
    [InlineData(false, "Bathroom", 0.2f, 1.2f)]
    [InlineData(true, "Child's room", 5.5f, 6.5f)]
    public void A_copy_with_a_room_moved_builds_maps_and_is_walked_there_and_out(bool moved, string room, float doorFrom, float doorTo)
    {
        var host = TestHost.Create();
        host.System<HouseFile>().Chosen = Edited(text => moved
            ? BathroomWallMoved.Aggregate(text, (t, edit) => t.Contains(edit.From, StringComparison.Ordinal) ? t.Replace(edit.From, edit.To) : throw new InvalidOperationException($"the file has no {edit.From}"))
            : text);
        var house = HousePlaythroughTests.Playing(host);
        var between = new Vector3(2.65f, HouseScene.StoreyHeight, -8f);

        var upper = HouseMap.Read(host).Storeys.Single(s => s.Level == HouseScene.StoreyHeight);
        Assert.Equal(room, upper.Rooms.Single(r => r.Floors.Any(f => f.Contains(new Vector2(between.X, between.Z)))).Name);

        var corners = new List<Vector3>();
        Assert.True(host.Navigation.CalculatePath(new Vector3(0f, HouseScene.StoreyHeight, -5.1f), between, corners), "no way to the point");
        Assert.True(Vector3.Distance(between, corners[^1]) < 0.3f, $"the way ends at {corners[^1]}");
        var crossing = corners.Zip(corners.Skip(1)).First(c => c.First.Z > -6.1f && c.Second.Z <= -6.1f);
        var x = crossing.First.X + (crossing.Second.X - crossing.First.X) * (-6.1f - crossing.First.Z) / (crossing.Second.Z - crossing.First.Z);
        Assert.InRange(x, doorFrom, doorTo);

        HouseRoute.WalkOut(new ScriptedPlayer(host, house.Player.Controller), house);
        Assert.Equal(GameWinScene.Name, host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Furniture stands at its room's anchors, measured from the room's walls: the workshop's west wall moved
    /// half a metre east takes the tool shelf on it along, and leaves the workbench, measured from the east
    /// wall, where it was.
    /// </summary>
    [Fact]
    public void Furniture_at_a_room_s_anchors_moves_with_the_wall_it_is_measured_from()
    {
        static Vector3 At(Level level, string name) => level.Furnishing.OfType<LevelFurniture>().Single(f => f.Name == name).Placement.At;
        var shipped = HouseFile.Shipped;

        var moved = Edited(text => text.Replace(
            "{ \"name\": \"Workshop\", \"floor\": -3, \"from\": [-3, -10]", "{ \"name\": \"Workshop\", \"floor\": -3, \"from\": [-2.5, -10]"));

        Assert.Equal(new Vector3(-2.7f, -2.2f, -7f), At(shipped, "Tool shelf"));
        Assert.Equal(At(shipped, "Tool shelf") + new Vector3(0.5f, 0f, 0f), At(moved, "Tool shelf"));
        Assert.Equal(new Vector3(0f, -2.55f, -9.5f), At(shipped, "Workbench"));
        Assert.Equal(At(shipped, "Workbench"), At(moved, "Workbench"));
    }

    private static Level Edited(Func<string, string> edit)
    {
        var path = Path.Combine(Directory.CreateDirectory(TestScratch.NewFolder()).FullName, "edited.json");
        File.WriteAllText(path, edit(File.ReadAllText(HouseFile.ShippedPath)));
        return HouseFile.Load(path);
    }

    [Fact]
    public void A_copy_with_new_codes_and_the_crowbar_moved_is_played_through_with_the_codes_read_off_its_walls()
    {
        var edited = Edited(text => text
            .Replace("\"code\": [6, 7, 8, 4]", "\"code\": [2, 0, 1, 9]")
            .Replace("\"code\": [4, 4, 2, 1]", "\"code\": [9, 1, 3, 7]")
            .Replace("\"at\": [0.3, -2.08, -9.45]", "\"at\": [-0.2, -2.08, -9.45]"));
        var host = TestHost.Create();
        host.System<HouseFile>().Chosen = edited;
        var house = HousePlaythroughTests.Playing(host);
        Assert.Equal(-0.2f, house.Puzzle.Crowbar.Transform.Position.X, 0.02f);
        var notebook = host.FindFirst<Notebook>()!;

        // The route takes each code from the notebook, that is from what the player read, and dials it.
        HouseRoute.WalkOut(new ScriptedPlayer(host, house.Player.Controller), house);

        Assert.Equal(GameWinScene.Name, host.Scenes.ActiveSceneName);
        Assert.Contains(new Notebook.Note("Dining room, over the sideboard", "Tool chest 2 0 1 9"), notebook.Notes);
        Assert.Contains(new Notebook.Note("Study, over the desk", "Door chain 9 1 3 7"), notebook.Notes);
    }
}
