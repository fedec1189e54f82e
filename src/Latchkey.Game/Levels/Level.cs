using System.Numerics;

namespace Latchkey.Game.Levels;

/// <summary>Where something stands and which way it faces (degrees about y).</summary>
public readonly record struct Placement(Vector3 At, float Yaw);

/// <summary>An item: its name, the prefab it is made with (which also says what it opens), where it lies.</summary>
public sealed record LevelItem(string Name, string Prefab, Vector3 At);

/// <summary>A lock, or a locked door, and the item that opens it.</summary>
public sealed record LevelLock(string Name, LevelItem Item);

/// <summary>Where a code is written up for the player to find: painted on a wall, or on a note pinned there.</summary>
public sealed record LevelClue(string Name, string Style, string Place, string? Heading, Placement Placement)
{
    public const string Paint = "paint";
    public const string Note = "note";

    /// <summary>What is written: the heading, if any, over the code's digits.</summary>
    public string Writing(IReadOnlyList<int> code) =>
        (Heading is null ? "" : Heading + "\n") + string.Join(' ', code);
}

/// <summary>A lock of number wheels, its code, and the one clue that tells it.</summary>
public sealed record LevelWheelLock(string Name, IReadOnlyList<int> Code, LevelClue Clue);

/// <summary>A place to hide in, made with its prefab (a bed to lie under, a chest to climb into).</summary>
public sealed record LevelHidingPlace(string Name, string Prefab, Placement Placement);

/// <summary>A level's light as a whole: the dim ambient, and the fog that what lies past the lamps fades into, from one distance to another.</summary>
public sealed record LevelAtmosphere(Engine.Color Ambient, Engine.Color Fog, float FogFrom, float FogTo);

/// <summary>
/// A lamp hung on a cord from <see cref="At"/>, a point of the ceiling, <see cref="Drop"/> metres down,
/// with its light's colour, intensity and range.
/// </summary>
public sealed record LevelLamp(string Name, Vector3 At, float Drop, Engine.Color Color, float Intensity, float Range);

/// <summary>
/// A light that is always on, built as its <see cref="Style"/> says: a fluorescent tube, a lamp on a cord
/// (with a shade or a bare bulb), a lamp on a wall, a lamp standing on furniture (a cloth or a green shade),
/// a moonlit window, a firebox's glow, or a light alone. <see cref="Facing"/> points out of the wall
/// a wall lamp or a window is on.
/// </summary>
public sealed record LevelLight(string Name, string Style, Vector3 At, Vector3 Facing, float Drop, string Shade, Engine.Color Color, float Intensity, float Range)
{
    public const string Tube = "tube";
    public const string Pendant = "pendant";
    public const string Bulb = "bulb";
    public const string Sconce = "sconce";
    public const string Table = "table lamp";
    public const string Window = "window";
    public const string Glow = "glow";
    public const string Light = "light";

    public static IReadOnlyList<string> Styles { get; } = [Tube, Pendant, Bulb, Sconce, Table, Window, Glow, Light];

    /// <summary>The shades a standing lamp may have.</summary>
    public static IReadOnlyList<string> Shades { get; } = ["cloth", "green"];

    /// <summary>A lit shade or glass beside the light, drawn as a box: the night light's shade, the lantern's glass.</summary>
    public LevelFitting? Fitting { get; init; }
}

/// <summary>A glowing box drawn beside a light: its name, its middle and its size.</summary>
public sealed record LevelFitting(string Name, Vector3 At, Vector3 Size);

/// <summary>A light switch, the lamp it works, and whether its room starts dark.</summary>
public sealed record LevelSwitch(string Name, LevelLamp Lamp, Placement Placement, bool StartsDark);

/// <summary>
/// A level as its file describes it, checked whole by <see cref="LevelLoader"/> before anything of it is built.
/// Every saveable object has a stable name in the file, and its save id comes from there.
/// </summary>
public sealed record Level(
    string File,
    Placement PlayerSpawn,
    Placement EnemySpawn,
    IReadOnlyList<Vector3> Route,
    IReadOnlyList<LevelItem> Items,
    IReadOnlyList<LevelLock> Locks,
    IReadOnlyList<LevelWheelLock> WheelLocks,
    IReadOnlyList<LevelSwitch> Switches,
    IReadOnlyList<LevelLight> Lights,
    IReadOnlyList<LevelHidingPlace> HidingPlaces,
    IReadOnlyDictionary<string, int> SaveIds)
{
    public LevelItem Item(string name) => Items.Single(i => i.Name == name);

    public LevelLock Lock(string name) => Locks.Single(l => l.Name == name);

    public LevelWheelLock WheelLock(string name) => WheelLocks.Single(w => w.Name == name);

    public LevelSwitch Switch(string name) => Switches.Single(s => s.Name == name);

    public int SaveId(string name) => SaveIds[name];

    /// <summary>What a night may vary, and the chain each night is checked against.</summary>
    public required Nights.NightPlaces Places { get; init; }

    /// <summary>The night this is: 0 the hand-made one, as the file lays it out; any other drawn from its number.</summary>
    public int Night { get; init; }

    /// <summary>What the sliding puzzle is shuffled with: null, the shared random numbers; a drawn night's own number otherwise.</summary>
    public int? PuzzleShuffle { get; init; }

    public IReadOnlyList<LevelRoom> Rooms { get; init; } = [];

    /// <summary>The building's fixed shell, in the order it is built.</summary>
    public IReadOnlyList<LevelPart> Shell { get; init; } = [];

    public required LevelAtmosphere Atmosphere { get; init; }

    /// <summary>The furniture and the things in the rooms, in the order they are put in.</summary>
    public IReadOnlyList<LevelPart> Furnishing { get; init; } = [];

    public IReadOnlyList<LevelDoor> Doors { get; init; } = [];

    public LevelDoor Door(string name) => Doors.Single(d => d.Name == name);

    public IReadOnlyList<LevelVolume> Triggers { get; init; } = [];

    public IReadOnlyList<LevelHint> Hints { get; init; } = [];

    /// <summary>The places of the scripted moments.</summary>
    public IReadOnlyList<LevelSpot> Spots { get; init; } = [];

    public IReadOnlyList<LevelAdPlace> AdPlaces { get; init; } = [];

    /// <summary>The house's sounds when nothing is after the player.</summary>
    public IReadOnlyList<LevelSound> Ambience { get; init; } = [];

    public LevelVolume Trigger(string name) => Triggers.Single(t => t.Name == name);

    public LevelHint Hint(string name) => Hints.Single(h => h.Name == name);

    public LevelSpot Spot(string name) => Spots.Single(s => s.Name == name);

    public LevelAdPlace AdPlace(string name) => AdPlaces.Single(a => a.Name == name);

    /// <summary>The door a lock holds shut.</summary>
    public LevelDoor DoorHeldBy(string lockName) => Doors.Single(d => d.HeldBy.Contains(lockName));
}
