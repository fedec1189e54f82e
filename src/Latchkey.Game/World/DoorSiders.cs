using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>One side of a door: tells the door which side it is used from.</summary>
public sealed class DoorSiders : Behaviour
{
    /// <summary>0 is side A; any other value is side B.</summary>
    public int doorSideID;
    public Door genDoor = null!;

    public void InteractWithDoor() => genDoor.InteractDoor(doorSideID);
}
