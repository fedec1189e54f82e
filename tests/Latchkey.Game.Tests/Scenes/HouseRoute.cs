using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The way out of the house, step by step, for any kind of player: through the crawl space and the
/// strongbox for the old key, the two doors, the tool chest for the hammer, the sliding puzzle for the
/// small key, the padlocks and the chain, and out of the front door.
/// </summary>
internal static class HouseRoute
{
    public static void WalkOut(IPlayerScript me, HouseScene.HouseParts house)
    {
        var player = house.Player.Controller;
        var inventory = house.Player.Inventory;
        var puzzle = house.Puzzle;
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
        me.Wait(1f);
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
        me.Wait(1f);
        me.WalkTo(new Vector3(-6.6f, 0f, -2.85f), within: 0.1f);
        me.LookAt(puzzle.Hammer.Transform.Position);
        me.Press("Interact");
        Assert.Equal(ItemPrefab.Hammer, inventory.CurrentItemID);
        OpenPadlock(me, puzzle.HammerLock);

        // Upstairs the puzzle opens the glass cabinet, and the small key opens the last padlock.
        me.WalkTo(new Vector3(6.2f, HouseScene.StoreyHeight, 3.05f), maxFrames: 2400);
        Assert.True(house.Control.skipButton.ActiveInHierarchy, "the skip is not offered at the puzzle");
        Solve(me, puzzle.Board);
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
    }

    private static void Open(IPlayerScript me, WheelLockParts wheelLock, int[] code)
    {
        me.WalkInto(wheelLock, maxFrames: 2400);
        me.Dial(wheelLock, code);
        Assert.True(wheelLock.Controller.activated, $"{wheelLock.Root.Name} did not open at {string.Join("", code)}");
        Assert.False(wheelLock.CloseUp.IsOpen);
    }

    /// <summary>Works out the moves of a sliding puzzle and makes each by looking at the tile and pressing "Interact".</summary>
    public static void Solve(IPlayerScript me, PuzzleBoardParts board)
    {
        foreach (var tile in PuzzlePlan.Moves(board.Puzzle))
        {
            me.LookAt(board.Tiles[tile].Transform.Position);
            me.Press("Interact");
        }
    }

    private static void OpenPadlock(IPlayerScript me, Lock padlock)
    {
        me.WalkTo(new Vector3(8.25f, 0f, 1.9f), maxFrames: 2400);
        me.LookAt(padlock.Transform.Position);
        me.Press("Interact", 0.5f);
        Assert.True(padlock.isOpen, $"{padlock.Name} did not open");
    }
}
