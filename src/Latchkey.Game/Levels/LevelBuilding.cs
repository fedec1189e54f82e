using System.Numerics;

namespace Latchkey.Game.Levels;

/// <summary>
/// A room: its name, the height of its floor, its bounds on the ground plan (x and z, from the lower
/// corner to the upper), the palette its floor is laid in, and its named anchor points.
/// </summary>
public sealed record LevelRoom(string Name, float Floor, Vector2 From, Vector2 To, string Palette)
{
    /// <summary>How thick a room's floor slab is, under its floor.</summary>
    public const float SlabDepth = 0.2f;

    /// <summary>How far apart two rooms' bounds may lie and still touch: a wall's thickness and a little.</summary>
    public const float Touching = 0.3f;

    public bool Overlaps(LevelRoom other) =>
        Floor == other.Floor && From.X < other.To.X && other.From.X < To.X && From.Y < other.To.Y && other.From.Y < To.Y;

    /// <summary>On one floor, side by side across no more than a wall: their bounds overlap along one axis and all but meet along the other.</summary>
    public bool Touches(LevelRoom other)
    {
        var gapX = MathF.Max(From.X - other.To.X, other.From.X - To.X);
        var gapZ = MathF.Max(From.Y - other.To.Y, other.From.Y - To.Y);
        return Floor == other.Floor && ((gapX <= Touching && gapZ < 0f) || (gapZ <= Touching && gapX < 0f));
    }

    /// <summary>The room's named anchor points, where its furniture stands.</summary>
    public IReadOnlyDictionary<string, Vector3> Anchors { get; init; } = new Dictionary<string, Vector3>();

    /// <summary>How high the room stands from its floor to its ceiling.</summary>
    public float Height { get; init; }

    /// <summary>Out of doors (the porch, the garden): a way into it is a way out of the house.</summary>
    public bool Outdoors { get; init; }

    /// <summary>Whether a point stands on this room's floor, within a wall's thickness of its bounds.</summary>
    public bool Holds(Vector3 point) =>
        MathF.Abs(point.Y - Floor) < 0.05f
        && point.X >= From.X - Touching && point.X <= To.X + Touching && point.Z >= From.Y - Touching && point.Z <= To.Y + Touching;
}

/// <summary>One piece of a building's fixed shell, built in the order the file lists them.</summary>
public abstract record LevelPart(string Name);

/// <summary>A solid box between two corners; a floor's solid reaches under what stands round it.</summary>
public sealed record LevelSlab(string Name, bool IsFloor, Vector3 From, Vector3 To, string Palette) : LevelPart(Name);

/// <summary>
/// A wall along x (at depth z) or along z (at x), from one end to the other, standing on <see cref="Base"/>,
/// with openings cut out of it.
/// </summary>
public sealed record LevelWall(string Name, bool AlongX, float At, float From, float To, float Base, float Height, string Palette,
    IReadOnlyList<LevelOpening> Openings) : LevelPart(Name);

/// <summary>
/// An opening in a wall, from <see cref="At"/> along it: a doorway, or a low crawl hole; nobody passes one
/// that the thing at the place <see cref="BlockedBy"/> names stands in front of.
/// </summary>
public sealed record LevelOpening(string Kind, float At, float Width, string? BlockedBy = null)
{
    public const float DoorwayHeight = 2.1f;
    public const float CrawlHeight = 1.15f;

    public static IReadOnlyDictionary<string, float> Heights { get; } = new Dictionary<string, float> { ["doorway"] = DoorwayHeight, ["crawl"] = CrawlHeight };

    public float Height => Heights[Kind];
}

/// <summary>A straight flight of steps rising along +x from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed record LevelStairs(string Name, Vector3 From, Vector3 To, int Steps, string Palette) : LevelPart(Name);

/// <summary>A shape that is drawn but does not collide: a box, a cylinder or a sphere.</summary>
public sealed record LevelVisual(string Name, Vector3 At, Vector3 Size, string Palette, string Shape)
    : LevelPart(Name)
{
    public static IReadOnlyList<string> Shapes { get; } = ["box", "cylinder", "sphere"];
}

/// <summary>A tree <see cref="Height"/> tall standing on the ground at <see cref="At"/>: a trunk and a round crown.</summary>
public sealed record LevelTree(string Name, Vector3 At, float Height, string Trunk, string Crown) : LevelPart(Name);

/// <summary>A picket fence along z at <see cref="X"/>, from <see cref="From"/> to <see cref="To"/>, a picket every half metre and two rails.</summary>
public sealed record LevelFence(string Name, float X, float From, float To, string Palette) : LevelPart(Name);

/// <summary>
/// A door between two rooms, hung at its hinge: each side named by where it leads, locked if a lock of
/// its name says which item opens it, and held shut by the locks in <see cref="HeldBy"/> until they are off.
/// </summary>
public sealed record LevelDoor(string Name, Placement Placement, string From, string To, (string FromA, string FromB)? Leads, bool Locked,
    IReadOnlyList<string> HeldBy);

/// <summary>A window in a west wall with the night behind it and three boards nailed across it.</summary>
public sealed record LevelBoardedWindow(string Name, Vector3 At) : LevelPart(Name);

/// <summary>
/// A piece of furniture made with its prefab, standing at <see cref="Placement"/>: with its size, its
/// palette and its number of doors where the prefab takes them.
/// </summary>
public sealed record LevelFurniture(string Name, string Prefab, Placement Placement, Vector3 Size, string Palette, int Doors) : LevelPart(Name)
{
    public const string SizeKey = "size";
    public const string PaletteKey = "palette";
    public const string DoorsKey = "doors";
}
