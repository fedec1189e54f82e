using System.Text.RegularExpressions;
using Latchkey.Engine;

namespace Latchkey.Game.Mapping;

/// <summary>
/// Everything read from a level's scene, sorted out a floor at a time: which slabs are rooms, which
/// boxes are walls, furniture or low overheads at a floor's height, which parts are treads, what
/// lies out of doors, and which marks, doors and exits are on it.
/// </summary>
internal sealed partial record StoreySurvey(
    IReadOnlyList<float> Levels,
    List<NavMeshArea> Areas,
    List<Solid> Built,
    List<Solid> Furniture,
    List<Solid> ShellParts,
    List<Solid> RoundParts,
    List<Placed<MapMark>> Marks,
    List<Placed<MapDoor>> Doors,
    List<Placed<MapRect>> Exits)
{
    /// <summary>A floor slab is at most this thick.</summary>
    internal const float SlabThickness = 0.4f;

    /// <summary>A slab's top within this of a floor's level is that floor.</summary>
    private const float OnLevel = 0.15f;

    /// <summary>What stands between these heights over a floor blocks even a crouching walker: walls and furniture.</summary>
    private const float BlocksFrom = 0.3f;

    private const float BlocksTo = 0.85f;

    /// <summary>A solid starting between crouching and standing height leaves a crawl under it.</summary>
    private const float Headroom = 1.8f;

    /// <summary>Furniture smaller than this across (a knob, a wheel of a lock) is left off the map.</summary>
    private const float SmallestPiece = 0.15f;

    /// <summary>The floor word ends a room's name; what follows it tells one slab of the room from another ("Living floor by the stairs").</summary>
    [GeneratedRegex(@"\s+floor(\s.*)?$", RegexOptions.IgnoreCase)]
    private static partial Regex FloorWord();

    [GeneratedRegex(@"\s+step\s+\d+$", RegexOptions.IgnoreCase)]
    private static partial Regex StepWord();

    public MapStorey Storey(int index, int ground)
    {
        var level = Levels[index];
        var (key, title) = Name(index - ground);
        return new MapStorey(key, title, level,
            Rooms(level),
            Built.Where(s => Blocks(s, level) && !WalkedOn(s)).Select(s => s.Footprint).ToList(),
            Built.Where(s => s.Min.Y > level + BlocksTo && s.Min.Y < level + Headroom && !Small(s)).Select(s => s.Footprint).ToList(),
            Pieces(Furniture.Where(s => Blocks(s, level) && !WalkedOn(s) && !Small(s))),
            Areas.Where(a => a.LowestFloor <= level + StoreyLevels.Below && a.HighestFloor >= level - StoreyLevels.Below).Select(MapRect.Of).ToList(),
            On(Doors, index),
            Stairs(index),
            On(Marks, index),
            On(Exits, index),
            Garden(index));
    }

    private static (string Key, string Title) Name(int fromGround) => fromGround switch
    {
        0 => ("ground", "Ground floor"),
        1 => ("upper", "Upper floor"),
        -1 => ("basement", "Basement"),
        > 1 => ($"upper-{fromGround}", $"Upper floor {fromGround}"),
        _ => ($"basement-{-fromGround}", $"Basement {-fromGround}"),
    };

    /// <summary>Solid slabs named as floors, or walked on indoors, whose top is this floor: grouped by room name.</summary>
    private List<MapRoom> Rooms(float level) =>
        ShellParts.Where(p => p.Max.Y - p.Min.Y <= SlabThickness && MathF.Abs(p.Max.Y - level) <= OnLevel && Solid(p)
                && (FloorWord().IsMatch(p.Name) || WalkedOn(p)) && !Outdoors(p))
            .GroupBy(p => FloorWord().Replace(p.Name, ""))
            .Select(g => new MapRoom(g.Key, g.Select(p => p.Footprint).ToList()))
            .ToList();

    /// <summary>Treads: parts walked on whose tops lie between floors, in flights by name and touch; each drawn on the floor it leaves and the one it reaches.</summary>
    private List<MapStairs> Stairs(int index)
    {
        var flights = new List<MapStairs>();
        var treads = ShellParts.Where(p => WalkedOn(p) && !Outdoors(p) && Levels.All(l => MathF.Abs(p.Max.Y - l) > OnLevel));
        var byName = treads.GroupBy(p => StepWord().Replace(p.Name, ""));
        foreach (var (name, flight) in byName.SelectMany(named => Touching.Groups(named, p => p.Footprint).Select(g => (named.Key, g))))
        {
            var bottom = flight.MinBy(p => p.Max.Y);
            var top = flight.MaxBy(p => p.Max.Y);
            var from = StoreyLevels.IndexOf(Levels, bottom.Max.Y);
            var to = Math.Min(from + 1, Levels.Count - 1);
            if (index == from || index == to)
            {
                flights.Add(new MapStairs(name, flight.Select(p => p.Footprint).ToList(), bottom.Footprint.Center, top.Footprint.Center, index == from));
            }
        }
        return flights;
    }

    /// <summary>A piece of furniture made of several boxes (a chest and its lid) is one footprint; two chairs apart stay two.</summary>
    private static List<MapPiece> Pieces(IEnumerable<Solid> solids) =>
        solids.GroupBy(s => s.Name)
            .SelectMany(named => Touching.Groups(named, s => s.Footprint)
                .Select(g => new MapPiece(named.Key, g.Select(s => s.Footprint).Aggregate((a, b) => a.Union(b)))))
            .ToList();

    private static bool Small(Solid solid) => MathF.Max(solid.Footprint.Size.X, solid.Footprint.Size.Y) < SmallestPiece;

    /// <summary>Whether a drawn part is also a solid of its building (a trim or a rug is only drawn).</summary>
    private bool Solid(Solid part) =>
        Built.Any(b => MathF.Abs(b.Max.Y - part.Max.Y) < 0.01f && b.Footprint.Grown(0.01f).Contains(part.Footprint.Min) && b.Footprint.Grown(0.01f).Contains(part.Footprint.Max));

    private bool Blocks(Solid solid, float level) => solid.Min.Y < level + BlocksTo && solid.Max.Y > level + BlocksFrom;

    /// <summary>Whether a box's top is ground the walker reaches: a floor, a tread.</summary>
    private bool WalkedOn(Solid solid)
    {
        var footprint = solid.Footprint.Grown(-0.01f);
        return Areas.Any(a => MapRect.Of(a).Overlaps(footprint) && solid.Max.Y >= a.LowestFloor - 0.05f && solid.Max.Y <= a.HighestFloor + 0.05f);
    }

    private List<T> On<T>(List<Placed<T>> placed, int index) =>
        placed.Where(p => StoreyLevels.IndexOf(Levels, p.Height) == index).Select(p => p.Feature).ToList();
}
