namespace Latchkey.Game.Mapping;

/// <summary>What a point on the map stands for; the drawing gives each its own sign and the legend a line.</summary>
public enum MapMarkKind
{
    Item,
    Padlock,
    WheelLock,
    Clue,
    Puzzle,
    HidingPlace,
    Waypoint,
    EnemyStart,
    PlayerStart,
    Exit,
}
