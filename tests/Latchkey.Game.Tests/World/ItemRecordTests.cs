/*
 * Checks that the inventory refuses an item whose id has no record, logs the refusal and leaves
 * the item already held untouched.
 */
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

public class ItemRecordTests
{
    [Fact]
    public void An_item_without_a_record_is_not_picked_up_and_the_held_item_stays_in_hand()
    {
        Item key = null!;
        Item stray = null!;
        var rig = WorldRig.Load(r =>
        {
            key = r.Item("Key", WorldRig.Key, new Vector3(0f, 0.1f, 0f));
            stray = r.Item("Stray", 99, new Vector3(1f, 0.1f, 0f));
        });
        rig.PickUp(key);

        // Called directly with a key in hand, so a version that dropped the held item before
        // looking up the record would fail the next two assertions.
        rig.Inventory.AddItem(stray.itemID, stray.GameObject);

        Assert.Equal(WorldRig.Key, rig.Inventory.CurrentItemID);
        Assert.Same(key.GameObject, rig.Inventory.HeldItem);
        Assert.Null(stray.Transform.Parent);
        Assert.False(stray.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("has id 99, which has no record", StringComparison.Ordinal));
    }
}
