using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The house from waking in the kitchen to stepping out of the front door and winning, with the enemy
/// away: every lock opened, the wheels tapped and the puzzle solved through the same input a player has.
/// </summary>
public class HousePlaythroughTests
{
    [Fact]
    public void A_scripted_player_crawls_for_the_key_dials_the_locks_solves_the_puzzle_and_walks_out_to_win()
    {
        var host = TestHost.Create();
        HouseScene.HouseParts house = null!;
        host.Scenes.Register(HouseScene.Name, scene => house = HouseScene.Assemble(scene));
        host.Scenes.Register(GameWinScene.Name, GameWinScene.Build);
        host.Scenes.LoadNow(HouseScene.Name);
        host.Advance(3.5f);
        house.Hunt.Enemy.GameObject.SetActive(false);
        var player = house.Player.Controller;
        var inventory = house.Player.Inventory;
        var puzzle = house.Puzzle;
        var me = new ScriptedPlayer(host, player);
        Assert.False(player.locked);

        // Through the crawl space to the pantry; standing up is refused under the low ceiling.
        me.WalkTo(new Vector3(-7.65f, 0f, 3.2f), within: 0.08f);
        me.Press("Crouch", 0.4f);
        me.Walk(Vector3.UnitZ, 1.5f);
        Assert.True(me.Feet.Z > 4.3f, $"not in the crawl space: {me.Feet}");
        me.Press("Crouch", 0.2f);
        Assert.True(player.crouch, "stood up under the crawl space's ceiling");
        me.Walk(Vector3.UnitZ, 1.8f);
        Assert.True(me.Feet.Z > 5.8f, $"still in the crawl space at {me.Feet}");

        // The strongbox's code is daubed on the wall above it; the old key lies inside.
        Open(me, puzzle.Strongbox, [5, 9, 6, 3]);
        host.Advance(1f);
        me.Press("Crouch", 0.6f);
        me.WalkTo(new Vector3(-7.3f, 0f, 6.95f), within: 0.1f);
        me.LookAt(puzzle.OldKey.Transform.Position);
        me.Press("Interact");
        Assert.Equal(ItemPrefab.DoorKey, inventory.CurrentItemID);
        me.WalkTo(new Vector3(-7.65f, 0f, 6.2f), within: 0.08f);
        me.Press("Crouch", 0.4f);
        me.Walk(-Vector3.UnitZ, 3.2f);
        me.Press("Crouch", 0.6f);
        Assert.False(player.crouch);

        // The kitchen door opens with a press; the hall door takes the key, then a second press.
        me.WalkTo(new Vector3(-3.9f, 0f, 0f));
        me.LookAt(new Vector3(-2.9f, 1.3f, 0f));
        me.Press("Interact", 1.3f);
        Assert.NotEqual(0, puzzle.KitchenDoor.state);
        me.WalkTo(new Vector3(2.05f, 0f, 0f));
        me.LookAt(new Vector3(2.9f, 1.3f, 0f));
        me.Press("Interact", 0.3f);
        Assert.False(puzzle.HallDoor.locked);
        Assert.Equal(0, puzzle.HallDoor.state);
        Assert.Equal(-1, inventory.CurrentItemID);
        me.Press("Interact", 1.3f);
        Assert.NotEqual(0, puzzle.HallDoor.state);

        // The tool chest's code is pinned up in the hall; the hammer inside breaks the rusty padlock.
        Open(me, puzzle.ToolChest, [6, 7, 8, 4]);
        host.Advance(1f);
        me.WalkTo(new Vector3(-6.6f, 0f, -2.85f), within: 0.1f);
        me.LookAt(puzzle.Hammer.Transform.Position);
        me.Press("Interact");
        Assert.Equal(ItemPrefab.Hammer, inventory.CurrentItemID);
        OpenPadlock(me, puzzle.HammerLock);

        // Upstairs the puzzle opens the glass cabinet, and the small key opens the last padlock.
        me.WalkTo(new Vector3(6.2f, HouseScene.StoreyHeight, 3.05f), maxFrames: 2400);
        Assert.True(house.Control.skipButton.ActiveInHierarchy, "the skip is not offered at the puzzle");
        me.Solve(puzzle.Board);
        Assert.True(puzzle.Board.Puzzle.activated);
        Assert.False(puzzle.GlassCabinet.ActiveSelf);
        me.WalkTo(new Vector3(4.5f, HouseScene.StoreyHeight, 3.05f));
        me.LookAt(puzzle.SmallKey.Transform.Position);
        me.Press("Interact");
        Assert.Equal(ItemPrefab.PadlockKey, inventory.CurrentItemID);
        OpenPadlock(me, puzzle.KeyLock);
        Assert.False(house.Control.skipButton.ActiveInHierarchy, "the skip is still offered after leaving the bedroom");

        // The chain's code is on the note in the bedroom.
        Open(me, puzzle.DoorChain, [4, 4, 2, 1]);
        Assert.Equal(0, puzzle.FrontDoor.locksCount);

        me.LookAt(new Vector3(9.1f, 1.3f, 2f));
        me.Press("Interact", 1.3f);
        Assert.NotEqual(0, puzzle.FrontDoor.state);
        me.WalkTo(new Vector3(8.4f, 0f, 2.15f), within: 0.08f);
        me.Walk(Vector3.UnitX, 1.6f);
        Assert.Equal(GameWinScene.Name, host.Scenes.ActiveSceneName);
    }

    private static void Open(ScriptedPlayer me, WheelLockParts wheelLock, int[] code)
    {
        me.WalkInto(wheelLock, maxFrames: 2400);
        me.Dial(wheelLock, code);
        Assert.True(wheelLock.Controller.activated, $"{wheelLock.Root.Name} did not open at {string.Join("", code)}");
        Assert.False(wheelLock.CloseUp.IsOpen);
    }

    private static void OpenPadlock(ScriptedPlayer me, Lock padlock)
    {
        me.WalkTo(new Vector3(8.25f, 0f, 1.9f), maxFrames: 2400);
        me.LookAt(padlock.Transform.Position);
        me.Press("Interact", 0.5f);
        Assert.True(padlock.isOpen, $"{padlock.Name} did not open");
    }
}
