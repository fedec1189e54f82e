using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The level file the house is built from, one per host: the shipped <c>levels/house.json</c> unless
/// the run chose another (<c>--level</c>). <see cref="Needs"/> is what the house's code builds by name,
/// so what every house file must name.
/// </summary>
public sealed class HouseFile : EngineSystem
{
    public static LevelNeeds Needs { get; } = new(
        ItemPrefab.Prefabs,
        Items: ["Old key", "Hammer", "Crowbar", "Small key"],
        Locks: ["Dining-room door", "Boards", "Rusty padlock", "Steel padlock"],
        WheelLocks: ["Strongbox lock", "Tool chest lock", "Chain lock"],
        Switches: ["Dining-room switch", "Workshop switch", "Spare-room switch"],
        HidePlacePrefab.Prefabs,
        HidingPlaces: ["Bed", "Chest", "Spare bed", "Child's bed", "Blanket chest", "Coal chest"],
        Saves:
        [
            "Kitchen door", "Hall door", "Front door", "Dining-room door", "Study door", "Living-room door", "Nursery door", "Bathroom door",
            "Steel padlock", "Rusty padlock", "Boards", "Old key", "Small key", "Hammer", "Crowbar",
            .. Enumerable.Range(1, 8).Select(n => PuzzlePiece($"Tile {n}")), PuzzlePiece("Gap"),
            "Strongbox lock opened", "Tool chest lock opened", "Chain lock opened",
            "Dining-room switch", "Workshop switch", "Spare-room switch",
            "Way out", "Front door struck", "Foot of the basement stairs", "Skip taken", "Revive taken",
        ])
    {
        Palettes = HousePalettes.ByName.Keys.ToArray(),
        Doors = ["Living-room door", "Nursery door", "Bathroom door", "Kitchen door", "Hall door", "Front door", "Dining-room door", "Study door"],
        Furniture = FurnitureBuilding.Prefabs,
        DoorLocks = ["Boards", "Steel padlock", "Rusty padlock", "Chain lock"],
        Triggers =
        [
            "Pantry", "Crawl hint", "Crawl whisper", "Hall door hint", "Front door struck", "Front door hint", "Creaking stair", "Landing",
            "At the puzzle", "Bedroom doorway", "Dark dining room", "Foot of the basement stairs", "Nursery doorway", "Way out",
        ],
        Hints = ["Opening hint", "Crawl hint text", "Hall door hint", "Front door hint", "Puzzle hint text", "Dark room hint"],
        Spots =
        [
            "Whisper", "Kitchen chair", "Fallen chair", "Stair creak", "Figure in the doorway", "Boiler", "Whisper over the crib",
            "Boards", "Boards set aside", "Steel padlock", "Rusty padlock", "Strongbox", "Strongbox lock", "Tool chest", "Tool chest lock", "Chain lock", "Door chain", "Glass cabinet",
            "Sliding puzzle", "Crib", "Doll spawn", "Heavy cabinet", "Boarded window", "Pantry cupboard",
        ],
        MadeSpots = new Dictionary<string, IReadOnlyList<string>>
        {
            ["Strongbox"] = ["size", "palette", "lining"],
            ["Tool chest"] = ["size", "palette", "lining"],
            ["Glass cabinet"] = ["size", "palette", "lining"],
            ["Door chain"] = ["size", "palette"],
            ["Crib"] = ["size"],
            ["Heavy cabinet"] = ["size", "palette"],
            ["Boarded window"] = ["size", "palette"],
            ["Pantry cupboard"] = ["size", "palette"],
        },
        AdPlaces = ["Corridor ad", "Landing ad"],
        Sounds = HouseScene.AmbientSounds,
    };

    /// <summary>The house as shipped, beside the program.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "levels", "house.json");

    private static readonly Lazy<Level> ShippedLevel = new(() => Load(ShippedPath));

    public static Level Shipped => ShippedLevel.Value;

    /// <summary>Another level file to play in place of the shipped one.</summary>
    public Level? Chosen { get; set; }

    public Level Level => Chosen ?? Shipped;

    /// <summary>The level laid out as tonight's night is.</summary>
    public static Level Of(Host host) => Levels.Nights.NightChoice.Of(host).Lay(host.System<HouseFile>().Level);

    /// <summary>Reads and checks a house file; a bad one throws <see cref="LevelFileException"/>.</summary>
    public static Level Load(string path) => LevelLoader.Load(path, Needs);

    /// <summary>The save name of a piece of the sliding puzzle, by the piece's name.</summary>
    public static string PuzzlePiece(string name) => "Sliding puzzle: " + name;
}
