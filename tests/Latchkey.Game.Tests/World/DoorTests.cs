/*
 * Exercises Door through a WorldRig: a callback builds the door and its items, Face puts the
 * player on one side, and Press uses the door. The tests read three things together: the state
 * number, the clip being played and the yaw of the hinge. State 0 is shut, 1 is opened from side 0
 * and 2 is opened from side 1. Clips take game time, so a test must advance the host before it
 * reads the final angle or presses again.
 */
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

public class DoorTests
{
    private static readonly Vector3 Hinge = new(-0.45f, 0f, 2f);
    private static readonly Vector3 KeyAt = new(3f, 0.1f, 0f);

    /// <summary>
    /// Turns an angle from the 0 to 360 range into a signed one, so that the two ways of opening
    /// differ in sign: 260 becomes -100, while 100 stays as it is.
    /// </summary>
    private static float HingeYaw(Door door)
    {
        var yaw = door.Transform.Find("Hinge")!.LocalEulerAngles.Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }

    [Fact]
    public void The_key_unlocks_with_one_press_and_the_door_opens_with_the_next()
    {
        Door door = null!;
        Item key = null!;
        var rig = WorldRig.Load(r =>
        {
            door = r.Door(Hinge, locked: true, keyID: WorldRig.Key);
            key = r.Item("Key", WorldRig.Key, KeyAt);
        });
        rig.PickUp(key);
        rig.Face(WorldRig.Side(door, 0));

        // This press only spends the key. The lock goes, but the state stays 0 and no clip starts,
        // so opening takes a press of its own.
        rig.Press();

        Assert.False(door.locked);
        Assert.Equal(0, door.state);
        Assert.False(door.animationDoor!.IsPlaying());
        Assert.True(rig.Heard(door.unlockSound, door.Transform.Position));
        // -1 is what the inventory reports for empty hands.
        Assert.Equal(-1, rig.Inventory.CurrentItemID);
        Assert.False(rig.Hud.DropButton.Enabled);
        // The used key is checked only after a further step, when its destruction has taken
        // effect.
        rig.Host.Step();
        Assert.True(key.GameObject.IsDestroyed);

        rig.Press();

        Assert.Equal(1, door.state);
        Assert.True(door.animationDoor.IsPlaying(door.openNameA));
        Assert.True(rig.Heard(door.openSound, door.Transform.Position));
    }

    /// <summary>
    /// The reasons a door stays shut: no key, an item with another ID, or the matching key while a
    /// separate lock still holds the door.
    /// </summary>
    public enum Holding
    {
        Nothing,
        WrongItem,
        TheKeyButALockIsLeft,
    }

    [Theory]
    [InlineData(Holding.Nothing)]
    [InlineData(Holding.WrongItem)]
    [InlineData(Holding.TheKeyButALockIsLeft)]
    public void A_door_that_stays_shut_plays_its_try_open_clip(Holding holding)
    {
        Door door = null!;
        Item? held = null;
        var rig = WorldRig.Load(r =>
        {
            door = r.Door(Hinge, locked: true, keyID: WorldRig.Key);
            if (holding == Holding.TheKeyButALockIsLeft)
            {
                // The door's own lock is taken off, so the attached Lock, which wants the Tool, is
                // the only thing left to keep it shut.
                door.locked = false;
                r.Lock(door, new Vector3(2f, 1.2f, 1f), WorldRig.Tool);
            }
            if (holding != Holding.Nothing)
            {
                held = r.Item("Held", holding == Holding.WrongItem ? WorldRig.Tool : WorldRig.Key, KeyAt);
            }
        });
        if (held is not null)
        {
            rig.PickUp(held);
        }
        // This is true in the first two cases and false in the third, so the test asks for no
        // change instead of a fixed value.
        var lockedBefore = door.locked;
        rig.Face(WorldRig.Side(door, 0));

        rig.Press();

        Assert.True(door.animationDoor!.IsPlaying(door.tryOpenName));
        Assert.True(rig.Heard(door.tryOpenSound, door.Transform.Position));
        Assert.Equal(0, door.state);
        Assert.Equal(lockedBefore, door.locked);
        // A failed try must not use up the item; with nothing held, the expected ID is -1.
        Assert.Equal(held?.itemID ?? -1, rig.Inventory.CurrentItemID);
        rig.Host.Advance(1f);
        // The try-open clip may move the door, but it has to end with the hinge back at 0.
        Assert.Equal(0f, HingeYaw(door), 2);
    }

    [Fact]
    public void Presses_while_the_door_swings_are_ignored()
    {
        Door door = null!;
        var rig = WorldRig.Load(r => door = r.Door(Hinge));
        var sideA = WorldRig.Side(door, 0);
        rig.Face(sideA);
        rig.Press();
        Assert.True(door.animationDoor!.IsPlaying(door.openNameA));

        // Half a second in, the opening clip is still running, so the press changes neither state
        // nor clip. After one more second it has ended, and the same press closes the door. The
        // closing swing is tested likewise at 0.3 seconds.
        rig.Host.Advance(0.5f);
        rig.Face(sideA);
        rig.Press();
        Assert.Equal(1, door.state);
        Assert.True(door.animationDoor.IsPlaying(door.openNameA));

        rig.Host.Advance(1f);
        rig.Face(sideA);
        rig.Press();
        Assert.Equal(0, door.state);
        Assert.True(door.animationDoor.IsPlaying(door.closeNameA));

        rig.Host.Advance(0.3f);
        rig.Face(sideA);
        rig.Press();
        Assert.Equal(0, door.state);
        Assert.True(door.animationDoor.IsPlaying(door.closeNameA));
        rig.Host.Advance(1f);
        Assert.Equal(0f, HingeYaw(door), 2);
    }

    /// <summary>
    /// The first two rows differ only in the side closed from, as do the last two. The side opened
    /// from alone decides the state, the sign of the yaw and the closing clip.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, -100f, "CloseA")]
    [InlineData(0, 1, 1, -100f, "CloseA")]
    [InlineData(1, 1, 2, 100f, "CloseB")]
    [InlineData(1, 0, 2, 100f, "CloseB")]
    public void A_door_closes_the_way_it_was_opened_from_either_side(int openFrom, int closeFrom, int openState, float openYaw, string closeClip)
    {
        Door door = null!;
        var rig = WorldRig.Load(r => door = r.Door(Hinge));
        rig.Face(WorldRig.Side(door, openFrom));
        rig.Press();
        Assert.Equal(openState, door.state);
        // 1.2 seconds lets the opening clip finish; a press before its end would be ignored.
        rig.Host.Advance(1.2f);
        Assert.Equal(openYaw, HingeYaw(door), 1);

        rig.Face(WorldRig.Side(door, closeFrom));
        rig.Press();

        Assert.Equal(0, door.state);
        Assert.True(door.animationDoor!.IsPlaying(closeClip));
        Assert.True(rig.Heard(door.closeSound, door.Transform.Position));
        rig.Host.Advance(1f);
        Assert.Equal(0f, HingeYaw(door), 1);
    }

    [Fact]
    public void A_door_whose_key_is_minus_one_unlocks_with_empty_hands()
    {
        Door door = null!;
        // -1 equals the ID reported for empty hands, so the door unlocks with nothing held. It
        // still takes a second press to open, here from side 1, hence state 2.
        var rig = WorldRig.Load(r => door = r.Door(Hinge, locked: true, keyID: -1));
        rig.Face(WorldRig.Side(door, 1));

        rig.Press();
        Assert.False(door.locked);
        Assert.False(door.animationDoor!.IsPlaying());

        rig.Press();
        Assert.Equal(2, door.state);
    }

    [Theory]
    [InlineData(0, null, 0f)]
    [InlineData(1, "OpenA", -100f)]
    [InlineData(2, "OpenB", 100f)]
    public void Loading_a_state_swings_the_door_to_it(int state, string? clip, float yaw)
    {
        Door door = null!;
        var rig = WorldRig.Load(r => door = r.Door(Hinge));

        // The number is set directly, as if restored, and LoadState has to bring the door into
        // line with it. States 1 and 2 play their opening clip, state 0 plays nothing, and the
        // state itself stays as set.
        door.state = state;
        door.LoadState();

        Assert.Equal(clip is not null, door.animationDoor!.IsPlaying());
        if (clip is not null)
        {
            Assert.True(door.animationDoor.IsPlaying(clip));
        }
        rig.Host.Advance(1.2f);
        Assert.Equal(yaw, HingeYaw(door), 1);
        Assert.Equal(state, door.state);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Loading_hands_a_door_with_no_locks_left_to_physics(int locksCount, bool kinematic)
    {
        Door door = null!;
        WorldRig.Load(r =>
        {
            door = r.Door(Hinge);
            // The body starts kinematic, so finding it otherwise can only come from LoadState
            // seeing a lock count of 0. With one lock left it stays kinematic, and neither case
            // plays a clip.
            door.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        });

        door.locksCount = locksCount;
        door.LoadState();

        Assert.Equal(kinematic, door.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(door.animationDoor!.IsPlaying());
    }
}
