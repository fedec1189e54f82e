using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Levels;

/// <summary>The house played from a hand-edited copy of its level file: what the file says is what the player meets.</summary>
public class EditedHouseTests
{
    [Fact]
    public void A_copy_with_new_codes_and_the_crowbar_moved_is_played_through_with_the_codes_read_off_its_walls()
    {
        var folder = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        var path = Path.Combine(folder, "edited.json");
        File.WriteAllText(path, File.ReadAllText(HouseFile.ShippedPath)
            .Replace("\"code\": [6, 7, 8, 4]", "\"code\": [2, 0, 1, 9]")
            .Replace("\"code\": [4, 4, 2, 1]", "\"code\": [9, 1, 3, 7]")
            .Replace("\"at\": [0.3, -2.08, -9.45]", "\"at\": [-0.2, -2.08, -9.45]"));
        var host = TestHost.Create();
        host.System<HouseFile>().Chosen = HouseFile.Load(path);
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
