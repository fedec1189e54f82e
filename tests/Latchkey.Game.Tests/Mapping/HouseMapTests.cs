/*
 * Checks the map of the full house against the scene it was read from, so most expectations are
 * computed from the scene's objects, waypoints, items and puzzle parts instead of being written
 * out. MappedHouse loads the level and reads the map once, and xUnit hands that one instance to
 * every test in the class. The tests must therefore leave both the level and the map unchanged.
 * Marks and InARoom flatten the map's storeys for the checks.
 */
using Latchkey.Game.Mapping;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Mapping;

/// <summary>The real house, built once for the map's tests, which only read it.</summary>
public sealed class MappedHouse
{
    internal HouseLevel Level { get; } = HouseLevel.Load();

    /// <summary>
    /// Read on first use and then kept. The tests of one class run one after another, so the lazy
    /// step needs no lock.
    /// </summary>
    public HouseMap Map => map ??= HouseMap.Read(Level.Host);

    private HouseMap? map;
}

/// <summary>The map read from the real house: its floors, rooms, route, items, doors and way out.</summary>
public class HouseMapTests(MappedHouse house) : IClassFixture<MappedHouse>
{
    private HouseLevel Level => house.Level;

    private HouseMap Map => house.Map;

    /// <summary>
    /// Pairs each mark with the storey it was found on, so that a test can also check that the mark
    /// is on the right floor.
    /// </summary>
    private IEnumerable<(MapStorey Storey, MapMark Mark)> Marks(MapMarkKind kind) =>
        Map.Storeys.SelectMany(s => s.Marks.Where(m => m.Kind == kind).Select(m => (s, m)));

    /// <summary>
    /// Looks only at the floor rectangles of the given storey, seen from above; a point over a room
    /// of another storey does not count.
    /// </summary>
    private static bool InARoom(MapStorey storey, Vector2 at) =>
        storey.Rooms.SelectMany(r => r.Floors).Any(f => f.Contains(at));

    [Fact]
    public void EveryFloorIsFoundOnceAndEachHasRooms()
    {
        var scene = Level.Host.Scenes.ActiveScene;
        // A slab counts as floor when its name ends in " floor" and its parent has a
        // CompoundCollider, which leaves out slabs that are only drawn.
        var slabs = scene.Objects.Where(o => o.Name.EndsWith(" floor", StringComparison.Ordinal)
            && o.Transform.Parent?.GameObject.GetComponent<CompoundCollider>() is not null).ToList();
        var levels = Map.Storeys.Select(s => s.Level).ToList();

        // The order from lowest to highest matters to TheStairsJoinTheFloorsTheyRunBetween, which
        // compares storeys by their index.
        Assert.Equal(levels.Order(), levels);
        Assert.Equal(Map.Storeys.Count, Map.Storeys.Select(s => s.Key).Distinct().Count());
        Assert.Equal(0f, Map.Storeys.Single(s => s.Key == "ground").Level, 0.05f);
        Assert.All(Map.Storeys, s => Assert.NotEmpty(s.Rooms));
        // Each floor slab and each stop of the route stands on a floor the map found.
        foreach (var height in slabs.Select(o => o.Transform.Position.Y + o.Transform.LossyScale.Y / 2f)
                     .Concat(Level.Enemy.wayPoints.Select(w => w.Position.Y)))
        {
            // A slab's surface is its centre plus half its height: a slab 0.2 m thick centred at y
            // -0.1 gives 0. Waypoints are compared at their own height, and 5 cm of difference is
            // allowed.
            Assert.Contains(levels, l => MathF.Abs(l - height) < 0.05f);
        }
    }

    [Fact]
    public void EveryNamedRoomIsLabelledOnce()
    {
        // Cuts the suffix off, so a slab named "Parlour floor" asks for the label "Parlour". A
        // room of several slabs appears here several times, which the check below allows.
        var named = Level.Host.Scenes.ActiveScene.Objects
            .Where(o => o.Name.EndsWith(" floor", StringComparison.Ordinal) && o.Transform.Parent?.GameObject.GetComponent<CompoundCollider>() is not null)
            .Select(o => o.Name[..^" floor".Length]);
        var labels = Map.Storeys.SelectMany(s => s.Rooms.Select(r => r.Name)).ToList();

        // Labels must be unique over the whole house, not just within a storey.
        Assert.Equal(labels.Distinct().Count(), labels.Count);
        Assert.All(named, name => Assert.Contains(name, labels));
        // Drawn-only slabs (a rug) and ceilings are no rooms.
        Assert.DoesNotContain(labels, l => l.Contains("rug", StringComparison.OrdinalIgnoreCase) || l.Contains("ceiling", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void EveryWaypointIsNumberedOnceOnItsOwnFloorInsideARoom()
    {
        var route = Level.Enemy.wayPoints;
        var marks = Marks(MapMarkKind.Waypoint).ToList();

        // The numeric sort decides the order, since as text "10" would come before "2". Comparing
        // with 0, 1, 2 and so on reveals a missing, doubled or extra number at once.
        Assert.Equal(Enumerable.Range(0, route.Length).Select(i => i.ToString()), marks.Select(m => m.Mark.Label).Order(StringComparer.Ordinal).OrderBy(int.Parse));
        foreach (var (storey, mark) in marks)
        {
            // The label is the index into the route, which leads back from the mark to its
            // waypoint.
            var point = route[int.Parse(mark.Label)].Position;
            Assert.Equal(MapRect.Ground(point), mark.At);
            Assert.Equal(storey.Level, point.Y, 0.05f);
            Assert.True(InARoom(storey, mark.At), $"waypoint {mark.Label} at {point} lies in no room of the {storey.Title}");
        }
    }

    [Fact]
    public void EveryItemIsNamedOnceOnTheFloorItLiesOnInsideARoom()
    {
        // Objects without an Item yield null, and OfType drops those.
        var items = Level.Host.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<Item>()).OfType<Item>().ToList();
        var marks = Marks(MapMarkKind.Item).ToList();

        Assert.NotEmpty(items);
        // Both lists are sorted and compared whole, so a missing item and one marked twice both
        // fail.
        Assert.Equal(items.Select(i => i.itemName).Order(), marks.Select(m => m.Mark.Label).Order());
        foreach (var (storey, mark) in marks)
        {
            // Single needs item names to be unique in the house; a second item of the same name
            // would throw here.
            var height = items.Single(i => i.itemName == mark.Label).Transform.Position.Y;
            // An item may lie up to 2 m above its storey's floor, as on furniture, or sink 0.1 m
            // into it.
            Assert.InRange(height - storey.Level, -0.1f, 2f);
            Assert.True(InARoom(storey, mark.At), $"{mark.Label} lies in no room of the {storey.Title}");
        }
    }

    [Fact]
    public void TheWayOutIsOnTheGroundFloorBeyondTheLockedFrontDoor()
    {
        var puzzle = Level.Parts.Puzzle;
        var ground = Map.Storeys.Single(s => s.Key == "ground");
        // There is one exit area in the whole house, and the check below places it on the ground
        // floor.
        var exit = Assert.Single(Map.Storeys.SelectMany(s => s.Exits));
        // Map doors carry the name of their scene object, which is how each puzzle door is found
        // again.
        var front = ground.Doors.Single(d => d.Name == puzzle.FrontDoor.GameObject.Name);

        Assert.Contains(exit, ground.Exits);
        Assert.Contains(ground.Marks, m => m.Kind == MapMarkKind.Exit && exit.Contains(m.At));
        Assert.Contains(ground.Marks, m => m.Kind == MapMarkKind.PlayerStart);
        Assert.True(front.Locked);
        // A lock is matched by the start of the text, so an entry may say more after the lock's
        // name.
        Assert.Contains(front.HeldBy, h => h.StartsWith(puzzle.KeyLock.GameObject.Name, StringComparison.Ordinal));
        Assert.Contains(ground.Doors.Single(d => d.Name == puzzle.HallDoor.GameObject.Name).HeldBy,
            h => h.StartsWith(puzzle.HammerLock.GameObject.Name, StringComparison.Ordinal));
        Assert.Contains(ground.Doors.Single(d => d.Name == puzzle.StudyDoor.GameObject.Name).HeldBy,
            h => h.StartsWith(puzzle.CrowbarLock.GameObject.Name, StringComparison.Ordinal));
        // A door that needs a key lists exactly that item's name and nothing else, so the whole
        // list is compared.
        Assert.Equal(new[] { puzzle.OldKey.itemName }, ground.Doors.Single(d => d.Name == puzzle.DiningDoor.GameObject.Name).HeldBy);
        Assert.False(ground.Doors.Single(d => d.Name == puzzle.KitchenDoor.GameObject.Name).Locked);
    }

    [Fact]
    public void TheStairsJoinTheFloorsTheyRunBetween()
    {
        var flights = Map.Storeys.SelectMany(s => s.Stairs.Select(f => (Storey: s, Flight: f))).ToList();

        Assert.NotEmpty(flights);
        // The name alone might be shared by two flights, so the position of the bottom step is
        // part of the key.
        foreach (var group in flights.GroupBy(f => (f.Flight.Name, f.Flight.Bottom)))
        {
            // Up from the floor it leaves, down from the next one.
            var (up, down) = (group.Single(f => f.Flight.GoesUp), group.Single(f => !f.Flight.GoesUp));
            // A flight joins neighbouring storeys: if it goes up from index 0, its other entry
            // must be on index 1.
            Assert.Equal(Map.Storeys.ToList().IndexOf(up.Storey) + 1, Map.Storeys.ToList().IndexOf(down.Storey));
        }
    }

    [Fact]
    public void TheGardenIsDrawnOutdoorsAndTheFrameFitsTheHouse()
    {
        var ground = Map.Storeys.Single(s => s.Key == "ground");
        // The smallest rectangle around all room floors and walls on all storeys; the garden is
        // left out, so it must equal the map's bounds.
        var building = Map.Storeys.SelectMany(s => s.Rooms.SelectMany(r => r.Floors).Concat(s.Walls)).Aggregate((a, b) => a.Union(b));

        Assert.NotEmpty(ground.Garden.Ground);
        Assert.NotEmpty(ground.Garden.Trees);
        Assert.NotEmpty(ground.Garden.Fences);
        // Storeys are told apart from the ground floor by reference, and none of the others may
        // have garden ground.
        Assert.All(Map.Storeys.Where(s => s != ground), s => Assert.Empty(s.Garden.Ground));
        // The lawn is no room, flight or piece of furniture, and the frame is the house's own.
        var names = Map.Storeys.SelectMany(s => s.Rooms.Select(r => r.Name).Concat(s.Stairs.Select(f => f.Name)).Concat(s.Furniture.Select(p => p.Name)));
        Assert.DoesNotContain("Lawn", names);
        Assert.Equal(building, Map.Bounds);
    }

    [Fact]
    public void ARoomOfSeveralSlabsIsOneRoomNamedByItsFirstWord()
    {
        // Single fails if the two slabs became two rooms, and the count below fails if one of them
        // was lost.
        var living = Map.Storeys.Single(s => s.Key == "ground").Rooms.Single(r => r.Name == "Living");

        Assert.Equal(2, living.Floors.Count);
        Assert.DoesNotContain(Map.Storeys.SelectMany(s => s.Rooms), r => r.Name.Contains(" floor", StringComparison.OrdinalIgnoreCase));
    }
}
