using System.Numerics;

namespace Latchkey.Game.Levels.Nights;

/// <summary>A room as the chain of a night sees it: a box from its floor to its ceiling.</summary>
public sealed record ChainRoom(string Name, Vector3 From, Vector3 To)
{
    public bool Holds(Vector3 point) =>
        point.X >= From.X && point.X <= To.X && point.Y >= From.Y && point.Y <= To.Y && point.Z >= From.Z && point.Z <= To.Z;
}

/// <summary>A way between two rooms (or out of the house), held shut until every lock it goes <see cref="Through"/> is open.</summary>
public sealed record LevelWay(string From, string To, IReadOnlyList<string> Through)
{
    /// <summary>What a way out of the house leads to.</summary>
    public const string Outside = "Outside";
}

/// <summary>A box or cabinet that things may lie in: opened by a wheel lock's code, or, with none, by solving the room's puzzle.</summary>
public sealed record LevelHolder(string Name, string Room, string? WheelLock);

/// <summary>A place an item may lie: a point of a room, perhaps inside one of its holders.</summary>
public sealed record ItemPlace(string Room, string? In, Vector3 At)
{
    /// <summary>Two items never share a holder, nor a point of a room.</summary>
    public bool Shares(ItemPlace other) =>
        In is not null ? In == other.In : other.In is null && Vector3.Distance(At, other.At) < 0.2f;
}

/// <summary>A place a code may be written up: a point of a room's wall, what the notebook calls it, and which way it faces.</summary>
public sealed record CluePlace(string Room, string Place, Placement Placement);

/// <summary>
/// What a level file says a night may vary, and the chain a night is checked against: the rooms and the
/// ways between them, the holders, where each item (by name) and each wheel lock's clue (by the lock's
/// name) may be, the hand-made place first, the room each wheel lock is dialled in and where the player
/// and the enemy start, and the switches whose rooms may start dark or lit.
/// </summary>
public sealed record NightPlaces(
    IReadOnlyList<ChainRoom> Rooms,
    IReadOnlyList<LevelWay> Ways,
    IReadOnlyList<LevelHolder> Holders,
    IReadOnlyDictionary<string, IReadOnlyList<ItemPlace>> Items,
    IReadOnlyDictionary<string, IReadOnlyList<CluePlace>> Clues,
    IReadOnlyDictionary<string, string> WheelLockRooms,
    IReadOnlyList<string> MayStartDark,
    string PlayerRoom,
    string EnemyRoom,
    IReadOnlyList<string> RouteRooms)
{
    /// <summary>The room a point lies in, if any.</summary>
    public ChainRoom? RoomOf(Vector3 point) => Rooms.FirstOrDefault(r => r.Holds(point));
}
