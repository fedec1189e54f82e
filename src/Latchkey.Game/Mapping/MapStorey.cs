namespace Latchkey.Game.Mapping;

/// <summary>
/// One floor of the house as the map shows it. <see cref="Key"/> names its picture (ground, upper,
/// basement, ...), <see cref="Level"/> is the height of its floor. <see cref="Overhead"/> are solids
/// over the floor that leave only a crawl beneath (a low passage, the lintel of a hole in a wall).
/// <see cref="Garden"/> is what lies out of doors at this floor's height; it is no room.
/// </summary>
public sealed record MapStorey(
    string Key,
    string Title,
    float Level,
    IReadOnlyList<MapRoom> Rooms,
    IReadOnlyList<MapRect> Walls,
    IReadOnlyList<MapRect> Overhead,
    IReadOnlyList<MapPiece> Furniture,
    IReadOnlyList<MapRect> Walkable,
    IReadOnlyList<MapDoor> Doors,
    IReadOnlyList<MapStairs> Stairs,
    IReadOnlyList<MapMark> Marks,
    IReadOnlyList<MapRect> Exits,
    MapGarden Garden);
