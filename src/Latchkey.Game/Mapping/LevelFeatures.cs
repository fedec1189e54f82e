/*
 * Scans a level's live scene for the things the map marks on its floors. The constructor finds the
 * game controller, which supplies the spawn points, the enemy and the win handler that the other
 * methods rely on. HouseMap.Read first uses the anchors to pick out the walkable ground, then
 * passes the marks, doors and exits on to be sorted by storey. Map shapes are flat, so each result
 * carries its world height separately in a Placed. Nothing is cached: each call searches the scene
 * again and reports its state at that moment.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
using Latchkey.Game.Player;
using Latchkey.Game.World;

namespace Latchkey.Game.Mapping;

/// <summary>Something the map places on a floor, with the height that tells which floor.</summary>
internal readonly record struct Placed<T>(T Feature, float Height);

/// <summary>
/// What the level's own behaviours say is where: its items, locks, puzzles, hiding places, doors,
/// the enemy's route, where the player and the enemy start, and the way out.
/// </summary>
internal sealed class LevelFeatures
{
    private readonly Scene scene;
    private readonly GameControll control;

    public LevelFeatures(Scene scene)
    {
        // Must be set before the search below, because All reads this field.
        this.scene = scene;
        control = All<GameControll>().FirstOrDefault()
            ?? throw new InvalidOperationException($"'{scene.Name}' has no game controller: it is not a level.");
    }

    public List<Placed<MapMark>> Marks()
    {
        var marks = new List<Placed<MapMark>>();
        void Add(MapMarkKind kind, Transform at, string label) => marks.Add(new(new MapMark(kind, MapRect.Ground(at.Position), label), at.Position.Y));
        foreach (var item in All<Item>())
        {
            Add(MapMarkKind.Item, item.Transform, Named(item.itemName, item));
        }
        // Padlocks already open, and wheel locks already activated, get no mark, so the map shows
        // only what is still shut.
        foreach (var padlock in All<Lock>().Where(l => !l.isOpen))
        {
            Add(MapMarkKind.Padlock, padlock.Transform, padlock.GameObject.Name);
        }
        foreach (var wheels in All<CombinationLock>().Where(c => !c.activated))
        {
            Add(MapMarkKind.WheelLock, wheels.Transform, wheels.GameObject.Name);
        }
        foreach (var clue in All<Clue>())
        {
            Add(MapMarkKind.Clue, clue.Transform, clue.GameObject.Name);
        }
        foreach (var puzzle in All<Puzzle>())
        {
            Add(MapMarkKind.Puzzle, puzzle.Transform, puzzle.GameObject.Name);
        }
        foreach (var hide in All<HidePlace>())
        {
            Add(MapMarkKind.HidingPlace, hide.Transform, hide.GameObject.Name);
        }
        // Waypoints are labelled by their position in the route, counted from 0.
        foreach (var (point, i) in Route().Select((p, i) => (p, i)))
        {
            Add(MapMarkKind.Waypoint, point, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Add(MapMarkKind.PlayerStart, control.playerSpawnPoint, "Player's start");
        Add(MapMarkKind.EnemyStart, control.enemySpawnPoint, "Enemy's start");
        foreach (var exit in Exits())
        {
            // An exit is already a flat rectangle, so it bypasses Add, and its height comes from
            // the bottom of its trigger box.
            marks.Add(new(new MapMark(MapMarkKind.Exit, exit.Feature.Center, "Way out"), exit.Height));
        }
        return marks;
    }

    /// <summary>Where the level can be walked from: the player's start, the enemy's route and the way out.</summary>
    public IEnumerable<Vector3> Anchors() =>
        Route().Select(t => t.Position).Append(control.playerSpawnPoint.Position)
            .Concat(Exits().Select(e => new Vector3(e.Feature.Center.X, e.Height, e.Feature.Center.Y)));

    public List<Placed<MapDoor>> Doors()
    {
        var doors = new List<Placed<MapDoor>>();
        var panels = new List<BoxCollider>();
        foreach (var door in All<Door>())
        {
            // One list serves all the doors, so it is emptied before each search.
            panels.Clear();
            door.GameObject.GetComponentsInChildren(panels);
            // A door without a box has no footprint to draw, and Aggregate would throw on an empty
            // sequence.
            if (panels.Count == 0)
            {
                continue;
            }
            var panel = panels.Select(p => MapRect.Under(p.WorldBox().Bounds())).Aggregate((a, b) => a.Union(b));
            var heldBy = HeldBy(door);
            // Locked follows from the list of holders rather than from door.locked alone: an
            // unlocked door with one closed padlock still counts as locked.
            doors.Add(new(new MapDoor(door.GameObject.Name, panel, MapRect.Ground(door.Transform.Position), heldBy.Count > 0, heldBy), door.Transform.Position.Y));
        }
        return doors;
    }

    /// <summary>The trigger areas that win the level when the player steps in.</summary>
    public List<Placed<MapRect>> Exits()
    {
        var exits = new List<Placed<MapRect>>();
        // A trigger is an exit when its event holds this controller's GameWin; it must also have a
        // box collider set as a trigger, or it is passed over.
        foreach (var trigger in All<TriggerEvents>().Where(t => t.interactEvent.Contains(control.GameWin)))
        {
            if (trigger.GetComponent<BoxCollider>() is { IsTrigger: true } box)
            {
                var bounds = box.WorldBox().Bounds();
                exits.Add(new(MapRect.Under(bounds), bounds.Min.Y));
            }
        }
        return exits;
    }

    /// <summary>What still holds a door shut: its key, the padlocks on it (and what opens each), any other lock counted on it.</summary>
    private List<string> HeldBy(Door door)
    {
        var held = new List<string>();
        if (door.locked)
        {
            held.Add(ItemName(door.keyID) ?? "its key");
        }
        var padlocks = All<Lock>().Where(l => l.door == door && !l.isOpen).ToList();
        held.AddRange(padlocks.Select(l => ItemName(l.needItem) is { } opener ? $"{l.GameObject.Name} ({opener})" : l.GameObject.Name));
        // Locks counted on the door but not found as closed padlocks are reported only as a
        // number: a count of 3 with one closed padlock gives "2 more locks". Zero or less adds
        // nothing.
        var others = door.locksCount - padlocks.Count;
        if (others > 0)
        {
            held.Add(others == 1 ? "1 more lock" : $"{others} more locks");
        }
        return held;
    }

    /// <summary>
    /// Takes the first active item with this id, or gives null if there is none, in which case
    /// HeldBy falls back to a general wording or the padlock's name alone.
    /// </summary>
    private string? ItemName(int id) => All<Item>().FirstOrDefault(i => i.itemID == id) is { } item ? Named(item.itemName, item) : null;

    /// <summary>
    /// Without an Enemy on the controller the route is empty, so there are no waypoint marks and
    /// the anchors are just the player's start and the exits.
    /// </summary>
    private IEnumerable<Transform> Route() => control.enemy is Enemy enemy ? enemy.wayPoints : Enumerable.Empty<Transform>();

    private static string Named(string name, Component owner) => string.IsNullOrWhiteSpace(name) ? owner.GameObject.Name : name;

    /// <summary>
    /// Skips inactive and destroyed objects, and takes at most one T from each object.
    /// </summary>
    private IEnumerable<T> All<T>() where T : Component =>
        scene.Objects.Where(o => o.ActiveInHierarchy && !o.IsDestroyed).Select(o => o.GetComponent<T>()).OfType<T>();
}
