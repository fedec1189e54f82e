namespace Latchkey.Game.Levels;

/// <summary>
/// What a scene's code builds by name, and so what its level file must name: each list exactly, no
/// name missing and none it does not know. <see cref="Prefabs"/> are the items' prefabs there are,
/// <see cref="HidingPrefabs"/> the hiding places'.
/// </summary>
public sealed record LevelNeeds(
    IReadOnlyCollection<string> Prefabs,
    IReadOnlyCollection<string> Items,
    IReadOnlyCollection<string> Locks,
    IReadOnlyCollection<string> WheelLocks,
    IReadOnlyCollection<string> Switches,
    IReadOnlyCollection<string> HidingPrefabs,
    IReadOnlyCollection<string> HidingPlaces,
    IReadOnlyCollection<string> Saves)
{
    /// <summary>The palettes the shell is built in, by name.</summary>
    public IReadOnlyCollection<string> Palettes { get; init; } = [];

    public IReadOnlyCollection<string> Doors { get; init; } = [];

    /// <summary>The furniture's prefabs, each with the keys it is made with (<see cref="LevelFurniture.SizeKey"/> and the others).</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> Furniture { get; init; } = new Dictionary<string, IReadOnlyList<string>>();

    public IReadOnlyCollection<string> Triggers { get; init; } = [];

    public IReadOnlyCollection<string> Hints { get; init; } = [];

    /// <summary>The places of the scripted moments, by name.</summary>
    public IReadOnlyCollection<string> Spots { get; init; } = [];

    /// <summary>The places of pieces made to the file's measure, each with the keys it must give ("size", "palette", "lining").</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> MadeSpots { get; init; } = new Dictionary<string, IReadOnlyList<string>>();

    public IReadOnlyCollection<string> AdPlaces { get; init; } = [];

    /// <summary>The sounds the house's ambience is made of, by name.</summary>
    public IReadOnlyCollection<string> Sounds { get; init; } = [];

    /// <summary>The locks that each hold one door shut.</summary>
    public IReadOnlyCollection<string> DoorLocks { get; init; } = [];
}
