/*
 * Checks how the inventory takes, holds, swaps, drops and removes one item at a time. Items are
 * made in the WorldRig.Load callback and mostly picked up through the rig, and the tests then
 * compare the inventory's state with the item's parent, body and layer and with the drop button.
 * The hand comes from the item's database record, found by ID. Dropping gives the item back to
 * physics, whereas removing destroys it, but only once the frame has ended.
 */
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

public class InventoryTests
{
    /// <summary>
    /// Gathers what must hold together while an item is in hand; hand is the index into rig.Hands
    /// that the item's record should name. A change that updates only some of these, say the parent
    /// but not the layer, fails here.
    /// </summary>
    private static void AssertHeld(WorldRig rig, Item item, int hand)
    {
        var handTransform = rig.Hands[hand].Transform;
        Assert.Equal(item.itemID, rig.Inventory.CurrentItemID);
        Assert.Same(item.GameObject, rig.Inventory.HeldItem);
        Assert.Same(handTransform, item.Transform.Parent);
        Assert.True(item.Transform.LocalPosition.Length() < 1e-4f);
        Assert.True(Rotations.Angle(handTransform.Rotation, item.Transform.Rotation) < 0.1f);
        Assert.True(item.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(Layers.HeldItem, item.GameObject.Layer);
        // Only the root changes layer. The child stays on Scenery, so moving the whole hierarchy
        // to the held layer would break this.
        Assert.Equal(Layers.Scenery, Trim(item).Layer);
        Assert.True(rig.Hud.DropButton.Enabled);
    }

    private static GameObject Trim(Item item) => item.Transform.GetChild(0).GameObject;

    [Fact]
    public void A_picked_up_item_is_held_at_the_hand_its_record_names()
    {
        Item key = null!;
        Item tool = null!;
        var rig = WorldRig.Load(r =>
        {
            key = r.Item("Key", WorldRig.Key, new Vector3(0f, 0.1f, 0f));
            tool = r.Item("Tool", WorldRig.Tool, new Vector3(1f, 0.1f, 0f));
        });
        Assert.False(rig.Hud.DropButton.Enabled);
        Assert.Equal(-1, rig.Inventory.CurrentItemID);

        rig.PickUp(tool);
        AssertHeld(rig, tool, 1);
        // The key is taken while the tool is still held, so this also covers a swap from hand 1 to
        // hand 0.
        rig.PickUp(key);
        AssertHeld(rig, key, 0);
    }

    [Fact]
    public void The_players_camera_draws_what_the_hand_holds_over_the_world()
    {
        var level = Control.HouseLevel.Playing();
        var key = level.Parts.Puzzle.OldKey;
        // Goes straight to the inventory, since only the resulting layer matters here and not the
        // walk to the key.
        level.Control.inventory.AddItem(key.itemID, key.GameObject);

        // So a held key is never drawn through a lamp, nor a hammer into the cupboard in front.
        Assert.Equal(key.GameObject.Layer, Camera.Main(level.Host)!.OverlayLayer);
    }

    [Fact]
    public void Picking_up_drops_the_held_item_where_the_hand_is_and_it_falls()
    {
        Item key = null!;
        Item tool = null!;
        var rig = WorldRig.Load(r =>
        {
            key = r.Item("Key", WorldRig.Key, new Vector3(0f, 0.1f, 0f));
            tool = r.Item("Tool", WorldRig.Tool, new Vector3(1.5f, 0.1f, 0f));
        });
        rig.PickUp(key);
        // Walk over to the second item carrying the first, so the hand is far from where the key lay.
        rig.Look(new Vector3(1.5f, 1.3f, -1f), tool.Transform.Position);
        // A few frames let the hand settle at the new view before its position is read. It must be
        // read before the press, as it is the point where the key should be let go.
        rig.Host.Frames(3);
        var hand = rig.Hands[0].Transform.Position;

        // One press does both: it drops the key and takes the tool.
        rig.Press();

        AssertHeld(rig, tool, 1);
        Assert.Null(key.Transform.Parent);
        Assert.False(key.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(Layers.Interactive, key.GameObject.Layer);
        Assert.Equal(Layers.Scenery, Trim(key).Layer);
        Assert.True(Vector3.Distance(hand, key.Transform.Position) < 1e-3f);

        rig.Host.Advance(0.25f);
        var fallen = key.Transform.Position;
        Assert.True(Vector2.Distance(new(hand.X, hand.Z), new(fallen.X, fallen.Z)) < 0.05f, $"the key moved sideways to {fallen} from {hand}, tool {tool.Transform.Position}");
        // Under earth gravity a free fall of 0.25 s covers about 0.31 m (half of 9.81 times
        // 0.0625). The range leaves room for the step size, yet fails a key that hangs still or is
        // thrown down.
        Assert.InRange(hand.Y - fallen.Y, 0.2f, 0.5f);
    }

    public enum Before
    {
        NothingEver,
        HeldThenDropped,
    }

    /// <summary>
    /// The two operations are tried both on an inventory that never held anything and on one that
    /// has let go of an item, where a leftover reference could still act on the key.
    /// </summary>
    [Theory]
    [InlineData(Before.NothingEver, nameof(Inventory.DropItem))]
    [InlineData(Before.NothingEver, nameof(Inventory.RemoveItem))]
    [InlineData(Before.HeldThenDropped, nameof(Inventory.DropItem))]
    [InlineData(Before.HeldThenDropped, nameof(Inventory.RemoveItem))]
    public void Dropping_or_removing_with_empty_hands_changes_nothing(Before before, string operation)
    {
        Item key = null!;
        var rig = WorldRig.Load(r => key = r.Item("Key", WorldRig.Key, new Vector3(0f, 0.1f, 0f)));
        if (before == Before.HeldThenDropped)
        {
            rig.PickUp(key);
            rig.Inventory.DropItem();
            Assert.False(rig.Hud.DropButton.Enabled);
            Assert.Equal(-1, rig.Inventory.CurrentItemID);
            Assert.Null(rig.Inventory.HeldItem);
            rig.Host.Frames(2);
        }
        // Something else showing the button, and the old item on another layer, must both be left alone.
        rig.Hud.DropButton.Enabled = true;
        // A drop puts the item on Interactive, so a second drop that still reached the key would
        // change this layer and be noticed.
        key.GameObject.Layer = Layers.Scenery;

        if (operation == nameof(Inventory.DropItem))
        {
            rig.Inventory.DropItem();
        }
        else
        {
            rig.Inventory.RemoveItem();
        }
        // Destruction waits for the end of the frame, so without this step a wrongly removed key
        // would still look intact below.
        rig.Host.Step();

        Assert.True(rig.Hud.DropButton.Enabled);
        Assert.Equal(-1, rig.Inventory.CurrentItemID);
        Assert.Equal(Layers.Scenery, key.GameObject.Layer);
        Assert.False(key.GameObject.IsDestroyed);
    }

    [Fact]
    public void Removing_destroys_the_held_item_at_the_end_of_the_frame()
    {
        Item key = null!;
        var rig = WorldRig.Load(r => key = r.Item("Key", WorldRig.Key, new Vector3(0f, 0.1f, 0f)));
        rig.PickUp(key);

        rig.Inventory.RemoveItem();

        Assert.Equal(-1, rig.Inventory.CurrentItemID);
        Assert.Null(rig.Inventory.HeldItem);
        Assert.False(rig.Hud.DropButton.Enabled);
        // The inventory forgets the item at once, but the object lives on until the frame is over.
        // Code running later in the same frame can still reach it.
        Assert.False(key.GameObject.IsDestroyed);
        rig.Host.Step();
        Assert.True(key.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Of_two_records_with_one_id_the_first_decides_the_hand(bool otherRecordFirst, int hand)
    {
        Item key = null!;
        var rig = WorldRig.Load(r =>
        {
            // Shares the key's ID but names hand 1, while the rig's own record names hand 0.
            // Inserted at the front it wins and gives hand 1; added at the end it is passed over
            // and the key goes to hand 0.
            var other = new Database { name = "Spare key", id = WorldRig.Key, handPosID = 1 };
            if (otherRecordFirst)
            {
                r.Inventory.database.Items.Insert(0, other);
            }
            else
            {
                r.Inventory.database.Items.Add(other);
            }
            key = r.Item("Key", WorldRig.Key, new Vector3(0f, 0.1f, 0f));
        });

        rig.PickUp(key);

        AssertHeld(rig, key, hand);
    }
}
