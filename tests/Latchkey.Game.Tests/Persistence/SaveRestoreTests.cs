/*
 * Checks saving and continuing by playing two runs over one data folder: the first changes a
 * level, saves and quits, the second opens with the load flag set and is compared with it. The
 * real house comes from SavedHouse; one case uses the small SaveRoom with a ready-written file.
 * Open has already run the first frame when it returns, so a continued level is restored by then.
 * Quit has to come before the folder is opened again. Small builder methods add extra objects to a
 * level, and the nested behaviours record what those objects saw or how often their events ran.
 */
using System.Xml.Linq;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Persistence;

public class SaveRestoreTests
{
    /// <summary>
    /// Ids tie an element of the save file to its object, so a shared one would make the whole save
    /// unusable. An id left at 0, the default of an int, fails the first assertion.
    /// </summary>
    [Fact]
    public void EverySaveableObjectOfTheHouseHasAnIdOfItsOwn()
    {
        var house = SavedHouse.Open(SaveRoom.NewFolder());
        var saveable = house.Manager.objectsToSave;

        Assert.All(saveable, o => Assert.True(o.objectID > 0, $"{o.Name} has no id"));
        Assert.Equal(saveable.Count, saveable.Select(o => o.objectID).Distinct().Count());
        // Groups are sorted by the enum's own order, so the expected pairs must stand in that
        // order too. The counts add up to 35 objects; adding or removing a saveable object in the
        // house means changing its pair here.
        Assert.Equal(
            // Locks: two padlocks and the boards; triggers: the way out, the front door's strike, the boiler's bang,
            // the three wheel locks' records of being opened, the skip's and the revive's.
            new[]
            {
                (ObjectType.item, 4), (ObjectType.door, 8), (ObjectType.switchable, 3), (ObjectType.puzzle, 9), (ObjectType.locks, 3), (ObjectType.triggerEvent, 8),
            },
            saveable.GroupBy(o => o.objectType).Select(g => (g.Key, g.Count())).OrderBy(g => g.Key).ToArray());
    }

    /// <summary>
    /// Proves the order of the first frame: the saved values must be in place before other objects
    /// read them in Start.
    /// </summary>
    [Fact]
    public void TheRestoreRunsFirstSoTheLivesScreenAndThePuzzleSeeTheSavedState()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder, extra: Board);
        first.Parts.Control.lifeCount = 2;
        first.Find("Board block").GetComponent<SaveRoom.PuzzlePiece>()!.ID = 3;
        first.Manager.Save();
        // The scene change asked for by Save shows only after a step, so the active scene is
        // checked after one more frame.
        first.Host.Step();
        Assert.Equal("LoadScene", first.Host.Scenes.ActiveSceneName);
        Assert.Equal(1, first.Host.Prefs.GetInt(PrefKeys.HasSaveGame));
        first.Quit();

        var house = SavedHouse.Open(folder, continued: true, extra: Board);

        Assert.Equal(2, house.Parts.Control.lifeCount);
        Assert.Equal("2", house.LivesLabel);
        var log = house.Host.Log.Lines;
        // Takes the line just before "GameLoaded!" and that line itself, so the life count must
        // have been logged directly ahead of it.
        Assert.Equal(["2", "GameLoaded!"], log.Skip(log.IndexOf("GameLoaded!") - 1).Take(2));
        // The new board's block is built with ID 0, so a 3 seen in Start can only have come from
        // the file. A 0 would mean the probe started before the restore.
        Assert.Equal(3, house.Find("Probe board").GetComponent<BoardProbe>()!.SeenAtStart);
    }

    /// <summary>
    /// The harder half of the order rule: the reader is created before the save game manager, so
    /// creation order alone would start it first.
    /// </summary>
    [Fact]
    public void TheRestoreStartsFirstThoughWhatReadsItWasBuiltBeforeIt()
    {
        var folder = SaveRoom.NewFolder();
        // File.WriteAllText does not create missing directories, so the folder has to exist first.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SaveFile.FileName), SaveRoom.Example);

        var room = SaveRoom.Open(folder, continued: true, before: scene => scene.CreateObject("Early probe").AddComponent<EarlyProbe>());

        Assert.Contains("GameLoaded!", room.Host.Log.Lines);
        // The room builds its block with ID 1 and the example file holds puzzleID 4. Seeing 4
        // means restored before Start, 1 means too late, and -1 means the probe never started.
        Assert.Equal(4, room.Host.FindFirst<EarlyProbe>()!.SeenAtStart);
    }

    /// <summary>
    /// Covers a used item, a dropped item, an opened door and two opened locks in one save, next to
    /// a lock left shut.
    /// </summary>
    [Fact]
    public void ItemsDoorsAndLocksComeBackAsTheyWereSaved()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        var puzzle = first.Parts.Puzzle;
        var inventory = first.Parts.Control.inventory;
        // The small key is taken and then removed from the inventory, so it is gone at the save
        // and must be destroyed again after Continue. The hammer is only dropped and must come
        // back where it came to lie.
        inventory.AddItem(puzzle.SmallKey.itemID, puzzle.SmallKey.GameObject);
        inventory.RemoveItem();
        inventory.AddItem(puzzle.Hammer.itemID, puzzle.Hammer.GameObject);
        inventory.DropItem();
        puzzle.HammerLock.UnlockLock();
        puzzle.HallDoor.InteractDoor(1);
        puzzle.KeyLock.UnlockLock();
        // Three seconds let the dropped hammer and the opened padlock fall before their places are
        // read.
        first.Host.Advance(3f);
        var hammer = puzzle.Hammer.Transform;
        // Copied as values here because the variable puzzle is pointed at the second house further
        // down.
        var (hammerAt, hammerTurn) = (hammer.Position, hammer.Rotation);
        var fallenLock = puzzle.KeyLock.Transform.Position;
        first.Manager.Save();
        first.Quit();

        var house = SavedHouse.Open(folder, continued: true);
        puzzle = house.Parts.Puzzle;

        Assert.True(puzzle.SmallKey.GameObject.IsDestroyed);
        // One frame has already run since the restore, hence a small tolerance instead of
        // equality. For the turn, the dot product is the cosine of half the angle between the two,
        // so 0.9999 allows about 1.6 degrees.
        Assert.True(Vector3.Distance(hammerAt, puzzle.Hammer.Transform.Position) < 0.01f, $"the hammer is at {puzzle.Hammer.Transform.Position}, not {hammerAt}");
        // q and -q are the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(hammerTurn, puzzle.Hammer.Transform.Rotation)) > 0.9999f);
        Assert.Equal((false, 2), (puzzle.HallDoor.locked, puzzle.HallDoor.state));
        Assert.True(puzzle.HallDoor.animationDoor!.IsPlaying("OpenB"));
        Assert.True(puzzle.KeyLock.isOpen);
        // An opened padlock must be left to physics again, while the unopened one checked below
        // stays kinematic and hangs where it is.
        Assert.False(puzzle.KeyLock.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(puzzle.KeyLock.GetComponent<Animation>()!.IsPlaying("Unlock"));
        Assert.True(Vector3.Distance(fallenLock, puzzle.KeyLock.Transform.Position) < 0.01f);
        // The boards stay off the hall door, the chain still holds the front door, the rusty padlock the study.
        Assert.Equal((true, 0), (puzzle.HammerLock.isOpen, puzzle.HallDoor.locksCount));
        // The padlock and the chain count for one each, so the front door goes from 2 to 1. A
        // restore that counted the opened padlock twice would give 0.
        Assert.Equal(1, puzzle.FrontDoor.locksCount);
        Assert.False(puzzle.CrowbarLock.isOpen);
        Assert.True(puzzle.CrowbarLock.GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>
    /// Guards the effects of opening and solving as well as the flags: a chain taken off its door
    /// and a cabinet out of the way must not return.
    /// </summary>
    [Fact]
    public void OpenedWheelLocksAndTheSolvedPuzzleStayOpenAfterContinue()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        var puzzle = first.Parts.Puzzle;
        // Each pair is a wheel's index and the digit it is reported to have reached. Raising the
        // event directly sets the combination 4, 4, 2, 1 without turning the wheels in play.
        foreach (var (wheel, digit) in new[] { (0, 4), (1, 4), (2, 2), (3, 1) })
        {
            Rotate.Rotated(first.Host).Invoke(puzzle.DoorChain.Wheels[wheel], digit);
        }
        foreach (var tile in Scenes.PuzzlePlan.Moves(puzzle.Board.Puzzle))
        {
            puzzle.Board.Tiles[tile].PuzzleMoveBlock();
        }
        // Confirms before saving that both were really opened, so a failure further down points at
        // the save or the restore.
        Assert.True(puzzle.DoorChain.Controller.activated && puzzle.Board.Puzzle.activated);
        Assert.Equal(1, puzzle.FrontDoor.locksCount);
        first.Manager.Save();
        first.Quit();

        var house = SavedHouse.Open(folder, continued: true);
        puzzle = house.Parts.Puzzle;

        // The chain stays off the door and its wheels out of reach, so its lock is not counted off twice.
        Assert.False(puzzle.DoorChain.Root.ActiveSelf);
        Assert.False(house.Find("Door chain").ActiveSelf);
        Assert.Equal(1, puzzle.FrontDoor.locksCount);
        Assert.True(puzzle.Board.Puzzle.activated);
        Assert.False(puzzle.GlassCabinet.ActiveSelf);
        Assert.True(puzzle.ToolChest.Trigger.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An unfinished board has to keep the arrangement of its tiles without being taken for solved.
    /// </summary>
    [Fact]
    public void AHalfSolvedPuzzleKeepsItsLayoutAfterContinue()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        var board = first.Parts.Puzzle.Board;
        // Three moves of the solution leave the board changed but unsolved.
        foreach (var tile in Scenes.PuzzlePlan.Moves(board.Puzzle).Take(3))
        {
            board.Tiles[tile].PuzzleMoveBlock();
        }
        var layout = Layout(board);
        first.Manager.Save();
        first.Quit();

        var house = SavedHouse.Open(folder, continued: true);

        Assert.Equal(layout, Layout(house.Parts.Puzzle.Board));
        Assert.False(house.Parts.Puzzle.Board.Puzzle.activated);
    }

    /// <summary>
    /// The lit attribute is optional: a file without it still loads, and the switch keeps the state
    /// the scene gave it.
    /// </summary>
    [Fact]
    public void ASaveWithoutTheLightsLeavesThemAsTheHouseStarts()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        first.Parts.Switches.Dining.Flip();
        first.Manager.Save();
        first.Quit();
        var path = Path.Combine(folder, SaveFile.FileName);
        // Both values are cut out, since a switch can be written either way. The leading space
        // goes with the attribute, so the elements stay well-formed XML.
        File.WriteAllText(path, File.ReadAllText(path).Replace(" lit=\"true\"", "").Replace(" lit=\"false\"", ""));

        var house = SavedHouse.Open(folder, continued: true);

        Assert.Contains("GameLoaded!", house.Host.Log.Lines);
        // Dining was flipped before the save, so a switch that is off shows that the scene's own
        // state was kept.
        Assert.False(house.Parts.Switches.Dining.IsOn);
    }

    /// <summary>
    /// A skip opens the cabinet without solving the board, so it needs a record of its own in the
    /// save.
    /// </summary>
    [Fact]
    public void APuzzleSkippedWithAVideoStaysSkippedAfterContinue()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder, ads: true);
        first.Host.Advance(3.1f);
        first.Parts.Control.Skip();
        Ads.AdsRig.WatchToTheEnd(first.Host);
        Assert.False(first.Parts.Puzzle.GlassCabinet.ActiveSelf);
        first.Manager.Save();
        first.Quit();

        // Opened without ads, so the missing cabinet can only come from the save and not from
        // another video.
        var house = SavedHouse.Open(folder, continued: true);

        Assert.False(house.Parts.Puzzle.GlassCabinet.ActiveSelf);
        // Nothing is offered again, and nothing else was done for the player: the tiles are as they were.
        Assert.False(house.Parts.Control.skipButton.ActiveSelf);
        Assert.False(house.Parts.Puzzle.Board.Puzzle.activated);
        Assert.False(house.Parts.Control.skipTexts!.ActiveSelf);
    }

    /// <summary>
    /// The spent revive must survive Continue, or saving and reloading would give the player
    /// another one.
    /// </summary>
    [Fact]
    public void TheOneReviveStaysSpentAfterContinue()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder, ads: true);
        first.Host.Advance(3.1f);
        GameOver(first);
        first.Parts.Control.Revive();
        Ads.AdsRig.WatchToTheEnd(first.Host);
        first.Host.Advance(3.5f);
        first.Manager.Save();
        first.Quit();

        // Ads are installed again on purpose: without them, a missing Revive button would prove
        // nothing about the save.
        var house = SavedHouse.Open(folder, continued: true, ads: true);
        house.Host.Advance(3.1f);
        GameOver(house);

        Assert.True(house.Parts.Control.gameOverPanel.ActiveSelf);
        // Testing activity in the hierarchy also accepts a button hidden by an inactive parent.
        Assert.DoesNotContain(house.Host.Scenes.ActiveScene.Objects, o => o.Name == "Revive" && o.ActiveInHierarchy);
    }

    /// <summary>
    /// Compares the numbers in the file with the live ones exactly, with no tolerance, so any
    /// rounding when they are written fails.
    /// </summary>
    [Fact]
    public void EveryFloatOfASavedHouseReadsBackToTheSameValue()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        var puzzle = first.Parts.Puzzle;
        first.Parts.Control.inventory.AddItem(puzzle.Hammer.itemID, puzzle.Hammer.GameObject);
        first.Parts.Control.inventory.DropItem();
        // A turn with uneven decimals on all three axes gives angles that a shortened number
        // format would not keep.
        puzzle.HammerLock.Transform.Rotation = Rotations.Euler(12.345f, 271.7f, 3.21f);
        first.Host.Advance(1.3f);
        // Taken straight before the save with no frame in between, so nothing can move.
        // ToDictionary throws on a repeated key, so this relies on the ids being unique.
        var saved = first.Manager.objectsToSave.Where(o => o.objectType is ObjectType.item or ObjectType.locks)
            .ToDictionary(o => o.objectID, o => (o.Transform.Position, o.Transform.EulerAngles));
        first.Manager.Save();
        first.Quit();

        // Items and locks: the instances with a turn as well as a place (puzzle pieces have only a place).
        var elements = XDocument.Parse(File.ReadAllText(Path.Combine(folder, SaveFile.FileName))).Root!.Elements("instance")
            .Where(e => e.Attribute("rx") is not null).ToList();
        // With the house's 4 items and 3 locks, this is 7 elements.
        Assert.Equal(saved.Count, elements.Count);
        foreach (var element in elements)
        {
            var (position, angles) = saved[int.Parse(element.Attribute("id")!.Value)];
            var expected = new[] { position.X, position.Y, position.Z, angles.X, angles.Y, angles.Z };
            // Text that cannot be read becomes NaN, which equals no expected number and so fails
            // the comparison.
            var read = new[] { "x", "y", "z", "rx", "ry", "rz" }.Select(name => SaveText.TryFloat(element.Attribute(name)!.Value, out var v) ? v : float.NaN);
            Assert.Equal(expected, read);
        }
        var restored = SavedHouse.Open(folder, continued: true).Parts.Puzzle.HammerLock.Transform.Position;
        Assert.Equal(puzzle.HammerLock.Transform.Position, restored);
    }

    /// <summary>
    /// The event for firing and the event for restoring are separate: a trigger saved as fired must
    /// run only the second on Continue.
    /// </summary>
    [Fact]
    public void AFiredTriggerRunsItsSaveActionsOnceAndNeverFiresAgain()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder, extra: Doorstep);
        first.Host.Frames(5);
        var fired = first.Find("Doorstep").GetComponent<TriggerEvents>()!;
        Assert.True(fired.activated);
        Assert.Equal(1, Counter(first).fired);
        first.Manager.Save();
        first.Quit();

        var house = SavedHouse.Open(folder, continued: true, extra: Doorstep);
        // The player stands in the volume again for four seconds, long enough for a trigger that
        // had forgotten its state to fire.
        house.Host.Advance(4f);

        Assert.True(house.Find("Doorstep").GetComponent<TriggerEvents>()!.activated);
        Assert.Equal((0, 1), (Counter(house).fired, Counter(house).restored));
    }

    /// <summary>
    /// Save itself writes the repeated id without complaint; the refusal comes when the file is
    /// read.
    /// </summary>
    [Fact]
    public void TwoObjectsWithOneIdMakeASaveThatIsRefusedWholeAtContinue()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder, extra: Twins);
        // Both twins are moved away from where Twins builds them, so either saved position, if
        // applied, would show in the last assertions.
        first.Find("Twin A").Transform.Position = new Vector3(2f, 0.5f, 3f);
        first.Find("Twin B").Transform.Position = new Vector3(5f, 0.5f, 3f);
        first.Manager.Save();
        first.Quit();

        var house = SavedHouse.Open(folder, continued: true, extra: Twins);

        // Which of two elements is whose cannot be told: the file is kept aside, nothing of it applied.
        Assert.Contains(house.Host.Log.Lines, l => l.Contains("two <instance> elements have id 70"));
        Assert.Equal(Vector3.Zero, house.Find("Twin A").Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), house.Find("Twin B").Transform.Position);
    }

    /// <summary>
    /// A file need not match the level. Id 81 is only in the file and is passed over; id 80 is only
    /// in the level and is destroyed, by the same rule that removes a used key. A saveable object
    /// newly added to the house therefore vanishes when an earlier save is continued.
    /// </summary>
    [Fact]
    public void AnObjectAddedAfterTheSaveIsRemovedAndOneThatIsGoneIsIgnored()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder, extra: scene => SaveRoom.Saveable(scene.CreateObject("Gone since"), 81, ObjectType.switchable));
        first.Manager.Save();
        first.Quit();

        GameObject newcomer = null!;
        var house = SavedHouse.Open(folder, continued: true, extra: scene => SaveRoom.Saveable(newcomer = scene.CreateObject("Newcomer"), 80, ObjectType.switchable));

        Assert.Contains("GameLoaded!", house.Host.Log.Lines);
        Assert.True(newcomer.IsDestroyed);
    }

    /// <summary>
    /// Both conditions are needed for a load. The first case has a save but no request, the second
    /// a request but no save; both must begin with the scene's 3 lives.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALevelStartsFromItsSceneUnlessAskedAndASaveIsThere(bool asked, bool saveThere)
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        // A count other than the scene's 3, so a load that should not happen would show as 1.
        first.Parts.Control.lifeCount = 1;
        if (saveThere)
        {
            first.Manager.Save();
        }
        first.Quit();

        var house = SavedHouse.Open(folder, continued: asked);

        Assert.Equal(3, house.Parts.Control.lifeCount);
        Assert.DoesNotContain("GameLoaded!", house.Host.Log.Lines);
        // With nothing saved, the load must not even be tried, so the message for a missing file
        // stays out of the log as well.
        Assert.DoesNotContain("Save file not found!", house.Host.Log.Lines);
    }

    /// <summary>Caught on the last life: the game-over panel comes up.</summary>
    private static void GameOver(SavedHouse house)
    {
        var player = house.Parts.Player.Controller;
        // Forces the last life whatever the house started or was restored with, so the same helper
        // serves both runs.
        house.Parts.Control.lifeCount = 1;
        player.CatchPlayer(1, "");
        player.CatchPlayer(2, "");
        house.Host.Advance(6f);
        Assert.True(house.Parts.Control.gameOverPanel.ActiveSelf);
    }

    /// <summary>
    /// Lists the tiles in their fixed order and then the gap, each as its ID and local position, so
    /// a tile with the right ID in the wrong place still differs.
    /// </summary>
    private static string Layout(PuzzleBoardParts board) =>
        string.Join(" ", board.Tiles.Append(board.Gap).Select(b => $"{b.ID}@{b.Transform.LocalPosition}"));

    /// <summary>A board built after the level's own objects, as the puzzle is, noting its block's cell when it starts.</summary>
    private static void Board(Scene scene)
    {
        var board = scene.CreateObject("Probe board");
        var block = board.CreateChild("Board block").Add<SaveRoom.PuzzlePiece>();
        // Ids given to added objects must not be among the house's own, or the whole file would be
        // refused on Continue.
        SaveRoom.Saveable(block.GameObject, 50, ObjectType.puzzle);
        board.Add<BoardProbe>(p => p.block = block);
    }

    /// <summary>A one-shot trigger around the player's spawn point, so the player stands in it from the start.</summary>
    private static void Doorstep(Scene scene)
    {
        var volume = scene.CreateObject("Doorstep").At(HouseFile.Shipped.PlayerSpawn.At);
        var counter = volume.AddComponent<TriggerCounter>();
        volume.Add<BoxCollider>(b =>
        {
            // The box reaches one unit from the spawn point in each direction.
            b.Size = new Vector3(2f);
            b.IsTrigger = true;
        });
        volume.Add<TriggerEvents>(t =>
        {
            t.interactEvent.Add(() => counter.fired++);
            t.OnSaveEvent.Add(() => counter.restored++);
        });
        SaveRoom.Saveable(volume, 60, ObjectType.triggerEvent);
    }

    private static TriggerCounter Counter(SavedHouse house) => house.Find("Doorstep").GetComponent<TriggerCounter>()!;

    private static void Twins(Scene scene)
    {
        // Twin A stays at the origin and Twin B stands at (1, 0, 0), the places the test expects
        // when nothing is applied.
        SaveRoom.Saveable(scene.CreateObject("Twin A"), 70, ObjectType.item);
        SaveRoom.Saveable(scene.CreateObject("Twin B").At(1f, 0f, 0f), 70, ObjectType.item);
    }

    private sealed class BoardProbe : Behaviour
    {
        public SaveRoom.PuzzlePiece block = null!;

        /// <summary>
        /// Starts at -1, which no block in these tests carries, to tell "never started" from a real
        /// ID.
        /// </summary>
        public int SeenAtStart { get; private set; } = -1;

        protected override void Start() => SeenAtStart = block.ID;
    }

    /// <summary>Reads the room's puzzle block as it starts, from an object built before the room's own.</summary>
    private sealed class EarlyProbe : Behaviour
    {
        public int SeenAtStart { get; private set; } = -1;

        /// <summary>
        /// The block is looked up here because it does not exist yet when this probe is built.
        /// </summary>
        protected override void Start() => SeenAtStart = Host.FindFirst<SaveRoom.PuzzlePiece>()!.ID;
    }

    /// <summary>
    /// Counts start at 0 in every house built, so those of the second run hold nothing from the
    /// first.
    /// </summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int fired;
        public int restored;
    }
}
