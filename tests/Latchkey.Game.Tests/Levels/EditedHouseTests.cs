using Latchkey.Game.Levels;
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
