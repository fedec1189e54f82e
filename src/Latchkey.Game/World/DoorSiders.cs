using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>One side of a door: tells the door which side it is used from.</summary>
public sealed class DoorSiders : Behaviour
{
    /// <summary>0 is side A; any other value is side B.</summary>
    public int doorSideID;
    public Door genDoor = null!;

    /// <summary>Where the door leads, seen from side A's half of the doorway and from side B's.</summary>
    public string leadsFromA = "";
    public string leadsFromB = "";

    public void InteractWithDoor() => genDoor.InteractDoor(doorSideID);

    /// <summary>
    /// Where the door leads from where the eye is: an open leaf shows the room it swung into its other
    /// face, so the name goes by the eye's side of the doorway, not by the face it falls on. Side A
    /// faces the doorway's −z.
    /// </summary>
    public string LeadsSeenFrom(Vector3 eye) => genDoor.Transform.InverseTransformPoint(eye).Z < 0f ? leadsFromA : leadsFromB;
}
