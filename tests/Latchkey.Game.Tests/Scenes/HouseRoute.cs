using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The way out of the house, step by step, for any kind of player: through the crawl space for the
/// old key, the two doors, the hammer and the small key for the padlocks, and out of the front door.
/// </summary>
internal static class HouseRoute
{
    public static void WalkOut(IPlayerScript me, HouseScene.HouseParts house)
    {
        var player = house.Player.Controller;
        var inventory = house.Player.Inventory;
        var puzzle = house.Puzzle;
        // Through the crawl space for the old key; standing up is refused under the low ceiling.
        me.WalkTo(new Vector3(-7.65f, 0f, 3.2f), within: 0.08f);
        me.Press("Crouch", 0.4f);
        me.Walk(Vector3.UnitZ, 1.5f);
        Assert.True(me.Feet.Z > 4.3f, $"not in the crawl space: {me.Feet}");
        me.Press("Crouch", 0.2f);
        Assert.True(player.crouch, "stood up under the crawl space's ceiling");
        me.Walk(Vector3.UnitZ, 1.8f);
        Assert.True(me.Feet.Z > 5.8f, $"still in the crawl space at {me.Feet}");
        me.WalkTo(new Vector3(-8.1f, 0f, 7.2f));
        me.LookAt(puzzle.OldKey.Transform.Position);
        me.Press("Interact");
        Assert.Equal(ItemPrefab.DoorKey, inventory.CurrentItemID);
        me.WalkTo(new Vector3(-7.65f, 0f, 6.2f), within: 0.08f);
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

        // The hammer breaks one padlock, the small key from upstairs opens the other.
        me.WalkTo(new Vector3(-6.3f, 0f, -0.6f));
        me.LookAt(puzzle.Hammer.Transform.Position);
        me.Press("Interact");
        Assert.Equal(ItemPrefab.Hammer, inventory.CurrentItemID);
        OpenPadlock(me, puzzle.HammerLock);
        me.WalkTo(new Vector3(5.2f, HouseScene.StoreyHeight, 2.9f), maxFrames: 2400);
        me.LookAt(puzzle.SmallKey.Transform.Position);
        me.Press("Interact");
        Assert.Equal(ItemPrefab.PadlockKey, inventory.CurrentItemID);
        OpenPadlock(me, puzzle.KeyLock);
        Assert.Equal(0, puzzle.FrontDoor.locksCount);

        me.LookAt(new Vector3(9.1f, 1.3f, 2f));
        me.Press("Interact", 1.3f);
        Assert.NotEqual(0, puzzle.FrontDoor.state);
        me.WalkTo(new Vector3(8.4f, 0f, 2.15f), within: 0.08f);
        me.Walk(Vector3.UnitX, 1.6f);
    }


    private static void OpenPadlock(IPlayerScript me, Latchkey.Game.World.Lock padlock)
    {
        me.WalkTo(new Vector3(8.25f, 0f, 1.9f), maxFrames: 2400);
        me.LookAt(padlock.Transform.Position);
        me.Press("Interact", 0.5f);
        Assert.True(padlock.isOpen, $"{padlock.Name} did not open");
    }
}
