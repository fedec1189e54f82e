/*
 * Checks which buttons still work while a menu or the game-over panel holds the world. Each test
 * first puts the player where the buttons would have a visible effect, opens the screen, presses
 * them and looks for no change. The menu tests then close the screen and repeat some presses,
 * which proves that the screen blocked them and not a faulty setup.
 */
using Latchkey.Game.Tests.Ads;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Control;

/// <summary>
/// While the pause menu, the hint menu or the game-over panel holds the world, keys and pads reach
/// only what that screen's own controls offer, as the hidden touch rig would have it.
/// </summary>
public class ScreenInputTests
{
    public enum Screen
    {
        PauseMenu,
        HintMenu,
    }

    private static string Key(Screen screen) => screen == Screen.PauseMenu ? "Pause" : "Hint";

    /// <summary>
    /// The button of the menu that is not open, which must be refused while the first one is up.
    /// </summary>
    private static string OtherKey(Screen screen) => screen == Screen.PauseMenu ? "Hint" : "Pause";

    /// <summary>In play: holding the hammer, standing, aiming at the closed kitchen door.</summary>
    private static HouseLevel AtTheKitchenDoorWithTheHammer()
    {
        var level = HouseLevel.Playing();
        var hammer = level.Parts.Puzzle.Hammer;
        level.Control.inventory.AddItem(hammer.itemID, hammer.GameObject);
        var player = level.Player;
        // The position is the body's centre, so half the standing height puts the feet 0.02 above
        // the floor.
        player.Transform.Position = new Vector3(-3.9f, PlayerPrefab.StandingHeight / 2f + 0.02f, 0f);
        player.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        // The body's turn does not set the height of the aim, so the camera is pointed at a spot
        // one unit ahead and 1.3 up. The frames that follow let the aim register before a test
        // presses Interact.
        player.cameraTransform.Rotation = Rotations.LookRotation(new Vector3(-2.9f, 1.3f, 0f) - player.cameraTransform.Position);
        level.Host.Frames(2);
        return level;
    }

    [Theory]
    [InlineData(Screen.PauseMenu)]
    [InlineData(Screen.HintMenu)]
    public void In_a_menu_the_world_keys_do_nothing_and_its_own_key_closes_it(Screen screen)
    {
        var level = AtTheKitchenDoorWithTheHammer();
        var control = level.Control;
        var door = level.Parts.Puzzle.KitchenDoor;
        level.Press(Key(screen));

        // In play these would crouch, drop the hammer, open the door and open the other menu, and
        // each effect is checked below.
        foreach (var button in new[] { "Crouch", "Drop", "Interact", OtherKey(screen) })
        {
            level.Press(button);
        }

        Assert.False(level.Player.crouch);
        Assert.Equal(ItemPrefab.Hammer, control.inventory.CurrentItemID);
        Assert.Equal(0, door.state);
        Assert.False((screen == Screen.PauseMenu ? control.hintPanel : control.pausePanel).ActiveSelf);
        level.Press(Key(screen));
        Assert.Equal(1f, level.Host.Time.TimeScale);
        // Crouch and Interact now work from the same spot, so the door was in reach all along.
        level.Press("Crouch");
        level.Press("Interact");
        Assert.True(level.Player.crouch);
        Assert.NotEqual(0, door.state);
    }

    [Theory]
    [InlineData(Screen.PauseMenu)]
    [InlineData(Screen.HintMenu)]
    public void In_a_menu_the_player_stays_hidden(Screen screen)
    {
        var level = HouseLevel.Playing();
        var chest = level.Parts.Hunt.Chest;
        chest.Interact();
        level.Host.Step();
        level.Press(Key(screen));

        level.Press("Unhide");

        Assert.Same(chest, level.Player.hidePlace);
        // Once the menu is closed the same button does bring the player out.
        level.Press(Key(screen));
        level.Press("Unhide");
        Assert.Null(level.Player.hidePlace);
    }

    [Fact]
    public void At_game_over_only_the_revive_and_the_pointer_reach_the_panel()
    {
        var level = AtTheKitchenDoorWithTheHammer();
        var control = level.Control;
        // With one life left the strike ends the game; DeathTime covers the kill time and the
        // fade, after which the panel is up.
        control.lifeCount = 1;
        level.Strike();
        level.Host.Advance(level.DeathTime);
        Assert.True(control.gameOverPanel.ActiveSelf);

        foreach (var button in new[] { "Pause", "Hint", "Interact", "Crouch" })
        {
            level.Press(button);
        }

        Assert.False(control.pausePanel.ActiveSelf || control.hintPanel.ActiveSelf);
        Assert.False(control.rig.ActiveSelf);
        Assert.Equal(0, level.Parts.Puzzle.KitchenDoor.state);
        Assert.True(level.Host.Input.CursorVisible);
        Assert.False(level.Host.Input.CursorLocked);
        // Revive is the one button let through. It leads to an ad, and the panel closes and the
        // cursor locks once that has been watched to the end.
        level.Press("Revive");
        AdsRig.WatchToTheEnd(level.Host);
        Assert.False(control.gameOverPanel.ActiveSelf);
        Assert.True(level.Host.Input.CursorLocked);
    }
}
