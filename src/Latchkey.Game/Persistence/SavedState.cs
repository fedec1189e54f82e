using System.Numerics;
using System.Xml.Linq;
using Latchkey.Game.World;

namespace Latchkey.Game.Persistence;

/// <summary>
/// What one saveable object keeps in the save file. Which of the values count follows from the
/// object's type: items keep their world position and angles, doors their lock and swing, puzzle
/// blocks their position and cell, locks their pose and whether they are open, triggers whether they fired.
/// A light switch, saved as a switchable, also keeps whether its lamps are on in an attribute of its own,
/// <c>lit</c>, which a reader that knows only the plain switchable passes by; a save without it leaves the lamps as they are.
/// </summary>
public readonly record struct SavedState(Vector3 Position, Vector3 Angles, bool Locked, int DoorState, int Locks, int PuzzleID, bool IsOpen, bool Activated, bool? Lit)
{
    /// <summary>
    /// The object's state as it stands; its type's component must be there. An item in
    /// <paramref name="hands"/> is kept where it would be let go: the hand reaches past a door pressed against.
    /// </summary>
    public static SavedState Capture(ObjectSaveID obj, Inventory? hands)
    {
        var transform = obj.Transform;
        switch (obj.objectType)
        {
            case ObjectType.item:
                var at = hands?.HeldItem == obj.GameObject ? hands.HeldItemReleasePoint : transform.Position;
                return new SavedState { Position = at, Angles = transform.EulerAngles };
            case ObjectType.door:
                var door = obj.GetComponent<Door>()!;
                return new SavedState { Locked = door.locked, DoorState = door.state, Locks = door.locksCount };
            case ObjectType.switchable:
                return new SavedState { Lit = obj.GetComponent<LightSwitch>()?.IsOn };
            case ObjectType.puzzle:
                return new SavedState { Position = transform.Position, PuzzleID = obj.GetComponent<IPuzzlePiece>()!.ID };
            case ObjectType.locks:
                return new SavedState { Position = transform.Position, Angles = transform.EulerAngles, IsOpen = obj.GetComponent<Lock>()!.isOpen };
            case ObjectType.triggerEvent:
                return new SavedState { Activated = obj.GetComponent<TriggerEvents>()!.activated };
            default:
                return default;
        }
    }

    /// <summary>The <c>instance</c> element of an object of this type, attributes in the file's order; none for an unknown type.</summary>
    public XElement? ToElement(int id, ObjectType type)
    {
        XAttribute[]? attributes = type switch
        {
            ObjectType.item => [Id(id), .. PositionAttributes, .. AngleAttributes],
            ObjectType.door => [Id(id), new("locked", SaveText.Bool(Locked)), new("state", SaveText.Int(DoorState)), new("locks", SaveText.Int(Locks))],
            ObjectType.switchable => Lit is { } lit ? [Id(id), new(LitAttribute, SaveText.Bool(lit))] : [Id(id)],
            ObjectType.puzzle => [Id(id), .. PositionAttributes, new("puzzleID", SaveText.Int(PuzzleID))],
            ObjectType.locks => [Id(id), .. PositionAttributes, .. AngleAttributes, new("lockState", SaveText.Bool(IsOpen))],
            ObjectType.triggerEvent => [Id(id), new("state", SaveText.Bool(Activated))],
            _ => null,
        };
        return attributes is null ? null : new XElement("instance", attributes);
    }

    /// <summary>Reads the attributes an object of this type needs, by name; faults go to <paramref name="check"/>.</summary>
    public static SavedState Read(ObjectType type, XElement element, SaveCheck check)
    {
        switch (type)
        {
            case ObjectType.item:
                return new SavedState { Position = check.Vector(element, "x", "y", "z"), Angles = check.Vector(element, "rx", "ry", "rz") };
            case ObjectType.door:
                return new SavedState { Locked = check.Bool(element, "locked"), DoorState = check.Int(element, "state"), Locks = check.Int(element, "locks") };
            case ObjectType.switchable:
                return new SavedState { Lit = element.Attribute(LitAttribute) is null ? null : check.Bool(element, LitAttribute) };
            case ObjectType.puzzle:
                return new SavedState { Position = check.Vector(element, "x", "y", "z"), PuzzleID = check.Int(element, "puzzleID") };
            case ObjectType.locks:
                var isOpen = check.Bool(element, "lockState");
                return new SavedState { IsOpen = isOpen, Position = check.Vector(element, "x", "y", "z"), Angles = check.Vector(element, "rx", "ry", "rz") };
            case ObjectType.triggerEvent:
                return new SavedState { Activated = check.Bool(element, "state") };
            default:
                return default;
        }
    }

    private const string LitAttribute = "lit";

    private XAttribute[] PositionAttributes =>
        [new("x", SaveText.Float(Position.X)), new("y", SaveText.Float(Position.Y)), new("z", SaveText.Float(Position.Z))];

    private XAttribute[] AngleAttributes =>
        [new("rx", SaveText.Float(Angles.X)), new("ry", SaveText.Float(Angles.Y)), new("rz", SaveText.Float(Angles.Z))];

    private static XAttribute Id(int id) => new("id", SaveText.Int(id));
}
