/*
 * Plays the house through a scripted player who stands, looks and presses Interact at doors, then
 * reads back the notice on screen, the captions and the door's state. PressAt drives the input,
 * while Notice and Heard read the results. Each test loads its own level, and those that need an
 * item or an open lock set that up directly before pressing, so no puzzle has to be solved first.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>A door that will not open shows it, is heard and says what holds it; a key turning in it says so.</summary>
public class HouseDoorTellTests
{
    private static readonly Vector3 AtTheDiningDoor = new(-7.1f, 0f, -3.1f);
    private static readonly Vector3 DiningDoorHandle = new(-7.1f, 1.1f, -4.1f);

    /// <summary>
    /// A hidden notice reads as empty whatever text it still holds, so a test sees only what the
    /// player would see.
    /// </summary>
    private static string Notice(HouseLevel level)
    {
        var notice = level.Host.FindFirst<NoticeLine>()!.text;
        return notice.GameObject.ActiveInHierarchy ? notice.Content : "";
    }

    /// <summary>
    /// Sound is judged by its caption: the text must match exactly and still be among the current
    /// lines when asked.
    /// </summary>
    private static bool Heard(HouseLevel level, string caption) => level.Host.Audio.Captions.Lines.Any(l => l.Text == caption);

    /// <summary>
    /// Standing comes before looking, because the direction to the aim depends on where the eye is.
    /// </summary>
    private static void PressAt(HouseLevel level, Vector3 feet, Vector3 aim)
    {
        level.StandAt(feet);
        var me = new ScriptedPlayer(level.Host, level.Player);
        me.LookAt(aim);
        me.Press("Interact", 0.1f);
    }

    /// <summary>
    /// The hall door is aimed at 0.1 up, near the floor, since a press at 1.1 meets the boards
    /// nailed over it, which the next test covers. The front door has two holds and its notice must
    /// name both.
    /// </summary>
    [Theory]
    [InlineData("Dining-room door", -7.1f, -3.1f, -7.1f, 1.1f, -4.1f, "Locked.")]
    [InlineData("Hall door", 1.9f, 0f, 2.9f, 0.1f, 0f, "Nailed shut.")]
    [InlineData("Study door", 3.9f, -6.4f, 2.9f, 1.1f, -6.4f, "Padlocked.")]
    [InlineData("Front door", 8.25f, 1.9f, 9.1f, 1.1f, 2f, "Padlocked. Chained, with a lock of number wheels.")]
    public void Trying_a_door_held_shut_rattles_it_and_says_what_holds_it(string name, float x, float z, float aimX, float aimY, float aimZ, string told)
    {
        var level = HouseLevel.Playing();
        var door = level.Host.Scenes.ActiveScene.Objects.Single(o => o.Name == name).GetComponent<Door>()!;

        PressAt(level, new Vector3(x, 0f, z), new Vector3(aimX, aimY, aimZ));

        Assert.Equal(told, Notice(level));
        Assert.Equal(0, door.state);
        // Checked straight after the press with no time advanced, while the rattle is still
        // playing.
        Assert.True(door.animationDoor!.IsPlaying(door.tryOpenName), $"the {name} did not rattle");
        Assert.True(Heard(level, Sounds.Captions.DoorRattles.Text), $"the {name}'s rattle has no caption");
    }

    [Fact]
    public void Pressing_on_the_boards_themselves_says_the_same()
    {
        var level = HouseLevel.Playing();

        PressAt(level, new Vector3(1.9f, 0f, 0f), new Vector3(2.9f, 1.1f, 0f));

        Assert.Equal("Nailed shut.", Notice(level));
    }

    [Fact]
    public void The_boards_wrenched_off_are_heard_as_boards_not_as_a_lock()
    {
        var level = HouseLevel.Playing();
        var puzzle = level.Parts.Puzzle;
        // Put straight into the inventory, so the press has the hammer to use without a walk to
        // the tool chest.
        level.Control.inventory.AddItem(puzzle.Hammer.itemID, puzzle.Hammer.GameObject);

        PressAt(level, new Vector3(1.9f, 0f, 0f), new Vector3(2.9f, 1.1f, 0f));
        level.Host.Advance(0.5f);

        Assert.True(puzzle.HammerLock.isOpen);
        Assert.True(Heard(level, Sounds.Captions.BoardsOff.Text));
        Assert.False(Heard(level, Sounds.Captions.Unlocks.Text));
    }

    [Fact]
    public void A_door_names_the_item_it_needs_once_the_player_has_seen_it_and_not_before()
    {
        var level = HouseLevel.Playing();
        var puzzle = level.Parts.Puzzle;
        var me = new ScriptedPlayer(level.Host, level.Player);
        // The crowbar on the workshop's bench, in plain view; the old key still shut in its strongbox (from outside its wheels' close-up).
        level.StandAt(new Vector3(0.3f, HouseScene.BasementFloor, -8.2f));
        // The step after each look runs a frame with the item under the eye, which is what lets
        // the crowbar count as seen. The old key gets the same look but is shut away, so its door
        // must still say only that it is locked.
        me.LookAt(puzzle.Crowbar.Transform.Position);
        level.Host.Step();
        level.StandAt(new Vector3(-7.3f, 0f, 6.2f));
        me.LookAt(puzzle.OldKey.Transform.Position);
        level.Host.Step();

        PressAt(level, new Vector3(3.9f, 0f, -6.4f), new Vector3(2.9f, 1.1f, -6.4f));
        Assert.Equal("Padlocked: it needs the crowbar.", Notice(level));
        level.Host.Advance(0.5f);
        PressAt(level, AtTheDiningDoor, DiningDoorHandle);
        Assert.Equal("Locked.", Notice(level));
    }

    [Fact]
    public void The_key_turning_in_its_door_is_heard_and_told_and_the_next_press_opens_it()
    {
        var level = HouseLevel.Playing();
        var puzzle = level.Parts.Puzzle;
        level.Control.inventory.AddItem(puzzle.OldKey.itemID, puzzle.OldKey.GameObject);

        PressAt(level, AtTheDiningDoor, DiningDoorHandle);

        Assert.False(puzzle.DiningDoor.locked);
        // The press that turns the key leaves the door shut at state 0; opening takes a second
        // press.
        Assert.Equal(0, puzzle.DiningDoor.state);
        Assert.Equal("Unlocked.", Notice(level));
        Assert.True(Heard(level, Sounds.Captions.Unlocks.Text));
        // The player still stands and looks where PressAt left them, so a bare press reaches the
        // same door.
        level.Press("Interact");
        Assert.NotEqual(0, puzzle.DiningDoor.state);
    }

    [Fact]
    public void The_front_door_opened_in_front_of_the_player_is_heard_ahead()
    {
        var level = HouseLevel.Playing();
        var door = level.Parts.Puzzle.FrontDoor;
        // With no locks left to count, the door opens at the first press without its padlock or
        // chain being solved.
        door.locksCount = 0;
        // Cleared so that the one opening caption found below can only come from this press.
        level.Host.Audio.Captions.Clear();

        PressAt(level, new Vector3(8.25f, 0f, 1.9f), new Vector3(9.1f, 1.1f, 2f));

        Assert.NotEqual(0, door.state);
        var line = Assert.Single(level.Host.Audio.Captions.Lines, l => l.Text == Sounds.Captions.DoorOpens.Text);
        Assert.Equal(CaptionDirection.Ahead, line.Direction);
    }
}
