/*
 * Walks a level's parts once and hands each to one of two makers: furniture goes to a prefab
 * method picked by its prefab name, and the rest goes to ShellBuilding.Lay, which adds it to the
 * shell passed in. Palette names are turned into materials on the way. The table of prefab keys
 * and the switch that calls the prefabs cover the same names, so they have to change together.
 */
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Building;

/// <summary>
/// Puts a level file's furniture and things into the rooms in the file's order: furniture by its
/// prefab, what is only drawn (a rug, a jar, a boarded window) or a wall's paper into the shell.
/// </summary>
public static class FurnitureBuilding
{
    private const string Size = LevelFurniture.SizeKey;
    private const string Wood = LevelFurniture.PaletteKey;
    private const string Doors = LevelFurniture.DoorsKey;

    /// <summary>The furniture's prefabs and the keys each is made with, for the level file's checks.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<string>> Prefabs { get; } = new Dictionary<string, IReadOnlyList<string>>
    {
        ["table"] = [Size, Wood],
        ["chair"] = [Wood],
        ["cabinet"] = [Size, Doors, Wood],
        ["nightstand"] = [Size, Wood],
        ["stove"] = [Size],
        ["sink"] = [Size, Wood],
        ["shelf"] = [Size, Wood],
        ["clock"] = [Size, Wood],
        ["portrait"] = [Size],
        ["piano"] = [Size, Wood],
        ["bathtub"] = [Size],
        ["boiler"] = [Size, Wood],
    };

    public static void Furnish(Scene scene, StaticShell shell, InspectionController names, IEnumerable<LevelPart> parts, IReadOnlyDictionary<string, Material> palettes)
    {
        foreach (var part in parts)
        {
            if (part is LevelFurniture piece)
            {
                // An empty palette name stands for no material and skips the lookup, as suits a
                // stove or a bathtub. A prefab listed with the palette key needs a name here,
                // because the ! in Build only quiets the compiler and checks nothing at run time.
                Build(scene, names, piece, piece.Palette == "" ? null : palettes[piece.Palette]);
            }
            else
            {
                ShellBuilding.Lay(shell, part, palettes);
            }
        }
    }

    private static GameObject Build(Scene scene, InspectionController names, LevelFurniture f, Material? wood)
    {
        var (name, at, yaw, size) = (f.Name, f.Placement.At, f.Placement.Yaw, f.Size);
        // Names match exactly, case included. Each arm passes on just the keys listed for its
        // prefab, so a chair ignores any size and only a cabinet uses Doors. An unknown name
        // throws once the parts before it are already placed.
        return f.Prefab switch
        {
            "table" => FurniturePrefab.Table(scene, names, name, at, yaw, size, wood!),
            "chair" => FurniturePrefab.Chair(scene, names, name, at, yaw, wood!),
            "cabinet" => FurniturePrefab.Cabinet(scene, names, name, at, yaw, size, f.Doors, wood!),
            "nightstand" => FurniturePrefab.Nightstand(scene, names, name, at, yaw, size, wood!),
            "stove" => FurniturePrefab.Stove(scene, names, name, at, yaw, size),
            "sink" => FurniturePrefab.Sink(scene, names, name, at, yaw, size, wood!),
            "shelf" => FurniturePrefab.Shelf(scene, names, name, at, yaw, size, wood!),
            "clock" => FurniturePrefab.Clock(scene, names, name, at, yaw, size, wood!),
            "portrait" => FurniturePrefab.Portrait(scene, names, name, at, yaw, size),
            "piano" => FurniturePrefab.Piano(scene, names, name, at, yaw, size, wood!),
            "bathtub" => FurniturePrefab.Bathtub(scene, names, name, at, yaw, size),
            "boiler" => FurniturePrefab.Boiler(scene, names, name, at, yaw, size, wood!),
            _ => throw new ArgumentException($"there is no furniture prefab '{f.Prefab}'", nameof(f)),
        };
    }
}
