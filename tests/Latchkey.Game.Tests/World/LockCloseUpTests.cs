/*
 * Checks the close-up view of the tool chest's wheel lock, which opens when the player walks into
 * the chest's trigger. While it is open, the main camera is the view's own, the cursor is free,
 * and the player's rig and HUD are switched off. The tests open it, leave by Pause, Cancel, the
 * back control or the hint key, and use AssertOut to confirm that everything was handed back. They
 * also check which buttons still count while it is open.
 */
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.Tests.Scenes;

namespace Latchkey.Game.Tests.World;

/// <summary>The close-up of the tool chest's wheels in the house: getting in by walking up, and every way back out.</summary>
public class LockCloseUpTests
{
    /// <summary>
    /// Walks the player into the chest rather than opening the close-up directly, so these tests
    /// depend on the trigger working too.
    /// </summary>
    private static (HouseLevel Level, ScriptedPlayer Me, WheelLockParts Chest) AtTheChest()
    {
        var level = HouseLevel.Playing();
        var me = new ScriptedPlayer(level.Host, level.Player);
        var chest = level.Parts.Puzzle.ToolChest;
        me.WalkInto(chest);
        return (level, me, chest);
    }

    /// <summary>
    /// Leaving has to undo all that opening changed: view, rig, HUD, cursor, movement and main
    /// camera. Anything newly changed on opening belongs here as well, or a way out that forgets it
    /// goes unnoticed.
    /// </summary>
    private static void AssertOut(HouseLevel level, WheelLockParts chest)
    {
        var host = level.Host;
        Assert.False(chest.CloseUp.IsOpen);
        Assert.False(chest.View.ActiveSelf);
        Assert.False(chest.Controller.activated);
        Assert.True(level.Control.rig.ActiveSelf);
        Assert.True(level.Parts.Hud.Canvas.ActiveSelf);
        Assert.True(host.Input.CursorLocked);
        Assert.False(level.Player.lockedMovement);
        Assert.Same(level.Parts.Player.Camera.GetComponentInChildren<Camera>(), Camera.Main(host));
    }

    [Fact]
    public void Walking_up_to_the_wheels_shows_them_close_with_the_cursor_free_and_the_player_held_still()
    {
        var (level, me, chest) = AtTheChest();
        var host = level.Host;

        Assert.Same(chest.View.GetComponentInChildren<Camera>(), Camera.Main(host));
        Assert.False(host.Input.CursorLocked);
        Assert.True(host.Input.CursorVisible);
        Assert.False(level.Control.rig.ActiveSelf);
        Assert.False(level.Parts.Hud.Canvas.ActiveSelf);
        Assert.False(chest.Hint.ActiveSelf);
        // Taken once the close-up is open, so the walk up to the chest does not count as movement.
        var feet = me.Feet;
        host.Input.SetAxis("Vertical", 1f);
        // Half a second of holding forward would carry a free player much farther than the 1 cm
        // allowed below.
        host.Advance(0.5f);
        host.Input.SetAxis("Vertical", 0f);
        Assert.True(Vector3.Distance(feet, me.Feet) < 0.01f, $"walked from {feet} to {me.Feet}");
    }

    // A touch's pause control presses Pause; Esc or B over the close-up's controls goes back, as in any menu.
    [Theory]
    [InlineData("Pause")]
    [InlineData(UiSystem.Cancel)]
    public void Esc_leaves_the_close_up_unsolved_and_opens_no_pause_menu(string button)
    {
        var (level, me, chest) = AtTheChest();

        me.Press(button);

        AssertOut(level, chest);
        // The press that closes the view must not also reach the pause menu, which answers to the
        // same button in normal play. A time scale of 1 shows that the game was not left halted.
        Assert.False(level.Control.IsPaused);
        Assert.False(level.Control.pausePanel.ActiveSelf);
        Assert.Equal(1f, level.Host.Time.TimeScale);
    }

    [Fact]
    public void The_back_control_leaves_the_close_up_and_walking_up_again_opens_it_again()
    {
        var (level, me, chest) = AtTheChest();

        me.Click(chest.View.Transform.Find("Close-up controls/Back")!.GameObject);
        AssertOut(level, chest);

        // Steps away from the chest first, so that the next approach is a fresh entry and not a
        // player still standing where the view closed.
        me.WalkTo(new Vector3(chest.Root.Transform.Position.X + 1.3f, 0f, -2.6f), maxFrames: 600);
        me.WalkInto(chest, maxFrames: 600);
        Assert.True(chest.CloseUp.IsOpen);
    }

    [Fact]
    public void Only_Esc_counts_in_the_close_up_as_in_a_menu()
    {
        var (level, me, chest) = AtTheChest();

        me.Press("Hint");
        me.Press("Interact");

        Assert.False(level.Control.IsHintOpen);
        Assert.True(chest.CloseUp.IsOpen);
        me.Press("Pause");
        AssertOut(level, chest);
        // The same key that was ignored a moment ago works again, so the close-up only held it
        // back while open.
        me.Press("Hint");
        Assert.True(level.Control.IsHintOpen);
    }

    [Fact]
    public void A_hint_menu_opened_in_the_frame_the_close_up_opens_keeps_its_keys_and_closes_both()
    {
        var level = HouseLevel.Playing();
        var chest = level.Parts.Puzzle.ToolChest;
        var player = level.Player;

        // The press is queued without a step, and the player is then put into the trigger, so both
        // take effect together from the next frame on.
        level.Host.Input.PressButton("Hint");
        // Keeps the player's own height; only the position across the floor is taken from the
        // trigger.
        player.Transform.Position = chest.Trigger.Transform.Position with { Y = player.Transform.Position.Y };
        level.Host.Step();
        level.Host.Step();
        Assert.True(level.Control.IsHintOpen);
        Assert.True(chest.CloseUp.IsOpen);

        // With both open, the hint key still answers, unlike in the close-up alone, and one press
        // has to close the two together.
        level.Press("Hint");
        level.Host.Step();

        Assert.False(level.Control.IsHintOpen);
        AssertOut(level, chest);
        Assert.Equal(1f, level.Host.Time.TimeScale);
    }
}
