/*
 * Checks the house's on-screen hints by putting the level into a chosen state and reading the text
 * that results. Each test starts its own level with HouseLevel.Playing(), changes locks, items,
 * lights or position directly instead of playing up to that point, then compares the words.
 * Captions are read through Said, which finds them by name with Caption; the paid hint is read
 * from its own Text after its panel is shown.
 */
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Settings;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>The house's hints say only what is so, and name the keys the player has.</summary>
public class HouseHintTextTests
{
    /// <summary>
    /// Requiring a UiRect passes over scene objects that only share the name. Single throws when no
    /// caption or more than one matches, so a renamed caption fails the test instead of reading as
    /// silent.
    /// </summary>
    private static GameObject Caption(HouseLevel level, string name) =>
        level.Host.Scenes.ActiveScene.Objects.Single(o => o.Name == name && o.GetComponent<UiRect>() is not null);

    /// <summary>
    /// A hidden caption reads as "", which lets a StartsWith check come out false without a
    /// separate visibility test.
    /// </summary>
    private static string Said(HouseLevel level, string name)
    {
        var caption = Caption(level, name);
        return caption.ActiveInHierarchy ? caption.GetComponentInChildren<Text>()!.Content : "";
    }

    [Fact]
    public void The_opening_words_and_the_puzzle_hint_name_the_key_bound_on_the_device_in_use()
    {
        var level = HouseLevel.Playing();
        // F goes in the keyboard slot only, so the gamepad half below still expects [A].
        GameSettings.Of(level.Host).Bindings.Bind(InputBindings.Action("Interact"), BindingSlot.Key, new InputControl(InputDevice.KeyboardMouse, "F"));
        level.Host.Input.Device = InputDevice.KeyboardMouse;
        level.Host.Step();
        Assert.Equal("Get out of the house. [F] uses what you look at.", Said(level, "Opening hint"));

        level.Host.Input.Device = InputDevice.Gamepad;
        level.StandAtThePuzzle();
        Assert.Equal("Tiles in order, 1 to 8: [A] on a tile beside the gap slides it.", Said(level, "Puzzle hint text"));
    }

    /// <summary>
    /// Either condition alone silences the hint: the hammer in hand with the boards still up, or
    /// the boards off with empty hands.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_hall_door_is_said_to_be_nailed_shut_only_while_it_is_and_no_hammer_is_in_hand(bool hammerInHand, bool boardsOff, bool said)
    {
        var level = HouseLevel.Playing();
        var puzzle = level.Parts.Puzzle;
        if (hammerInHand)
        {
            level.Control.inventory.AddItem(ItemPrefab.Hammer, puzzle.Hammer.GameObject);
        }
        if (boardsOff)
        {
            puzzle.HammerLock.UnlockLock();
        }

        level.StandAt(new Vector3(2.2f, 0f, 0f));

        Assert.Equal(said, Said(level, "Hall door hint").StartsWith("Nailed shut", StringComparison.Ordinal));
    }

    [Fact]
    public void The_paid_hint_tells_of_the_first_step_of_the_way_out_not_yet_taken()
    {
        var level = HouseLevel.Playing();
        var puzzle = level.Parts.Puzzle;
        var hint = level.Control.playHint;
        hint.SetActive(true);
        // Hiding the panel again makes the next call a fresh showing, so the text is read anew
        // after each change of state.
        string Hint()
        {
            // As each time the hint menu shows, once its video has been watched.
            level.Control.hintPanel.SetActive(true);
            var says = hint.GetComponent<Text>()!.Content;
            level.Control.hintPanel.SetActive(false);
            return says;
        }

        Assert.StartsWith("Crouch and crawl through the low gap", Hint());
        // The strongbox and the dining room door are both passed before the next check, which
        // moves the hint on to the tool chest.
        puzzle.Strongbox.Controller.activated = true;
        puzzle.DiningDoor.locked = false;
        Assert.StartsWith("The kitchen's tool chest opens on the code pinned up in the dining room", Hint());
        puzzle.ToolChest.Controller.activated = true;
        puzzle.HammerLock.UnlockLock();
        Assert.StartsWith("The crowbar lies on the workshop's bench", Hint());
        // The sliding puzzle is left unsolved: with the three remaining locks open, the hint
        // already says the way is clear.
        puzzle.CrowbarLock.UnlockLock();
        puzzle.DoorChain.Controller.activated = true;
        puzzle.KeyLock.UnlockLock();
        Assert.StartsWith("Nothing holds the front door any more", Hint());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_dining_room_is_said_to_be_too_dark_only_while_its_light_is_off(bool lit, bool said)
    {
        var level = HouseLevel.Playing();
        if (lit)
        {
            // As Continue brings a switched-on light back.
            level.Parts.Switches.Dining.Flip();
        }

        level.StandAt(new Vector3(-7.1f, 0f, -4.9f));

        Assert.Equal(said, Said(level, "Dark room hint").StartsWith("Too dark", StringComparison.Ordinal));
    }

    [Fact]
    public void The_crawl_space_is_said_to_be_too_low_only_until_the_player_has_crawled_through()
    {
        var level = HouseLevel.Playing();
        var crawlMouth = new Vector3(-7.65f, 0f, 3.6f);
        level.StandAt(crawlMouth);
        Assert.StartsWith("Too low to stand", Said(level, "Crawl hint text"));

        // The player is set down in the pantry, then back in the kitchen, and returns to the same
        // spot as before, so only the visit can account for the hint's silence.
        level.StandAt(new Vector3(-7.3f, 0f, 6.2f));
        level.StandAt(new Vector3(-6.5f, 0f, 2f));
        level.Host.Advance(6f);
        level.StandAt(crawlMouth);
        Assert.Equal("", Said(level, "Crawl hint text"));
    }
}
