using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
using Latchkey.Game.Player;
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.Bots;

/// <summary>A doorway as it stands closed: the line across the floor the leaf fills, and the door's sides.</summary>
internal sealed record Doorway(Door Door, Vector3 From, Vector3 To, DoorSiders[] Sides, Lessons Taught)
{
    /// <summary>As far as the player knows, it lets them through now or after a press (with <paramref name="held"/> in hand).</summary>
    public bool Passable(GameObject? held) => Taught.MayPass(this, held);

    public Vector3 Middle => (From + To) / 2f;
}

/// <summary>A lock of number wheels: the controller, its wheels in order, the close-up and the volume that opens it.</summary>
internal sealed record WheelLock(CombinationLock Controller, Rotate[] Wheels, LockCloseUp CloseUp, TriggerWheel Trigger)
{
    public string Name => Controller.GameObject.Name;

    public bool Open => Controller.activated || !Trigger.GameObject.ActiveInHierarchy;
}

/// <summary>
/// The things of the level a player could come to act on: everything that can be taken, opened,
/// dialled, solved, switched on or hidden in, found by the components on the level's objects, and
/// the volume that leads out. Nothing here is laid out by hand. The bot acts only on those it has
/// had in view (<see cref="Sightings"/>), and what each needs it learns only by trying
/// (<see cref="Lessons"/>); the codes only from what it has read (<see cref="Codes"/>). The fields
/// read here besides are the referee's: how far the way out is done.
/// </summary>
internal sealed class HouseSurvey
{
    public HouseSurvey(Host host)
    {
        var objects = host.Scenes.ActiveScene.Objects;
        List<T> All<T>() where T : class => objects.Select(o => o.GetComponent<T>()).OfType<T>().ToList();
        Control = All<GameControll>().Single();
        Player = Control.player;
        Enemy = Control.enemy;
        Interact = Player.cameraTransform.GameObject.GetComponent<Interact>()!;
        Items = All<Item>();
        Locks = All<Lock>();
        HidePlaces = All<HidePlace>();
        Switches = All<LightSwitch>();
        Notebook = Player.GetComponent<Notebook>()!;
        Puzzles = All<Puzzle>();
        Writing = All<Clue>();
        Taught = new Lessons(host);
        var sides = All<DoorSiders>();
        Doors = All<Door>().Select(d => DoorwayOf(d, sides.Where(s => s.genDoor == d).ToArray(), Taught)).ToList();
        var closeUps = All<LockCloseUp>();
        var triggers = All<TriggerWheel>();
        WheelLocks = All<CombinationLock>().Select(c => new WheelLock(
            c,
            WheelsOf(c),
            closeUps.Single(u => u.view == c.wheel),
            triggers.Single(t => t.wheel == c.wheel))).ToList();
        Exit = All<TriggerEvents>().Single(t => t.interactEvent.Contains(Control.GameWin));
    }

    public GameControll Control { get; }

    public PlayerController Player { get; }

    public Enemy Enemy { get; }

    public Interact Interact { get; }

    public List<Item> Items { get; }

    public List<Lock> Locks { get; }

    public List<Doorway> Doors { get; }

    public List<WheelLock> WheelLocks { get; }

    public List<Puzzle> Puzzles { get; }

    public List<HidePlace> HidePlaces { get; }

    public List<LightSwitch> Switches { get; }

    /// <summary>What is written up on the walls: a paper or a daub, to be seen, gone up to and read.</summary>
    public List<Clue> Writing { get; }

    /// <summary>What the player has read.</summary>
    public Notebook Notebook { get; }

    /// <summary>The volume that wins the level when the player steps in.</summary>
    public TriggerEvents Exit { get; }

    /// <summary>What the player's tries at doors and locks have taught them.</summary>
    public Lessons Taught { get; }

    public int HeldItem => Player.inventory.CurrentItemID;

    /// <summary>The item in the player's hand, as the view shows it.</summary>
    public GameObject? Held => Player.inventory.HeldItem;

    /// <summary>Items that a closed lock or a locked door still waits for.</summary>
    public bool Wanted(int itemID) =>
        Locks.Any(l => !l.isOpen && l.needItem == itemID) || Doors.Any(d => d.Door.locked && d.Door.keyID == itemID);

    /// <summary>How much of the way out is done: it grows as the player gets on (reading a clue is a step too), and drops only when a catch takes a wanted item away.</summary>
    public int Progress() =>
        Notebook.Notes.Count + (HeldItem >= 0 && Wanted(HeldItem) ? 1 : 0) + Locks.Count(l => l.isOpen) + Doors.Count(d => !d.Door.locked) + Doors.Sum(d => -d.Door.locksCount)
        + WheelLocks.Count(w => w.Open) + Puzzles.Count(p => p.activated) + Items.Count(i => i.GameObject.IsDestroyed);

    /// <summary>The middle of what the player is to look at, from the object's box when it has one.</summary>
    public static Vector3 AimPoint(GameObject target) =>
        target.GetComponent<BoxCollider>() is { } box ? box.WorldBox().Center : target.Transform.Position;

    /// <summary>The lock's wheels, "Wheel1" first: the names are how the lock tells them apart.</summary>
    private static Rotate[] WheelsOf(CombinationLock controller)
    {
        var wheels = new List<Rotate>();
        controller.GameObject.GetComponentsInChildren(wheels, includeInactive: true);
        return wheels.OrderBy(r => r.Name, StringComparer.Ordinal).ToArray();
    }

    /// <summary>The door's line across the floor, from the box of one of its sides as it hangs closed.</summary>
    private static Doorway DoorwayOf(Door door, DoorSiders[] sides, Lessons taught)
    {
        var box = sides[0].GetComponent<BoxCollider>()!.WorldBox();
        var across = Vector3.Transform(Vector3.UnitX, box.Rotation) * box.HalfExtents.X;
        var floor = box.Center with { Y = box.Center.Y - box.HalfExtents.Y };
        return new Doorway(door, floor - across, floor + across, sides, taught);
    }
}
