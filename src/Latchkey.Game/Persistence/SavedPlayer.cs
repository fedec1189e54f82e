using System.Xml.Linq;
using Latchkey.Game.Player;
using Latchkey.Game.World;

namespace Latchkey.Game.Persistence;

/// <summary>
/// Where the player was at Save and leave, so that Continue goes on from there: an element of its own,
/// <c>player</c>, beside the instances, with the place, the yaw and the pitch, the crouch and the id of
/// the item in hand. A reader that knows only instances and lives passes it by, and a save without it
/// starts the player at the level's spawn point.
/// </summary>
public readonly record struct SavedPlayer(PlayerPose Pose, int? HeldID)
{
    public const string ElementName = "player";
    private const string HeldAttribute = "held";

    /// <summary>The player as they stand; none while hidden, as a hiding place is no place to come back to.</summary>
    public static SavedPlayer? Capture(PlayerController player, Inventory hands) =>
        player.hidePlace is null ? new SavedPlayer(player.Pose, hands.HeldItem?.GetComponent<ObjectSaveID>()?.objectID) : null;

    public XElement ToElement()
    {
        var element = new XElement(ElementName,
            new XAttribute("x", SaveText.Float(Pose.Position.X)),
            new XAttribute("y", SaveText.Float(Pose.Position.Y)),
            new XAttribute("z", SaveText.Float(Pose.Position.Z)),
            new XAttribute("ry", SaveText.Float(Pose.Yaw)),
            new XAttribute("pitch", SaveText.Float(Pose.Pitch)),
            new XAttribute("crouch", SaveText.Bool(Pose.Crouched)));
        if (HeldID is { } held)
        {
            element.Add(new XAttribute(HeldAttribute, SaveText.Int(held)));
        }
        return element;
    }

    /// <summary>The root's first <c>player</c>, read whole, or none when the save has no such element.</summary>
    public static SavedPlayer? Read(XElement root, SaveCheck check)
    {
        if (root.Element(ElementName) is not { } element)
        {
            return null;
        }
        var pose = new PlayerPose(check.Vector(element, "x", "y", "z"), check.Float(element, "ry"), check.Float(element, "pitch"), check.Bool(element, "crouch"));
        int? held = element.Attribute(HeldAttribute) is null ? null : check.Int(element, HeldAttribute);
        return new SavedPlayer(pose, held);
    }
}
