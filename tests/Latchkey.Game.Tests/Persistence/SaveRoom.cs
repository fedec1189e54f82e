using Latchkey.Game.Control;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>
/// A small level with one saveable object of every type, under the ids of the save file's own
/// example: item 3, door 7, lock 9, puzzle block 21, trigger 30, and a switchable 40. The game
/// controller is switched off, so only the save game manager starts; every room of one test
/// shares a data folder, so a later room reads what an earlier one saved.
/// </summary>
internal sealed class SaveRoom
{
    public const string Example = """
        <gen>
          <instance id="3" x="1.5" y="0.8" z="-4.25" rx="0" ry="90" rz="0" />
          <instance id="7" locked="false" state="1" locks="0" />
          <instance id="9" x="2" y="1.1" z="6" rx="0" ry="180" rz="0" lockState="true" />
          <instance id="21" x="0.3" y="1.2" z="5.5" puzzleID="4" />
          <instance id="30" state="true" />
          <lifes>3</lifes>
        </gen>
        """;

    public static readonly IReadOnlyDictionary<int, ObjectType> ExampleTypes = new Dictionary<int, ObjectType>
    {
        [3] = ObjectType.item,
        [7] = ObjectType.door,
        [9] = ObjectType.locks,
        [21] = ObjectType.puzzle,
        [30] = ObjectType.triggerEvent,
    };

    private SaveRoom(Host host)
    {
        Host = host;
    }

    public Host Host { get; }

    public SaveGameManager Manager { get; private set; } = null!;

    public GameControll Control { get; private set; } = null!;

    public GameObject Item { get; private set; } = null!;

    public Door Door { get; private set; } = null!;

    public Lock Lock { get; private set; } = null!;

    public PuzzlePiece Block { get; private set; } = null!;

    public TriggerEvents Trigger { get; private set; } = null!;

    public GameObject Switchable { get; private set; } = null!;

    public int OnSaveRuns { get; private set; }

    public string SavePath => Path.Combine(Host.Data.Path, SaveFile.FileName);

    public string BadPath => Path.Combine(Host.Data.Path, SaveFile.BadFileName);

    /// <summary>Ends this run of the game, letting go of the data folder for the next one.</summary>
    public void Quit() => Host.Dispose();

    /// <summary>A fresh data folder for one test.</summary>
    public static string NewFolder() => TestScratch.NewFolder();

    /// <summary>
    /// Builds the room in <paramref name="folder"/>, after <paramref name="before"/> and before <paramref name="extra"/>;
    /// with <paramref name="continued"/> it asks for the save, as Continue does, and runs the first frame.
    /// </summary>
    public static SaveRoom Open(string folder, bool continued = false, Action<Scene>? extra = null, Action<Scene>? before = null)
    {
        var host = TestHost.Create(dataDir: folder);
        if (continued)
        {
            host.Prefs.SetInt(PrefKeys.LoadGame, 1);
        }
        var room = new SaveRoom(host);
        host.Scenes.Register("LoadScene", _ => { });
        host.LoadFixture(scene =>
        {
            before?.Invoke(scene);
            room.Build(scene);
            extra?.Invoke(scene);
        }, "Room");
        host.Step();
        return room;
    }

    /// <summary>A room whose data folder holds <paramref name="text"/> as its save file, not yet loaded.</summary>
    public static SaveRoom WithFile(string text)
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SaveFile.FileName), text);
        return Open(folder);
    }

    public static ObjectSaveID Saveable(GameObject obj, int id, ObjectType type) => obj.Add<ObjectSaveID>(o =>
    {
        o.objectID = id;
        o.objectType = type;
    });

    private void Build(Scene scene)
    {
        var root = scene.CreateObject("Game controller");
        Manager = root.AddComponent<SaveGameManager>();
        Control = root.Add<GameControll>(c =>
        {
            c.lifeCount = 3;
            c.Enabled = false;
        });
        Item = scene.CreateObject("Cup").At(-1f, 0.5f, 2f);
        Saveable(Item, 3, ObjectType.item);
        Door = scene.CreateObject("Door").Add<Door>();
        Saveable(Door.GameObject, 7, ObjectType.door);
        var padlock = scene.CreateObject("Padlock").At(2f, 1.5f, 6f);
        padlock.Add<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        padlock.AddComponent<BoxCollider>().Size = new Vector3(0.1f);
        Lock = padlock.AddComponent<Lock>();
        Saveable(padlock, 9, ObjectType.locks);
        Block = scene.CreateObject("Block").At(0f, 1.2f, 5.5f).Add<PuzzlePiece>(b => b.ID = 1);
        Saveable(Block.GameObject, 21, ObjectType.puzzle);
        Trigger = scene.CreateObject("Trigger").Add<TriggerEvents>(t => t.OnSaveEvent.Add(() => OnSaveRuns++));
        Saveable(Trigger.GameObject, 30, ObjectType.triggerEvent);
        Switchable = scene.CreateObject("Curtain");
        Saveable(Switchable, 40, ObjectType.switchable);
    }

    /// <summary>Everything a load could change, to tell whether a load changed anything.</summary>
    public string Snapshot() =>
        string.Join("; ", Control.lifeCount, Item.Transform.Position, Item.Transform.EulerAngles, Item.IsDestroyed,
            Door.locked, Door.state, Door.locksCount, Lock.Transform.Position, Lock.isOpen, Lock.GetComponent<Rigidbody>()!.IsKinematic,
            Block.Transform.Position, Block.ID, Trigger.activated, OnSaveRuns, Switchable.IsDestroyed);

    /// <summary>Stands in for a sliding-puzzle block: the cell it stands on.</summary>
    internal sealed class PuzzlePiece : Behaviour, IPuzzlePiece
    {
        public int ID { get; set; }

        public int Cells => 9;

        public void Restored()
        {
        }
    }
}
