using Latchkey.Game.Persistence;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>A save written before the house's ids came from its level file continues as it was left.</summary>
public class EarlierSaveTests
{
    [Fact]
    public void A_save_from_before_the_level_file_continues_with_the_hall_open_the_hammer_in_hand_and_the_dining_room_lit()
    {
        var folder = SaveRoom.NewFolder();
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Persistence", "Saves", "house-hall-open.xml"), Path.Combine(folder, SaveFile.FileName));

        var house = SavedHouse.Open(folder, continued: true);
        house.Host.Advance(1f);
        var puzzle = house.Parts.Puzzle;

        Assert.Contains("GameLoaded!", house.Host.Log.Lines);
        Assert.False(File.Exists(Path.Combine(folder, SaveFile.FileName + ".bad")));
        Assert.True(puzzle.HammerLock.isOpen);
        Assert.Equal(2, puzzle.HallDoor.state);
        // The strongbox was opened: its wheels are not offered again. The tool chest's still are.
        Assert.False(puzzle.Strongbox.Trigger.GameObject.ActiveSelf);
        Assert.True(puzzle.ToolChest.Trigger.GameObject.ActiveSelf);
        Assert.False(puzzle.KeyLock.isOpen);
        Assert.True(house.Parts.Switches.Dining.IsOn);
        Assert.False(house.Parts.Switches.Workshop.IsOn);
        Assert.Same(puzzle.Hammer.GameObject, house.Parts.Player.Inventory.HeldItem);
    }
}
