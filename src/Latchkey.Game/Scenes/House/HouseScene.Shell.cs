using System.Numerics;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The house's walls, floors and stairs. Ground floor: the kitchen (west), a corridor, the hall
/// (east, open to the roof over its south half); a crawl space leads from the kitchen to the pantry.
/// Upstairs: a landing at the top of the stairs, open over the hall, and the bedroom. The south wing,
/// the basement under it and the garden are built by their own files.
/// </summary>
public static partial class HouseScene
{
    public const float StoreyHeight = 3f;
    private const float Ceiling = 2.8f;
    private const float DoorHeight = 2.1f;
    private const float CrawlHeight = 1.15f;

    private static void Shell(StaticShell shell)
    {
        Floors(shell);
        Kitchen(shell);
        Pantry(shell);
        Corridor(shell);
        Closet(shell);
        Hall(shell);
        Upstairs(shell);
        SouthWing(shell);
        UpperSouthWing(shell);
        Basement(shell);
        Garden(shell);
    }

    private static void Floors(StaticShell shell)
    {
        shell.Floor("Kitchen floor", new(-9f, -0.2f, -4f), new(-3f, 0f, 4f), Palette.KitchenTiles);
        shell.Floor("Corridor floor", new(-3f, -0.2f, -1f), new(3f, 0f, 1f), Palette.Floorboards);
        shell.Floor("Hall floor", new(3f, -0.2f, -4f), new(9f, 0f, 4f), Palette.Floorboards);
        shell.Floor("Crawl floor", new(-8.3f, -0.2f, 4f), new(-7.1f, 0f, 5.6f), Palette.Stone);
        shell.Floor("Pantry floor", new(-9f, -0.2f, 5.6f), new(-6f, 0f, 8f), Palette.Stone);
        shell.Box("Porch", new(9f, -0.2f, 0.5f), new(12f, 0f, 3.5f), Palette.Stone);
        shell.Box("Kitchen ceiling", new(-9f, Ceiling, -4f), new(3f, StoreyHeight, 4f), Palette.Plaster);
        shell.Box("Pantry ceiling", new(-9f, Ceiling, 5.6f), new(-6f, StoreyHeight, 8f), Palette.Plaster);
        shell.Box("Roof", new(3f, 5.8f, -4f), new(9f, 6f, 4f), Palette.Plaster);
    }

    private static void Kitchen(StaticShell shell)
    {
        shell.WallAlongZ("Kitchen west wall", -9.1f, -4.2f, 8.2f, 0f, Ceiling, Palette.KitchenWall);
        shell.WallAlongX("Kitchen south wall", -4.1f, -9f, -3f, 0f, Ceiling, Palette.KitchenWall, (DiningDoorX, 1f, DoorHeight));
        shell.WallAlongX("Kitchen north wall", 4.1f, -9f, -3f, 0f, Ceiling, Palette.KitchenWall, (-8.15f, 1.0f, CrawlHeight));
        shell.WallAlongZ("Kitchen east wall", -2.9f, -4.2f, 4.2f, 0f, Ceiling, Palette.Wallpaper, (-0.5f, 1f, DoorHeight), (2.5f, 0.9f, CrawlHeight));
        // The crawl space: a low passage through the thick old wall into the pantry.
        shell.WallAlongZ("Crawl wall west", -8.3f, 4.2f, 5.6f, 0f, Ceiling, Palette.Stone);
        shell.WallAlongZ("Crawl wall east", -7.0f, 4.2f, 5.6f, 0f, Ceiling, Palette.Stone);
        shell.Box("Crawl ceiling", new(-8.2f, CrawlHeight, 4.2f), new(-7.1f, Ceiling, 5.6f), Palette.Stone);
    }

    private static void Pantry(StaticShell shell)
    {
        shell.WallAlongX("Pantry south wall", 5.6f, -9f, -5.9f, 0f, Ceiling, Palette.Plaster, (-8.15f, 1.0f, CrawlHeight));
        shell.WallAlongX("Pantry north wall", 8.1f, -9f, -5.9f, 0f, Ceiling, Palette.Plaster);
        shell.WallAlongZ("Pantry east wall", -5.9f, 5.5f, 8.2f, 0f, Ceiling, Palette.Plaster);
    }

    private static void Corridor(StaticShell shell)
    {
        shell.WallAlongX("Corridor south wall", -1.1f, -2.8f, 2.8f, 0f, Ceiling, Palette.FadedWallpaper);
        shell.WallAlongX("Corridor north wall", 1.1f, -2.8f, 2.8f, 0f, Ceiling, Palette.FadedWallpaper);
    }

    /// <summary>A junk closet behind the corridor, with a low hole at each end: the shortcut the cabinet hides.</summary>
    private static void Closet(StaticShell shell)
    {
        shell.Floor("Closet floor", new(-3f, -0.2f, 1.2f), new(3f, 0f, 4f), Palette.Stone);
        shell.WallAlongX("Closet north wall", 4.1f, -2.8f, 2.8f, 0f, Ceiling, Palette.Plaster);
    }

    private static void Hall(StaticShell shell)
    {
        shell.WallAlongZ("Hall west wall", 2.9f, -4.2f, 4.2f, 0f, Ceiling, Palette.Wallpaper, (-0.5f, 1f, DoorHeight), (2.5f, 0.9f, CrawlHeight));
        shell.WallAlongZ("Hall west wall high", 2.9f, -4.2f, 4.2f, Ceiling, 3f, Palette.Wallpaper);
        shell.WallAlongZ("Hall east wall", 9.1f, -4.2f, 4.2f, 0f, 5.8f, Palette.Wallpaper, (1.5f, 1f, DoorHeight));
        // Under the landing, the living room; over it, the landing's way into the upper passage.
        shell.WallAlongX("Hall south wall", -4.1f, 3f, 9f, 0f, StoreyHeight, Palette.Wallpaper, (LivingDoorX, 1f, DoorHeight));
        shell.WallAlongX("Landing south wall", -4.1f, 3f, 9f, StoreyHeight, Ceiling, Palette.Wallpaper, (LivingDoorX, 1f, DoorHeight));
        shell.WallAlongX("Hall north wall", 4.1f, 3f, 9f, 0f, 5.8f, Palette.Wallpaper);
        shell.StairsAlongX("Stairs", 3.4f, 7.4f, -4f, -2.8f, 0f, StoreyHeight, 12, Palette.StairWood);
    }

    private static void Upstairs(StaticShell shell)
    {
        shell.Floor("Landing", new(7.4f, Ceiling, -4f), new(9f, StoreyHeight, 0f), Palette.Floorboards);
        shell.Floor("Bedroom floor", new(3f, Ceiling, 0f), new(9f, StoreyHeight, 4f), Palette.Floorboards);
        shell.WallAlongX("Bedroom south wall", 0f, 3f, 9f, StoreyHeight, 2.8f, Palette.FadedWallpaper, (7.6f, 1.2f, DoorHeight));
        // A short rail at the stair head; the rest of the landing's edge is open over the hall.
        shell.Box("Landing rail", new(7.35f, StoreyHeight, -2.8f), new(7.45f, StoreyHeight + 0.95f, -2.2f), Palette.DarkWood);
    }
}
