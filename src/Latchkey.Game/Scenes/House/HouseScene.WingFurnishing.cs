using Latchkey.Game.Levels;
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The south wing's and the basement's furniture, each room with a landmark of its own: the dining
/// room's boarded window, the study's painting, the living room's piano and clock, the boiler, the
/// workshop's bench, the crib, the bath, and the spare room's boarded window.
/// </summary>
public static partial class HouseScene
{
    /// <summary>How far the wallpaper stands off the wall: what hangs on a papered wall hangs on this face.</summary>
    private const float LiningDepth = 0.012f;

    private static void FurnishWing(Scene scene, StaticShell shell, InspectionController names)
    {
        Linings(shell);
        DiningRoom(scene, shell, names);
        Study(scene, shell, names);
        LivingRoom(scene, shell, names);
        BasementRooms(scene, shell, names);
        UpperRooms(scene, shell, names);
    }

    private static void DiningRoom(Scene scene, StaticShell shell, InspectionController names)
    {
        FurniturePrefab.Table(scene, names, "Dining table", new(-6f, 0.38f, -7.1f), 0f, new(2.2f, 0.76f, 1f), Palette.Walnut);
        // Yaw follows the side of the table: 180 along the north, 0 along the south and 90 at the
        // west end, so that each chair is turned to the table.
        foreach (var (x, z, yaw) in new[] { (-6.6f, -6.25f, 180f), (-5.4f, -6.25f, 180f), (-6.6f, -7.95f, 0f), (-5.4f, -7.95f, 0f), (-7.45f, -7.1f, 90f) })
        {
            FurniturePrefab.Chair(scene, names, "Dining chair", new(x, 0.475f, z), yaw, Palette.Walnut);
        }
        FurniturePrefab.Cabinet(scene, names, "Sideboard", new(-4.6f, 0.45f, -9.7f), 0f, new(1.6f, 0.9f, 0.5f), 3, Palette.Walnut);
        BoardedWindow(shell, "Dining-room window", new(-9f, 1.6f, -7.1f));
        // Centred half its thickness above the floor, so the underside lies at 0 and the top at
        // 0.01, clear of the boards.
        shell.Visual("Dining rug", new(-6f, 0.005f, -7.1f), new(3f, 0.01f, 2f), Palette.Cloth);
    }

    private static void Study(Scene scene, StaticShell shell, InspectionController names)
    {
        FurniturePrefab.Table(scene, names, "Desk", new(-0.3f, 0.39f, -9.55f), 0f, new(1.4f, 0.78f, 0.7f), Palette.Walnut);
        FurniturePrefab.Chair(scene, names, "Desk chair", new(-0.3f, 0.475f, -8.8f), 0f, Palette.Walnut);
        FurniturePrefab.Cabinet(scene, names, "Bookcase", new(1.6f, 1f, -4.55f), 180f, new(1.4f, 2f, 0.45f), 2, Palette.Walnut);
        // Spans x from -2.78 to -2.72 once turned, just in front of the study's west paper, which
        // ends at -2.788. A thicker paper would swallow its back.
        FurniturePrefab.Portrait(scene, names, "Painting", new(-2.75f, 1.7f, -7f), 90f, new(0.9f, 1.1f, 0.06f));
        // The desk top is at 0.78, so a sheet 0.01 thick is centred at 0.785 to rest on it.
        shell.Visual("Papers", new(0.1f, 0.785f, -9.5f), new(0.3f, 0.01f, 0.22f), Palette.Linen);
    }

    private static void LivingRoom(Scene scene, StaticShell shell, InspectionController names)
    {
        FurniturePrefab.Piano(scene, names, "Piano", new(8.7f, 0.65f, -6.6f), -90f, new(1.5f, 1.3f, 0.6f), Palette.Walnut);
        FurniturePrefab.Chair(scene, names, "Piano stool", new(8f, 0.475f, -6.6f), 90f, Palette.Walnut);
        // Against the stairwell's rail, not into it.
        FurniturePrefab.Clock(scene, names, "Long-case clock", new(3.35f, 1.1f, -8.15f), 90f, new(0.5f, 2.2f, 0.5f), Palette.Walnut);
        FurniturePrefab.Chair(scene, names, "Chair", new(5.6f, 0.475f, -6.4f), 120f, Palette.Cloth);
        FurniturePrefab.Table(scene, names, "Side table", new(3.5f, 0.3f, -7.45f), 0f, new(0.5f, 0.6f, 0.5f), Palette.Walnut);
        shell.Visual("Living rug", new(6f, 0.005f, -6.4f), new(2.6f, 0.01f, 2f), Palette.Cloth);
    }

    private static void BasementRooms(Scene scene, StaticShell shell, InspectionController names)
    {
        var y = BasementFloor;
        FurniturePrefab.Boiler(scene, names, "Boiler", new(7.3f, y + 0.9f, -6.2f), -90f, new(1.1f, 1.8f, 1.1f), RoomPalette.Firebox);
        shell.Visual("Flue", new(7.3f, y + 2.3f, -6.2f), new(0.25f, 1.1f, 0.25f), Palette.Iron, PrimitiveShape.Cylinder);
        // Both pipes run from x 1.7 to 7.3: from inside the workshop, across the line of its wall
        // at 2.9, to the middle of the boiler.
        shell.Visual("Pipe", new(4.5f, -0.45f, -6.2f), new(5.6f, 0.1f, 0.1f), Palette.Iron);
        shell.Visual("Pipe", new(4.5f, -0.6f, -5.9f), new(5.6f, 0.08f, 0.08f), Palette.Rust);
        FurniturePrefab.Table(scene, names, "Workbench", new(0f, y + 0.45f, -9.5f), 0f, new(2.2f, 0.9f, 0.8f), Palette.Pine);
        FurniturePrefab.Shelf(scene, names, "Tool shelf", new(-2.7f, y + 0.8f, -7f), 90f, new(1.8f, 0.05f, 0.45f), Palette.Pine);
        // A pegboard of tools over the bench, drawn only.
        shell.Visual("Pegboard", new(0f, y + 1.6f, -9.99f), new(2f, 0.9f, 0.02f), Palette.Pine);
        foreach (var (x, h) in new[] { (-0.7f, 0.35f), (-0.35f, 0.25f), (0.1f, 0.4f), (0.55f, 0.3f) })
        {
            // The pegboard's front is at z -9.98 and the tools' backs start there, so they lie on
            // it without sharing its space.
            shell.Visual("Tool", new(x, y + 1.65f, -9.97f), new(0.04f, h, 0.02f), Palette.Iron);
        }
    }

    private static void UpperRooms(Scene scene, StaticShell shell, InspectionController names)
    {
        var y = StoreyHeight;
        shell.Visual("Passage runner", new(0f, y + 0.005f, -5.1f), new(15f, 0.01f, 0.8f), Palette.Cloth);
        FurniturePrefab.Portrait(scene, names, "Portrait", new(-2f, y + 1.6f, -4.25f), 180f, new(0.6f, 0.8f, 0.06f));
        // The child's room.
        FurniturePrefab.Cabinet(scene, names, "Toy box", new(8.6f, y + 0.3f, -8.3f), -90f, new(0.9f, 0.6f, 0.5f), 1, Palette.Pine);
        shell.Visual("Rocking horse", new(5.4f, y + 0.45f, -8.6f), new(0.7f, 0.35f, 0.2f), Palette.Pine);
        shell.Visual("Rocking horse head", new(5.75f, y + 0.75f, -8.6f), new(0.12f, 0.3f, 0.12f), Palette.Pine);
        // The bathroom, tiled on the floor and behind the bath.
        shell.Visual("Bathroom floor tiles", new(0.35f, y + 0.006f, -8.1f), new(4.9f, 0.012f, 3.8f), RoomPalette.BathroomTiles);
        // Stands 1.2 high, the same as the bathroom's east lining in Linings; change both together
        // to keep the tiled edge level.
        shell.Visual("Bathroom wall tiles", new(0.35f, y + 0.6f, SouthEnd + 0.01f), new(4.9f, 1.2f, 0.02f), RoomPalette.BathroomTiles);
        FurniturePrefab.Bathtub(scene, names, "Bath", new(0.6f, y + 0.3f, -9.55f), 0f, new(1.7f, 0.6f, 0.75f));
        FurniturePrefab.Sink(scene, names, "Washbasin", new(-1.7f, y + 0.45f, -8.2f), 90f, new(0.6f, 0.9f, 0.45f), Palette.Porcelain);
        shell.Visual("Mirror", new(-1.98f, y + 1.55f, -8.2f), new(0.02f, 0.6f, 0.45f), Palette.Steel);
        // The spare room.
        FurniturePrefab.Cabinet(scene, names, "Wardrobe", new(-3.0f, y + 1.05f, -9.6f), 0f, new(1.2f, 2.1f, 0.6f), 2, Palette.Walnut);
        BoardedWindow(shell, "Spare-room window", new(-9f, y + 1.6f, -8.6f));
    }

    /// <summary>
    /// The outer walls are one plaster shell; inside, each room's walls are papered in its own colour,
    /// a solid skin just in front of the wall (never over a doorway).
    /// </summary>
    private static void Linings(StaticShell shell)
    {
        var y = StoreyHeight;
        const float face = LiningDepth;
        (string Name, Vector3 Min, Vector3 Max, Material Paper)[] linings =
        [
            ("Dining south wall", new(-9f, 0f, SouthEnd), new(-3f, Ceiling, SouthEnd + face), RoomPalette.DiningWall),
            ("Dining west wall", new(-9f, 0f, SouthEnd), new(-9f + face, Ceiling, WingNorth), RoomPalette.DiningWall),
            ("Study south wall", new(-2.8f, 0f, SouthEnd), new(2.8f, Ceiling, SouthEnd + face), RoomPalette.StudyWall),
            ("Study west wall", new(-2.8f, 0f, SouthEnd), new(-2.8f + face, Ceiling, WingNorth), RoomPalette.StudyWall),
            ("Living south wall", new(3f, 0f, SouthEnd), new(9f, Ceiling, SouthEnd + face), RoomPalette.LivingWall),
            ("Living east wall", new(9f - face, 0f, SouthEnd), new(9f, Ceiling, WingNorth), RoomPalette.LivingWall),
            ("Nursery south wall", new(3f, y, SouthEnd), new(9f, y + Ceiling, SouthEnd + face), RoomPalette.NurseryWall),
            ("Nursery east wall", new(9f - face, y, SouthEnd), new(9f, y + Ceiling, PassageSouth - 0.1f), RoomPalette.NurseryWall),
            ("Bathroom east wall", new(2.8f - face, y, SouthEnd), new(2.8f, y + 1.2f, PassageSouth - 0.1f), RoomPalette.BathroomTiles),
        ];
        foreach (var (name, min, max, paper) in linings)
        {
            // Solid like the wall it covers, so what the eye can see past (a note pinned on it, say) is what rays find.
            shell.Box(name + " paper", min, max, paper);
        }
    }

    /// <summary>A window in a west wall with the night behind it and boards nailed across it.</summary>
    private static void BoardedWindow(StaticShell shell, string name, Vector3 onWall)
    {
        // The point lies on the wall's inner face, so half of the 0.04 pane is sunk and 0.02
        // shows. The thin side is x, which suits only walls running along z.
        shell.Visual(name, onWall, new(0.04f, 1f, 1.2f), Palette.Night);
        foreach (var (dy, tilt) in new[] { (-0.3f, 8f), (0.05f, -6f), (0.35f, 10f) })
        {
            // The boards' backs are 0.035 from the wall, in front of the pane at 0.02. Tilting
            // about x keeps them flat to the wall, and the offset is towards +x, so on an east
            // wall they would end up behind the pane.
            shell.Visual(name + " board", onWall + new Vector3(0.05f, dy, 0f), new(0.03f, 0.14f, 1.4f), Palette.Pine)
                .Transform.LocalRotation = Rotations.Euler(tilt, 0f, 0f);
        }
    }
}
