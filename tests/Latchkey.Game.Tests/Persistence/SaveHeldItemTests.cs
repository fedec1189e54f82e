using System.Xml.Linq;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Scenes;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>
/// An item held at Save and leave is written where the player could have let it go: pressed against a
/// door or a wall of the way out, the hand reaches past it, and an item saved in the hand would come
/// back on the far side, out of reach for good.
/// </summary>
public class SaveHeldItemTests
{
    private static readonly string[] ChainItems = ["Old key", "Hammer", "Crowbar", "Small key"];

    /// <summary>Where the player stands (feet) and which way they walk into the door or wall.</summary>
    private static readonly Dictionary<string, (Vector3 From, Vector3 Into)> Barriers = new()
    {
        ["Dining-room door"] = (new(-7.1f, 0f, -3.4f), -Vector3.UnitZ),
        ["Kitchen wall by the dining room"] = (new(-6.4f, 0f, -3.4f), -Vector3.UnitZ),
        ["Boards on the hall door"] = (new(2.0f, 0f, 0f), Vector3.UnitX),
        ["Study door"] = (new(3.9f, 0f, -6.4f), -Vector3.UnitX),
        ["Living-room wall by the study"] = (new(3.9f, 0f, -5.2f), -Vector3.UnitX),
        ["Front door"] = (new(8.3f, 0f, 2.0f), Vector3.UnitX),
    };

    /// <summary>Each item at the barrier it opens: what to aim at and whether it is open.</summary>
    private static readonly Dictionary<string, (string Barrier, Func<HouseScene.PuzzleParts, (Vector3, Func<bool>)> Target)> Opens = new()
    {
        ["Old key"] = ("Dining-room door", p => (new Vector3(-7.1f, 1.3f, -4.1f), () => !p.DiningDoor.locked)),
        ["Hammer"] = ("Boards on the hall door", p => (p.HammerLock.Transform.Position, () => p.HammerLock.isOpen)),
        ["Crowbar"] = ("Study door", p => (p.CrowbarLock.Transform.Position, () => p.CrowbarLock.isOpen)),
        ["Small key"] = ("Front door", p => (p.KeyLock.Transform.Position, () => p.KeyLock.isOpen)),
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var item in ChainItems)
        {
            foreach (var barrier in Barriers.Keys)
            {
                cases.Add(item, barrier);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnItemHeldAgainstADoorOrWallIsSavedOnThePlayersSideAndCanBePickedUpAgain(string itemName, string barrier)
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        var (eye, feet) = HoldAgainst(first, itemName, barrier);
        var id = first.Find(itemName).GetComponent<ObjectSaveID>()!.objectID;
        first.Manager.Save();
        first.Quit();
        var saved = SavedAt(folder, id);

        var house = SavedHouse.Open(folder, continued: true);
        var item = house.Find(itemName);
        var towards = saved - eye;
        var blocked = house.Host.Physics.Raycast(eye, towards, towards.Length(), Layers.Obstacles, out var hit)
            && hit.RigidbodyObject != item;
        Assert.False(blocked, $"{itemName} was saved at {saved}, behind {(blocked ? hit.GameObject.Name : "")} from the eye at {eye}");

        // Back where the player stood, it lies in reach: looked at, it is picked up.
        house.Host.Advance(3.5f);
        var inventory = house.Parts.Player.Inventory;
        if (inventory.HeldItem != item)
        {
            var player = house.Parts.Player.Controller;
            player.Transform.Position = feet + new Vector3(0f, player.normalHeight / 2f, 0f);
            house.Host.Advance(1.5f);
            var me = new ScriptedPlayer(house.Host, player);
            me.LookAt(item.Transform.Position);
            me.Press("Interact");
        }
        Assert.Same(item, inventory.HeldItem);

        // At the door it opens, it opens it.
        if (Opens.TryGetValue(itemName, out var use) && use.Barrier == barrier)
        {
            var (aim, opened) = use.Target(house.Parts.Puzzle);
            var me = new ScriptedPlayer(house.Host, house.Parts.Player.Controller);
            me.LookAt(aim);
            me.Press("Interact", 0.8f);
            Assert.True(opened(), $"{itemName} did not open {barrier} after Continue");
        }
    }

    [Fact]
    public void ACrowbarDroppedAgainstAWallStaysOnThePlayersSide()
    {
        var house = SavedHouse.Open(SaveRoom.NewFolder());
        var (eye, _) = HoldAgainst(house, "Crowbar", "Living-room wall by the study");

        house.Parts.Player.Inventory.DropItem();
        house.Host.Advance(1.5f);

        Assert.True(house.Find("Crowbar").Transform.Position.X > 2.95f, $"the crowbar fell through to {house.Find("Crowbar").Transform.Position}; the eye was at {eye}");
    }

    /// <summary>Puts the item in the player's hand and walks them into the barrier, looking straight ahead; the eye and feet where they stopped.</summary>
    private static (Vector3 Eye, Vector3 Feet) HoldAgainst(SavedHouse house, string itemName, string barrier)
    {
        house.Host.Advance(3.5f);
        var player = house.Parts.Player.Controller;
        var (from, into) = Barriers[barrier];
        player.Transform.Position = from + new Vector3(0f, player.normalHeight / 2f, 0f);
        var item = house.Find(itemName).GetComponent<Item>()!;
        house.Parts.Player.Inventory.AddItem(item.itemID, item.GameObject);
        var me = new ScriptedPlayer(house.Host, player);
        me.Walk(into, 1f);
        return (player.cameraTransform.Position, me.Feet);
    }

    private static Vector3 SavedAt(string folder, int id)
    {
        var element = XDocument.Load(Path.Combine(folder, SaveFile.FileName)).Root!.Elements("instance")
            .Single(e => e.Attribute("id")!.Value == id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        float Read(string name) => float.Parse(element.Attribute(name)!.Value, System.Globalization.CultureInfo.InvariantCulture);
        return new Vector3(Read("x"), Read("y"), Read("z"));
    }
}
