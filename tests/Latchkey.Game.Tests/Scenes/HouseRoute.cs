using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The way out of the house, step by step, for any kind of player: through the crawl space and the
/// strongbox for the old key, the dining room for the tool chest's code, the hammer for the boards on
/// the hall door, the basement workshop for the crowbar, the study behind the rusty padlock for the
/// chain's code, the sliding puzzle for the small key, and out of the front door. Where to go is
/// written down here, as a newcomer's route; the codes are not: the player stops where each is written
/// up, looks at it, and dials what the notebook's page then shows, so a code that cannot be seen
/// and read where it hangs stops the route.
/// </summary>
internal static class HouseRoute
{
    private const float Upstairs = HouseScene.StoreyHeight;
    private const float BasementFloor = HouseScene.BasementFloor;

    /// <summary>
    /// The way out in stages, each ending where a player might save and leave: each stage goes on
    /// from where the one before it stopped, in whichever run of the house the player is in.
    /// </summary>
    public static readonly (string Name, Action<IPlayerScript, HouseScene.HouseParts> Walk)[] Stages =
    [
        ("old key", OldKey),
        ("kitchen done", KitchenDone),
        ("hall open", HallOpen),
        ("basement", Basement),
        ("study open", StudyOpen),
        ("small key", SmallKey),
        ("front door half open", FrontDoorHalfOpen),
        ("out", Out),
    ];

    public static void WalkOut(IPlayerScript me, HouseScene.HouseParts house) => WalkOut(me, house, 0, Stages.Length);

    /// <summary>The stages of the way out from number <paramref name="first"/> up to, not including, <paramref name="end"/>.</summary>
    public static void WalkOut(IPlayerScript me, HouseScene.HouseParts house, int first, int end)
    {
        foreach (var (_, walk) in Stages[first..end])
        {
            walk(me, house);
        }
    }

    /// <summary>Through the crawl space to the pantry, the strongbox's code and the old key, and back.</summary>
    private static void OldKey(IPlayerScript me, HouseScene.HouseParts house)
    {
        var player = house.Player.Controller;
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

        // Out of the crawl space the strongbox's wheels come up close; Esc steps back from them to read
        // the code daubed on the wall above the box. The old key lies inside.
        Assert.True(puzzle.Strongbox.CloseUp.IsOpen, "the strongbox's wheels did not come up at the end of the crawl");
        me.Press("Pause");
        me.Walk(-Vector3.UnitZ, 0.3f);
        Read(me, new Vector3(-7.3f, 1.15f, 8f));
        Open(me, puzzle.Strongbox, CodeInNotebook(me, house, "strongbox"));
        me.Wait(1f);
        me.Press("Crouch", 0.6f);
        me.WalkTo(new Vector3(-7.3f, 0f, 6.95f), within: 0.1f);
        me.LookAt(puzzle.OldKey.Transform.Position);
        me.Press("Interact");
        Assert.Equal(ItemPrefab.DoorKey, house.Player.Inventory.CurrentItemID);
        me.WalkTo(new Vector3(-7.65f, 0f, 6.2f), within: 0.08f);
        me.Press("Crouch", 0.4f);
        me.Walk(-Vector3.UnitZ, 3.2f);
        me.Press("Crouch", 0.6f);
        Assert.False(player.crouch);
    }

    /// <summary>The dining room by the old key and its light, the tool chest's code there, and the hammer from the chest.</summary>
    private static void KitchenDone(IPlayerScript me, HouseScene.HouseParts house)
    {
        var puzzle = house.Puzzle;
        // The old key opens the dining room (press once to unlock, again to open); it starts dark.
        UseDoor(me, puzzle.DiningDoor, new Vector3(-7.1f, 0f, -3.1f), new Vector3(-7.1f, 1.3f, -4.1f), key: true);
        Assert.Equal(-1, house.Player.Inventory.CurrentItemID);
        me.WalkTo(new Vector3(-6.4f, 0f, -5.3f));
        me.LookAt(house.Switches.Dining.Transform.Position);
        me.Press("Interact");
        Assert.True(house.Switches.Dining.IsOn, "the dining room's light did not come on");

        // The tool chest's code is pinned up in the dining room, over the sideboard; the hammer inside pulls the boards off the hall door.
        me.WalkTo(new Vector3(-4.4f, 0f, -8.5f));
        Read(me, new Vector3(-4.6f, 1.5f, -10f));
        Open(me, puzzle.ToolChest, CodeInNotebook(me, house, "tool chest"));
        me.Wait(1f);
        PickUp(me, puzzle.Hammer, new Vector3(puzzle.ToolChest.Root.Transform.Position.X, 0f, -2.85f));
    }

    /// <summary>The kitchen door, the boards off the hall door with the hammer, and the hall door open.</summary>
    private static void HallOpen(IPlayerScript me, HouseScene.HouseParts house)
    {
        var puzzle = house.Puzzle;
        UseDoor(me, puzzle.KitchenDoor, new Vector3(-3.9f, 0f, 0f), new Vector3(-2.9f, 1.3f, 0f));
        Assert.NotEqual(0, puzzle.KitchenDoor.state);
        me.WalkTo(new Vector3(1.9f, 0f, 0f));
        me.LookAt(new Vector3(2.9f, 1.3f, 0f));
        me.Press("Interact", 0.3f);
        Assert.Equal(0, puzzle.HallDoor.state);
        Remove(me, puzzle.HammerLock, puzzle.HammerLock.Transform.Position);
        Assert.Equal(ItemPrefab.Hammer, house.Player.Inventory.CurrentItemID);
        UseDoor(me, puzzle.HallDoor, new Vector3(1.9f, 0f, 0f), new Vector3(2.9f, 1.3f, 0.2f));
    }

    /// <summary>Down from the living room to the workshop, dark until its switch is found, for the crowbar on the bench.</summary>
    private static void Basement(IPlayerScript me, HouseScene.HouseParts house)
    {
        UseDoor(me, house.Doors.Living, new Vector3(8.25f, 0f, -3.1f), new Vector3(8.25f, 1.3f, -4.1f));
        me.WalkTo(new Vector3(2.3f, BasementFloor, -5.6f), maxFrames: 3000);
        me.LookAt(house.Switches.Workshop.Transform.Position);
        me.Press("Interact");
        Assert.True(house.Switches.Workshop.IsOn, "the workshop's light did not come on");
        PickUp(me, house.Puzzle.Crowbar, new Vector3(0.3f, BasementFloor, -8.75f));
    }

    /// <summary>The crowbar prises the rusty padlock off the study door; the chain's code is pinned over the desk.</summary>
    private static void StudyOpen(IPlayerScript me, HouseScene.HouseParts house)
    {
        var puzzle = house.Puzzle;
        me.WalkTo(new Vector3(4.1f, 0f, -5.9f), maxFrames: 3000);
        Remove(me, puzzle.CrowbarLock, puzzle.CrowbarLock.Transform.Position);
        UseDoor(me, puzzle.StudyDoor, new Vector3(3.9f, 0f, -6.4f), new Vector3(2.9f, 1.3f, -6.6f));
        me.WalkTo(new Vector3(0.6f, 0f, -8.4f));
        Read(me, new Vector3(0.6f, 1.35f, -10f));
    }

    /// <summary>Upstairs the puzzle opens the glass cabinet, and the small key is taken from it.</summary>
    private static void SmallKey(IPlayerScript me, HouseScene.HouseParts house)
    {
        var puzzle = house.Puzzle;
        me.WalkTo(new Vector3(6.2f, Upstairs, 3.05f), maxFrames: 3000);
        Assert.True(house.Control.skipButton.ActiveInHierarchy, "the skip is not offered at the puzzle");
        Solve(me, puzzle.Board);
        Assert.True(puzzle.Board.Puzzle.activated);
        Assert.False(puzzle.GlassCabinet.ActiveSelf);
        PickUp(me, puzzle.SmallKey, new Vector3(4.5f, Upstairs, 3.05f));
    }

    /// <summary>The small key takes the steel padlock off the front door.</summary>
    private static void FrontDoorHalfOpen(IPlayerScript me, HouseScene.HouseParts house)
    {
        var puzzle = house.Puzzle;
        me.WalkTo(new Vector3(8.25f, 0f, 1.9f), maxFrames: 2400);
        Remove(me, puzzle.KeyLock, puzzle.KeyLock.Transform.Position);
        Assert.False(house.Control.skipButton.ActiveInHierarchy, "the skip is still offered after leaving the bedroom");
    }

    /// <summary>The chain's code was in the study; then the front door, and out.</summary>
    private static void Out(IPlayerScript me, HouseScene.HouseParts house)
    {
        var puzzle = house.Puzzle;
        // The chain's code was in the study: the notebook has it.
        Open(me, puzzle.DoorChain, CodeInNotebook(me, house, "chain"));
        Assert.Equal(0, puzzle.FrontDoor.locksCount);

        me.LookAt(new Vector3(9.1f, 1.3f, 2f));
        me.Press("Interact", 1.3f);
        Assert.NotEqual(0, puzzle.FrontDoor.state);
        me.WalkTo(new Vector3(8.4f, 0f, 2.15f), within: 0.08f);
        me.Walk(Vector3.UnitX, 1.6f);
    }

    /// <summary>Stands and looks at what is written up at <paramref name="writing"/> a moment, long enough to read it.</summary>
    private static void Read(IPlayerScript me, Vector3 writing)
    {
        me.LookAt(writing);
        me.Wait(0.5f);
    }

    /// <summary>
    /// Opens the notebook's page, finds the note that names <paramref name="word"/> (where it was
    /// written or what it says) and takes its digits as the code, then closes the page.
    /// </summary>
    private static int[] CodeInNotebook(IPlayerScript me, HouseScene.HouseParts house, string word)
    {
        me.Press("Notebook");
        var page = house.Control.notebookPanel!.GetComponent<NotebookPage>()!.list.Content;
        me.Press("Notebook");
        var note = page.Split("\n\n").FirstOrDefault(n => n.Contains(word, StringComparison.OrdinalIgnoreCase));
        Assert.True(note is not null, $"nothing about the {word} in the notebook: \"{page}\"");
        return note.Where(char.IsAsciiDigit).Select(c => c - '0').ToArray();
    }

    /// <summary>Presses on a door from where it can be reached; with the key in hand, a first press unlocks it.</summary>
    private static void UseDoor(IPlayerScript me, Door door, Vector3 from, Vector3 aim, bool key = false)
    {
        me.WalkTo(from, maxFrames: 3000);
        me.LookAt(aim);
        if (key)
        {
            me.Press("Interact", 0.3f);
            Assert.False(door.locked, $"{door.Name} is still locked");
        }
        me.Press("Interact", 1.3f);
        Assert.True(door.state != 0, $"{door.Name} did not open");
    }

    private static void PickUp(IPlayerScript me, Item item, Vector3 from)
    {
        me.WalkTo(from, within: 0.1f, maxFrames: 3000);
        me.LookAt(item.Transform.Position);
        me.Press("Interact");
        Assert.True(item.Transform.Parent is not null, $"{item.Name} was not picked up");
    }

    private static void Remove(IPlayerScript me, Lock itemLock, Vector3 aim)
    {
        me.LookAt(aim);
        me.Press("Interact", 0.8f);
        Assert.True(itemLock.isOpen, $"{itemLock.Name} did not open");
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
}
