namespace Latchkey.Game.Persistence;

/// <summary>Which state of a saveable object goes into the save file; stored as a 32-bit integer.</summary>
public enum ObjectType
{
    item = 0,
    door = 1,
    switchable = 2,
    puzzle = 3,
    locks = 4,
    triggerEvent = 5,
}
