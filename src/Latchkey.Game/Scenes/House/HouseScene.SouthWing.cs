using System.Numerics;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The south wing, behind the kitchen and the hall. Ground floor, west to east: the dining room (its
/// door in the kitchen), the study and the living room (its door under the landing), with the stairs
/// down to the basement in the living room's south-west corner. Upstairs a passage runs from the
/// landing along the wing, with the second bedroom, the bathroom and the child's room off it.
/// </summary>
public static partial class HouseScene
{
    public const float SouthEnd = -10f;
    public const float WingNorth = -4.2f;
    public const float BasementFloor = -3f;

    /// <summary>Where the doors stand along their walls (the low end of each opening).</summary>
    private const float DiningDoorX = -7.6f;
    private const float LivingDoorX = 7.75f;
    private const float StudyDoorZ = -6.9f;
    private const float PassageSouth = -6.1f;
    private const float NurseryDoorX = 5.5f;
    private const float BathroomDoorX = 0.2f;
    private const float SpareRoomDoorX = -4.5f;
    private const float WorkshopEast = 2.9f;
    private const float BathroomWest = -2.1f;
    private const float NurseryWest = 2.9f;

    /// <summary>The stairwell in the living-room floor: the basement stairs rise along +x from its west end.</summary>
    private static readonly (float X0, float X1, float Z0, float Z1) BasementStairs = (3.5f, 7.5f, SouthEnd, -8.8f);

    /// <summary>The stairwell's north edge: clear of the flight by more than the floor's solid reaches, so heads on the stairs pass under nothing.</summary>
    private const float StairwellEdge = -8.5f;

    private static void SouthWing(StaticShell shell)
    {
        var (stairX0, stairX1, _, stairZ1) = BasementStairs;
        shell.Floor("Dining floor", new(-9f, -0.2f, SouthEnd), new(-3f, 0f, WingNorth), Palette.Floorboards);
        shell.Floor("Study floor", new(-3f, -0.2f, SouthEnd), new(3f, 0f, WingNorth), RoomPalette.Carpet);
        shell.Floor("Living floor", new(3f, -0.2f, StairwellEdge), new(9f, 0f, WingNorth), Palette.Floorboards);
        shell.Floor("Living floor by the stairs", new(stairX1, -0.2f, SouthEnd), new(9f, 0f, StairwellEdge), Palette.Floorboards);
        // Upstairs a slab a room, meeting under the walls between them, so the map names each room.
        shell.Floor("Passage floor", new(-9f, Ceiling, PassageSouth), new(9f, StoreyHeight, WingNorth), Palette.Floorboards);
        shell.Floor("Spare room floor", new(-9f, Ceiling, SouthEnd), new(BathroomWest, StoreyHeight, PassageSouth), Palette.Floorboards);
        shell.Floor("Bathroom floor", new(BathroomWest, Ceiling, SouthEnd), new(NurseryWest, StoreyHeight, PassageSouth), Palette.Floorboards);
        shell.Floor("Child's room floor", new(NurseryWest, Ceiling, SouthEnd), new(9f, StoreyHeight, PassageSouth), Palette.Floorboards);
        shell.Box("Wing roof", new(-9f, 5.8f, SouthEnd), new(9f, 6f, WingNorth), Palette.Plaster);

        shell.WallAlongX("South wall", SouthEnd - 0.1f, -9.2f, 9.2f, 0f, 5.8f, Palette.Plaster);
        shell.WallAlongZ("West wall of the wing", -9.1f, SouthEnd - 0.2f, WingNorth, 0f, 5.8f, Palette.Plaster);
        shell.WallAlongZ("East wall of the wing", 9.1f, SouthEnd - 0.2f, WingNorth, 0f, 5.8f, Palette.Plaster);
        shell.WallAlongX("Study north wall", -4.1f, -2.8f, 2.8f, 0f, StoreyHeight, RoomPalette.StudyWall);
        shell.WallAlongZ("Dining east wall", -2.9f, SouthEnd, WingNorth, 0f, Ceiling, RoomPalette.DiningWall);
        shell.WallAlongZ("Study east wall", 2.9f, SouthEnd, WingNorth, 0f, Ceiling, RoomPalette.LivingWall, (StudyDoorZ, 1f, DoorHeight));
        // A rail round the stairwell, open only at the head of the stairs: it runs on to the top step's far
        // edge, so nobody backing along it slips round its end onto the flight.
        shell.Box("Stairwell rail", new(3f, 0f, StairwellEdge + 0.02f), new(stairX1, 1f, StairwellEdge + 0.1f), Palette.DarkWood);
        shell.StairsAlongX("Basement stairs", stairX0, stairX1, SouthEnd, stairZ1, BasementFloor, -BasementFloor, 12, Palette.StairWood);
    }

    private static void UpperSouthWing(StaticShell shell)
    {
        var y = StoreyHeight;
        shell.WallAlongX("Passage north wall", -4.1f, -9f, 2.8f, y, Ceiling, Palette.FadedWallpaper);
        shell.WallAlongX("Passage south wall", PassageSouth, -9f, 9f, y, Ceiling, Palette.FadedWallpaper,
            (SpareRoomDoorX, 1f, DoorHeight), (BathroomDoorX, 1f, DoorHeight), (NurseryDoorX, 1f, DoorHeight));
        shell.WallAlongZ("Bathroom west wall", BathroomWest, SouthEnd, PassageSouth, y, Ceiling, RoomPalette.BathroomTiles);
        shell.WallAlongZ("Nursery west wall", NurseryWest, SouthEnd, PassageSouth, y, Ceiling, RoomPalette.NurseryWall);
    }

    /// <summary>Under the study and the living room: the workshop (west) and the boiler room, through an opening.</summary>
    private static void Basement(StaticShell shell)
    {
        var (_, stairX1, _, stairZ1) = BasementStairs;
        var y = BasementFloor;
        var height = -0.2f - y;
        // Two slabs meeting under the workshop wall, so the map names each room.
        shell.Floor("Workshop floor", new(-3f, y - 0.2f, SouthEnd), new(WorkshopEast, y, WingNorth), Palette.Stone);
        shell.Floor("Boiler room floor", new(WorkshopEast, y - 0.2f, SouthEnd), new(9f, y, WingNorth), Palette.Stone);
        shell.WallAlongX("Basement south wall", SouthEnd - 0.1f, -3.2f, 9.2f, y, height, RoomPalette.Brick);
        shell.WallAlongX("Basement north wall", -4.1f, -3.2f, 9.2f, y, height, RoomPalette.Brick);
        shell.WallAlongZ("Basement west wall", -3.1f, SouthEnd, WingNorth, y, height, RoomPalette.Brick);
        shell.WallAlongZ("Basement east wall", 9.1f, SouthEnd, WingNorth, y, height, RoomPalette.Brick);
        shell.WallAlongZ("Workshop wall", WorkshopEast, SouthEnd, WingNorth, y, height, RoomPalette.Brick, (-6.4f, 1.1f, DoorHeight));
        // Under the stairs' open side, so nobody steps off the flight into the cellar below.
        shell.Box("Under the stairs", new(4.3f, y, stairZ1 + 0.02f), new(stairX1, -0.2f, stairZ1 + 0.12f), RoomPalette.Brick);
    }
}
