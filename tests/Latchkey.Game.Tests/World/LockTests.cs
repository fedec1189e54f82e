/*
 * Checks how locks open, what they do to their door and to the item used, and how an open lock is
 * restored on load. Most tests build a door and its locks in the WorldRig.Load callback, pick up
 * an item, aim at the lock and press, then read the lock, the inventory and the hands. Each lock
 * made for a door adds one to the door's locksCount and opening it by a press takes one off. A
 * door's own locked flag is separate from that count, and both must be cleared before the door
 * opens.
 */
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.World;

public class LockTests
{
    private static readonly Vector3 Hinge = new(-0.45f, 0f, 2f);
    /// <summary>
    /// High enough above the floor for an opened lock to fall a measurable distance.
    /// </summary>
    private static readonly Vector3 LockAt = new(2f, 1.2f, 1f);

    /// <summary>
    /// Kinematic means still held in place; once it is false, physics moves the object.
    /// </summary>
    private static bool Kinematic(Component c) => c.GetComponent<Rigidbody>()!.IsKinematic;

    /// <summary>
    /// True while the unlock clip plays, which tells an opened lock from one merely flagged open.
    /// </summary>
    private static bool Sprung(Lock padlock) => padlock.GetComponent<Animation>()!.IsPlaying("Unlock");

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_right_item_opens_the_lock_and_may_be_used_up_and_move_the_hand(bool removeAfterOpen, bool playItemAnim)
    {
        Door door = null!;
        Lock padlock = null!;
        Item tool = null!;
        var rig = WorldRig.Load(r =>
        {
            door = r.Door(Hinge);
            padlock = r.Lock(door, LockAt, WorldRig.Tool);
            // The two flags are independent, so the four cases show that using up the item does
            // not stop the hand's clip.
            padlock.removeAfterOpen = removeAfterOpen;
            padlock.playItemAnim = playItemAnim;
            tool = r.Item("Tool", WorldRig.Tool, new Vector3(3f, 0.1f, 0f));
        });
        rig.PickUp(tool);
        rig.LookAt(LockAt);

        rig.Press();

        Assert.True(padlock.isOpen);
        Assert.Equal(0, door.locksCount);
        Assert.False(Kinematic(padlock));
        Assert.True(Sprung(padlock));
        Assert.True(rig.Heard(padlock.unlockSound, LockAt));
        // The inventory is empty right after the press, while the tool object itself is checked
        // for destruction once frames have run.
        Assert.Equal(removeAfterOpen ? -1 : WorldRig.Tool, rig.Inventory.CurrentItemID);
        Assert.Equal(!removeAfterOpen, rig.Hud.DropButton.Enabled);
        // The clip plays at the hand the tool was held in, also when the tool is gone.
        Assert.Equal(playItemAnim, rig.Hands[1].IsPlaying(WorldRig.HandClip));
        Assert.False(rig.Hands[0].IsPlaying());

        rig.Host.Advance(0.5f);
        Assert.Equal(removeAfterOpen, tool.GameObject.IsDestroyed);
        // Half a second of free fall covers about 1.2, well past the 0.5 asked for, so the check
        // does not hang on exact timing.
        Assert.True(padlock.Transform.Position.Y < LockAt.Y - 0.5f, "the opened lock should drop off");
    }

    public enum Case
    {
        NothingHeld,
        WrongItem,
        AlreadyOpen,
    }

    [Theory]
    [InlineData(Case.NothingHeld)]
    [InlineData(Case.WrongItem)]
    [InlineData(Case.AlreadyOpen)]
    public void Without_its_item_or_once_open_a_lock_does_nothing(Case @case)
    {
        Door door = null!;
        Lock padlock = null!;
        Item? held = null;
        var rig = WorldRig.Load(r =>
        {
            door = r.Door(Hinge);
            padlock = r.Lock(door, LockAt, WorldRig.Tool);
            // Set directly, without a press, so nothing has been taken off the door's count. That
            // is why the count is 1 in all three cases.
            padlock.isOpen = @case == Case.AlreadyOpen;
            if (@case != Case.NothingHeld)
            {
                // The open lock is offered its correct item, so its being open is what must stop
                // the press.
                held = r.Item("Held", @case == Case.WrongItem ? WorldRig.Key : WorldRig.Tool, new Vector3(3f, 0.1f, 0f));
            }
        });
        if (held is not null)
        {
            rig.PickUp(held);
        }
        rig.LookAt(LockAt);

        rig.Press();
        rig.Host.Step();

        Assert.Equal(@case == Case.AlreadyOpen, padlock.isOpen);
        Assert.Equal(1, door.locksCount);
        Assert.True(Kinematic(padlock));
        Assert.False(Sprung(padlock));
        Assert.False(rig.Heard(padlock.unlockSound, LockAt));
        Assert.Equal(held?.itemID ?? -1, rig.Inventory.CurrentItemID);
        Assert.False(held?.GameObject.IsDestroyed ?? false);
        Assert.False(rig.Hands[0].IsPlaying() || rig.Hands[1].IsPlaying());
    }

    /// <summary>
    /// The inventory reports -1 for empty hands, so a lock asking for -1 matches when nothing is
    /// held and fails to match the key's id.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_lock_needing_item_minus_one_opens_only_with_empty_hands(bool holding, bool opens)
    {
        Lock padlock = null!;
        Item key = null!;
        var rig = WorldRig.Load(r =>
        {
            padlock = r.Lock(r.Door(Hinge), LockAt, -1);
            key = r.Item("Key", WorldRig.Key, new Vector3(3f, 0.1f, 0f));
        });
        if (holding)
        {
            rig.PickUp(key);
        }
        rig.LookAt(LockAt);

        rig.Press();

        Assert.Equal(opens, padlock.isOpen);
        Assert.Equal(holding, rig.Inventory.CurrentItemID == WorldRig.Key);
    }

    [Fact]
    public void A_locked_door_with_a_lock_needs_its_key_and_the_lock_and_the_key_only_removes_locked()
    {
        Door door = null!;
        Lock padlock = null!;
        Item key = null!;
        Item tool = null!;
        var rig = WorldRig.Load(r =>
        {
            door = r.Door(Hinge, locked: true, keyID: WorldRig.Key);
            padlock = r.Lock(door, LockAt, WorldRig.Tool);
            key = r.Item("Key", WorldRig.Key, new Vector3(3f, 0.1f, 0f));
            tool = r.Item("Tool", WorldRig.Tool, new Vector3(4f, 0.1f, 0f));
        });
        var sideA = WorldRig.Side(door, 0);
        rig.PickUp(key);
        rig.Face(sideA);

        // The first press spends the key on the door's own lock. The door stays shut and the
        // padlock still counts, so locksCount remains 1.
        rig.Press();
        Assert.False(door.locked);
        Assert.Equal(1, door.locksCount);
        Assert.Equal(-1, rig.Inventory.CurrentItemID);

        // With locked gone but one lock left, the press plays the try-open clip and state stays 0.
        rig.Press();
        Assert.True(door.animationDoor!.IsPlaying(door.tryOpenName));
        Assert.Equal(0, door.state);
        rig.Host.Advance(0.5f);

        rig.PickUp(tool);
        rig.LookAt(LockAt);
        rig.Press();
        Assert.True(padlock.isOpen);
        Assert.Equal(0, door.locksCount);

        rig.Face(sideA);
        // Neither the locked flag nor a lock is left, so this press opens the door from side A and
        // state goes to 1.
        rig.Press();
        Assert.Equal(1, door.state);
        Assert.True(door.animationDoor.IsPlaying(door.openNameA));
    }

    [Fact]
    public void The_last_lock_to_open_hands_a_door_with_a_rigid_body_to_physics()
    {
        Door door = null!;
        var locks = new Lock[2];
        var keys = new Item[2];
        var rig = WorldRig.Load(r =>
        {
            door = r.Door(Hinge);
            // Starts kinematic so that the door is held until its locks are gone.
            door.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
            for (var i = 0; i < 2; i++)
            {
                locks[i] = r.Lock(door, LockAt + new Vector3(i, 0f, 0f), WorldRig.Key);
                keys[i] = r.Item("Key" + i, WorldRig.Key, new Vector3(3f + i, 0.1f, 0f));
            }
        });
        Assert.Equal(2, door.locksCount);

        for (var i = 0; i < 2; i++)
        {
            rig.PickUp(keys[i]);
            rig.LookAt(locks[i].Transform.Position);
            rig.Press();
            Assert.True(locks[i].isOpen);
            // After the first lock the count is 1 and the door is still kinematic; after the
            // second it is 0 and the body is released.
            Assert.Equal(1 - i, door.locksCount);
            Assert.Equal(i == 0, Kinematic(door));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Loading_an_open_lock_drops_it_quietly_and_leaves_the_door_count_alone(bool isOpen)
    {
        Door door = null!;
        Lock padlock = null!;
        var rig = WorldRig.Load(r =>
        {
            door = r.Door(Hinge);
            padlock = r.Lock(door, LockAt, WorldRig.Tool);
        });

        // Puts the flag in place before LoadState reads it, as restoring a save would, without
        // going through a press.
        padlock.isOpen = isOpen;
        padlock.LoadState();

        Assert.Equal(!isOpen, Kinematic(padlock));
        Assert.Equal(isOpen, Sprung(padlock));
        Assert.False(rig.Heard(padlock.unlockSound, LockAt));
        // Unlike opening by a press, loading must not take one off the count, so it is 1 whether
        // or not the lock is open.
        Assert.Equal(1, door.locksCount);
    }
}
