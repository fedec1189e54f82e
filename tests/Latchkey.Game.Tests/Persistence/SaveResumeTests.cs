/*
 * Checks that the player's own state survives Continue, and what happens when the save holds none.
 * Each case plays the real house past its lives screen, changes the player, saves and quits, then
 * opens a second house on the same folder and lets it run equally long before comparing.
 */
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Scenes;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>Continue goes on where the player saved: the place, the way they faced, the crouch and the item in hand.</summary>
public class SaveResumeTests
{
    [Fact]
    public void ContinueResumesThePlayerWhereTheySavedCrouchedWithTheSmallKeyInHand()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        first.Host.Advance(3.5f);
        var player = first.Parts.Player.Controller;
        var key = first.Parts.Puzzle.SmallKey;
        // The height is the upper floor plus half the standing height, because the transform marks
        // the middle of the body and not the feet.
        player.Transform.Position = new Vector3(5.2f, HouseScene.StoreyHeight + player.normalHeight / 2f, 2.6f);
        var me = new ScriptedPlayer(first.Host, player);
        me.LookAt(new Vector3(4f, HouseScene.StoreyHeight + 0.4f, 3.8f));
        me.Press("Crouch", 0.6f);
        first.Parts.Player.Inventory.AddItem(key.itemID, key.GameObject);
        // Read after the crouch and before the save, so it is the pose the file should hold.
        var saved = player.Pose;
        first.Manager.Save();
        first.Quit();

        var house = SavedHouse.Open(folder, continued: true);
        house.Host.Advance(3.5f);
        player = house.Parts.Player.Controller;
        var pose = player.Pose;

        Assert.True(saved.Crouched);
        Assert.True(Vector3.Distance(saved.Position, pose.Position) < 0.02f, $"the player is at {pose.Position}, saved at {saved.Position}");
        Assert.Equal(saved.Yaw, pose.Yaw, 0.5f);
        Assert.Equal(saved.Pitch, pose.Pitch, 0.5f);
        Assert.True(pose.Crouched);
        Assert.Same(house.Parts.Puzzle.SmallKey.GameObject, house.Parts.Player.Inventory.HeldItem);
        // Held still where it stands, the player stays crouched there.
        house.Host.Advance(1f);
        // No key is pressed in this run, so the crouch must last without input, and the collider
        // must have the crouched height too.
        Assert.True(Vector3.Distance(saved.Position, player.Transform.Position) < 0.05f);
        Assert.Equal(player.crouchHeight, player.Controller.Height, 0.01f);
    }

    /// <summary>
    /// The player element is optional: the rest of the file still loads, and the player begins as
    /// in a new game.
    /// </summary>
    [Fact]
    public void ASaveWithoutThePlayerStartsThemAtTheSpawnPoint()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        first.Host.Advance(3.5f);
        var key = first.Parts.Puzzle.OldKey;
        first.Parts.Player.Inventory.AddItem(key.itemID, key.GameObject);
        first.Parts.Player.Controller.Transform.Position = new Vector3(0f, 0.92f, 0f);
        first.Manager.Save();
        first.Quit();
        var path = Path.Combine(folder, SaveFile.FileName);
        // Works on whole lines, so it relies on the player element standing on a line of its own.
        File.WriteAllLines(path, File.ReadAllLines(path).Where(l => !l.TrimStart().StartsWith("<player")));

        var house = SavedHouse.Open(folder, continued: true);
        house.Host.Advance(3.5f);

        Assert.Contains("GameLoaded!", house.Host.Log.Lines);
        Assert.True(Vector3.Distance(HouseFile.Shipped.PlayerSpawn.At, house.Parts.Player.Controller.Transform.Position) < 0.05f);
        // The old key was in hand at the save, but that fact goes with the removed element, so the
        // hand is empty.
        Assert.Null(house.Parts.Player.Inventory.HeldItem);
    }
}
