using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The way out. The old key lies in a strongbox in the pantry, beyond the crawl space, under its
/// code painted on the wall; it opens the dining room, where the code of the kitchen's tool chest is
/// pinned up. The hammer in the chest pulls the boards off the hall door. The crowbar on the
/// workshop's bench in the basement prises the rusty padlock off the study door, and in the study
/// the chain's code is pinned over the desk. The front door is held by a steel padlock and that
/// chain of number wheels: the small key waits upstairs in a glass cabinet that the sliding puzzle
/// beside it opens. Every door the enemy could walk up to on its way is held by boards or a padlock,
/// which it cannot open; the one keyed door leads only into the dining room, off its ways.
/// </summary>
public static partial class HouseScene
{
    public sealed record PuzzleParts(
        Door KitchenDoor,
        Door HallDoor,
        Door FrontDoor,
        Lock KeyLock,
        Lock HammerLock,
        Item OldKey,
        Item SmallKey,
        Item Hammer,
        PuzzleBoardParts Board,
        GameObject GlassCabinet,
        WheelLockParts ToolChest,
        WheelLockParts Strongbox,
        WheelLockParts DoorChain,
        Door DiningDoor,
        Door StudyDoor,
        Lock CrowbarLock,
        Item Crowbar);

    private static readonly Color Paint = Color.FromBytes(120, 22, 16);
    private static readonly Color Pencil = Color.FromBytes(35, 30, 40);
    private static readonly Material Glass = Material.Plain(new Color(0.7f, 0.8f, 0.85f, 0.28f));

    private static PuzzleParts Puzzle(Scene scene, HudParts hud, InspectionController names, Level level, IReadOnlyDictionary<string, Door> doors)
    {
        var (kitchenDoor, hallDoor, frontDoor) = (doors["Kitchen door"], doors["Hall door"], doors["Front door"]);
        var (diningDoor, studyDoor) = (doors["Dining-room door"], doors["Study door"]);
        var planks = LockPrefab.Planks(scene, "Boards", level.Spot("Boards").At, level.Spot("Boards").Turn.Y, level.Spot("Boards set aside").At, level.Spot("Boards set aside").Turn, doors[level.DoorHeldBy("Boards").Name],
            OpenerOf(level, "Boards"), "Swing", names, saveID: level.SaveId("Boards"));
        // The padlocks hang on hasps on the leaf by its free edge, over the knob (and the front door's under its chain).
        var keyLock = LockPrefab.Build(scene, "Steel padlock", level.Spot("Steel padlock").At, level.Spot("Steel padlock").Turn.Y, doors[level.DoorHeldBy("Steel padlock").Name], OpenerOf(level, "Steel padlock"), "UseKey", names,
            saveID: level.SaveId("Steel padlock"));
        var rustyLock = LockPrefab.Build(scene, "Rusty padlock", level.Spot("Rusty padlock").At, level.Spot("Rusty padlock").Turn.Y, doors[level.DoorHeldBy("Rusty padlock").Name], OpenerOf(level, "Rusty padlock"), "Pry", names,
            PadlockLook.Rusty, saveID: level.SaveId("Rusty padlock"));
        // Made in the order the house has always made them, so a seed draws the same night as it did.
        Item Carried(string name) => ItemPrefab.Build(scene, level.Item(name), names, level.SaveId(name));
        var crowbar = Carried("Crowbar");
        var oldKey = Carried("Old key");
        var strongbox = Strongbox(scene, hud, level);
        var hammer = Carried("Hammer");
        var toolChest = ToolChest(scene, hud, level);
        var chain = DoorChain(scene, hud, doors[level.DoorHeldBy("Chain lock").Name], level);
        var smallKey = Carried("Small key");
        var cabinet = GlassCabinet(scene, level.Spot("Glass cabinet"));
        var board = PuzzleBoardPrefab.Build(scene, "Sliding puzzle", level.Spot("Sliding puzzle").At, level.Spot("Sliding puzzle").Turn.Y, names);
        board.Puzzle.shuffleSeed = level.PuzzleShuffle;
        // Its start step finds a board restored in order solved again, so only the pieces are saved.
        foreach (var piece in board.Tiles.Append(board.Gap))
        {
            SaveAs(piece.GameObject, level.SaveId(HouseFile.PuzzlePiece(piece.GameObject.Name)), ObjectType.puzzle);
        }
        board.Puzzle.SolvedEvent.Add(() =>
        {
            cabinet.SetActive(false);
            scene.Host.Audio.PlayClipAtPoint(Sounds.Shared.Unlock, cabinet.Transform.Position);
        });

        WrittenUp(scene, level.WheelLock("Tool chest lock"));
        WrittenUp(scene, level.WheelLock("Chain lock"));
        return new PuzzleParts(kitchenDoor, hallDoor, frontDoor, keyLock, planks, oldKey, smallKey, hammer, board, cabinet,
            toolChest, strongbox, chain, diningDoor, studyDoor, rustyLock, crowbar);
    }

    /// <summary>The item id of what opens a lock, as the level file says.</summary>
    private static int OpenerOf(Level level, string lockName) => ItemPrefab.IdOf(level.Lock(lockName).Item.Prefab);

    /// <summary>The pantry's strongbox, where its code is written up; the old key is put inside it.</summary>
    private static WheelLockParts Strongbox(Scene scene, HudParts hud, Level level)
    {
        var box = level.Spot("Strongbox");
        var lid = LockedBoxPrefab.Build(scene, box.Name, box.At, box.Turn.Y, box.Size, HousePalettes.ByName[box.Palette], HousePalettes.ByName[box.Lining]);
        WrittenUp(scene, level.WheelLock("Strongbox lock"));
        return BoxLock<LockControl1>(scene, level.WheelLock("Strongbox lock"), hud, lid, level);
    }

    /// <summary>The kitchen's tool chest against the south wall; the hammer is put inside it.</summary>
    private static WheelLockParts ToolChest(Scene scene, HudParts hud, Level level)
    {
        var box = level.Spot("Tool chest");
        var lid = LockedBoxPrefab.Build(scene, box.Name, box.At, box.Turn.Y, box.Size, HousePalettes.ByName[box.Palette], HousePalettes.ByName[box.Lining]);
        return BoxLock<LockControl>(scene, level.WheelLock("Tool chest lock"), hud, lid, level);
    }

    /// <summary>A box's lock of number wheels, where the level file puts it.</summary>
    private static WheelLockParts BoxLock<T>(Scene scene, LevelWheelLock wheelLock, HudParts hud, Animation lid, Level level)
        where T : CombinationLock, new()
    {
        var (at, yaw) = (level.Spot(wheelLock.Name).At, level.Spot(wheelLock.Name).Turn.Y);
        var parts = WheelLockPrefab.Build<T>(scene, wheelLock.Name, at, yaw, hud, wheelLock.Code);
        parts.Controller.SolvedEvent.Add(() => scene.Host.Audio.PlayClipAtPoint(Sounds.Shared.Unlock, at));
        Remembered(parts, level.SaveId(wheelLock.Name + " opened"), () =>
        {
            lid.Play(LockedBoxPrefab.OpenClip);
            // Open for good: stepping up to it again should not bring the wheels back.
            parts.Trigger.GameObject.SetActive(false);
        });
        return parts;
    }

    /// <summary>A chain across the front door, held by a third lock of number wheels on the wall beside it.</summary>
    private static WheelLockParts DoorChain(Scene scene, HudParts hud, Door frontDoor, Level level)
    {
        var wheelLock = level.WheelLock("Chain lock");
        var at = level.Spot(wheelLock.Name).At;
        // Five links hanging from the first, every other one turned across and a little lower.
        var first = level.Spot("Door chain");
        var chain = scene.CreateObject(first.Name);
        for (var i = 0; i < 5; i++)
        {
            chain.CreateChild("Link").At(first.At.X, first.At.Y - 0.012f * (i % 2), first.At.Z - 0.07f * i).Turned(0f, 0f, 90f * (i % 2))
                .Sized(first.Size.X, first.Size.Y, first.Size.Z).Mesh(PrimitiveShape.Box, HousePalettes.ByName[first.Palette]);
        }
        var parts = WheelLockPrefab.Build<LockControl2>(scene, wheelLock.Name, at, level.Spot(wheelLock.Name).Turn.Y, hud, wheelLock.Code);
        frontDoor.locksCount++;
        // The door's own save keeps its count of locks; a restore only takes the chain away.
        parts.Controller.SolvedEvent.Add(() =>
        {
            frontDoor.locksCount--;
            frontDoor.UpdateState();
            scene.Host.Audio.PlayClipAtPoint(Sounds.Shared.Unlock, at);
        });
        Remembered(parts, level.SaveId(wheelLock.Name + " opened"), () =>
        {
            chain.SetActive(false);
            parts.Root.SetActive(false);
        });
        return parts;
    }

    /// <summary>
    /// The wheels' digits are saved, not what opening the lock did, so a fired trigger of its own remembers that
    /// it was opened, and on a restore does again what <paramref name="opened"/> did: the lock is not to be dialled twice.
    /// </summary>
    private static void Remembered(WheelLockParts parts, int saveID, Action opened)
    {
        var record = parts.Root.CreateChild("Opened").Add<TriggerEvents>(t => t.OnSaveEvent.Add(opened));
        SaveAs(record.GameObject, saveID, ObjectType.triggerEvent);
        parts.Controller.SolvedEvent.Add(() =>
        {
            opened();
            record.activated = true;
        });
    }

    private static void SaveAs(GameObject obj, int id, ObjectType type) =>
        obj.With<ObjectSaveID>(o =>
        {
            o.objectID = id;
            o.objectType = type;
        });

    /// <summary>A tall cabinet against the wall with a shelf and a glass front; the front is the object handed back.</summary>
    private static GameObject GlassCabinet(Scene scene, LevelSpot placed)
    {
        var (w, h, d) = (placed.Size.X, placed.Size.Y, placed.Size.Z);
        var (wood, lining) = (HousePalettes.ByName[placed.Palette], HousePalettes.ByName[placed.Lining]);
        var root = scene.CreateObject(placed.Name).At(placed.At);
        void Part(string name, Vector3 at, Vector3 size, Material material) =>
            root.CreateChild(name).At(at).Sized(size.X, size.Y, size.Z).SolidBox(material);
        // A pale lining, so what stands inside shows in a dim room.
        Part("Back", new(0f, h / 2f, d / 2f - 0.015f), new(w, h, 0.03f), lining);
        Part("Left", new(-w / 2f + 0.02f, h / 2f, 0f), new(0.04f, h, d), wood);
        Part("Right", new(w / 2f - 0.02f, h / 2f, 0f), new(0.04f, h, d), wood);
        Part("Top", new(0f, h - 0.02f, 0f), new(w, 0.04f, d), wood);
        Part("Base", new(0f, 0.2f, 0f), new(w, 0.4f, d), wood);
        Part("Shelf", new(0f, 0.82f, 0f), new(w - 0.08f, 0.03f, d - 0.04f), lining);
        // Made last of the cabinet, so what stands inside is drawn before the glass that shows it.
        var front = root.CreateChild("Glass").At(0f, 0.95f, -d / 2f + 0.01f).Sized(w - 0.08f, 1.06f, 0.01f);
        front.Mesh(PrimitiveShape.Box, Glass).With<BoxCollider>();
        return front;
    }

    /// <summary>A wheel lock's code where the level file writes it up: daubed in paint, or on a note.</summary>
    private static void WrittenUp(Scene scene, LevelWheelLock wheelLock)
    {
        var clue = wheelLock.Clue;
        var text = clue.Writing(wheelLock.Code);
        if (clue.Style == LevelClue.Note)
        {
            Note(scene, clue.Name, clue.Place, text, clue.Placement);
            return;
        }
        var code = scene.CreateObject(clue.Name).At(clue.Placement.At).Turned(0f, clue.Placement.Yaw, 0f).With<WorldText>(t =>
        {
            t.Content = text;
            t.LineHeight = 0.26f;
            t.Color = Paint;
        });
        code.With<Clue>(c =>
        {
            c.place = clue.Place;
            c.text = text.Replace('\n', ' ');
            c.size = new Vector2(0.95f, 0.26f);
            c.readingDistance = 6f;
        });
    }

    /// <summary>
    /// A sheet of paper pinned flat on a wall at <paramref name="onWall"/>'s point, a point of the wall's drawn face,
    /// read from the side its −z faces once turned by its yaw; it holds two lines of ten letters.
    /// </summary>
    private static void Note(Scene scene, string name, string place, string text, Placement onWall)
    {
        const float paper = 0.003f;
        // The writing lies a hair in front of the paper, and the paper's back a hair in front of the wall.
        var note = scene.CreateObject(name).At(onWall.At).Turned(0f, onWall.Yaw, 0f);
        note.Transform.Position -= note.Transform.Forward * (2f * paper + 0.0005f);
        note.CreateChild("Paper").At(0f, 0f, 1.5f * paper).Sized(0.4f, 0.22f, paper).Mesh(PrimitiveShape.Box, Palette.Linen);
        note.CreateChild("Writing").With<WorldText>(t =>
        {
            t.Content = text;
            t.LineHeight = 0.045f;
            t.Color = Pencil;
        });
        note.With<Clue>(c =>
        {
            c.place = place;
            c.text = text.Replace('\n', ' ');
            c.size = new Vector2(0.4f, 0.22f);
        });
    }
}
