/*
 * Checks when the enemy's pushing opens a door, using the bare floor of EnemyFixture with one door
 * panel in front of the enemy's head. Each test builds the door inside the callback that Create
 * runs while loading, then steps the host and reads the door's state and locks. Ghost mode and a
 * player far behind keep the hunt out of it.
 */
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Enemies;

public class EnemyDoorTests
{
    /// <summary>
    /// The two distances lie on either side of a reach of 1: 0.95 is reached and 1.05 is not. The
    /// resulting state is 0 for shut, 1 for opened from side 0 and 2 for opened from side 1.
    /// </summary>
    public static TheoryData<string, float, int, bool, int, int> Doors => new()
    {
        // case, distance from the head, side, locked, item locks, then: state
        { "closed, within reach", 0.95f, 0, false, 0, 1 },
        { "closed, from side B", 0.95f, 1, false, 0, 2 },
        { "closed, out of reach", 1.05f, 0, false, 0, 0 },
        { "locked: unlocked and opened", 0.95f, 0, true, 0, 1 },
        { "held by an item lock", 0.95f, 0, false, 1, 0 },
        { "locked and held by an item lock: only the key comes off", 0.95f, 0, true, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void TheEnemyOpensTheClosedDoorItsHeadFaces(string name, float distance, int side, bool locked, int locks, int state)
    {
        _ = name;
        // Ten seconds long, so it is still playing when the sounds are checked after 3 seconds.
        var unlock = EnemyFixture.Clip("unlock", 10f);
        var tryOpen = EnemyFixture.Clip("try");
        Door door = null!;
        var f = EnemyFixture.Create(new Vector3(0f, 1f, -18f), ghost: true, build: (scene, _) =>
        {
            door = scene.CreateObject("Door").AddComponent<Door>();
            door.locked = locked;
            door.locksCount = locks;
            door.unlockSound = unlock;
            door.tryOpenSound = tryOpen;
            // The panel is 0.1 deep and centred 0.05 beyond the distance, so its near face lies
            // exactly at that distance from the head.
            var panel = EnemyFixture.Box(scene, "Side", new Vector3(0f, 1.1f, distance + 0.05f), new Vector3(1f, 2.2f, 0.1f), EnemyFixture.DoorLayer);
            var sider = panel.AddComponent<DoorSiders>();
            sider.doorSideID = side;
            sider.genDoor = door;
        });

        // However long it pushes, a door held by an item lock stays shut.
        f.Host.Advance(3f);

        Assert.Equal(state, door.state);
        // Holds for all cases: the key lock comes off even when an item lock then keeps the door
        // shut.
        Assert.False(door.locked);
        Assert.Equal(locks, door.locksCount);
        Assert.Equal(locked && distance < 1f, f.Host.Audio.IsPlaying(unlock));
        Assert.Equal(locks != 0, f.Host.Audio.IsPlaying(tryOpen));
    }

    [Fact]
    public void ALockedDoorIsUnlockedAndOpenedInTheSameFrame()
    {
        Door door = null!;
        var f = EnemyFixture.Create(new Vector3(0f, 1f, -18f), ghost: true, build: (scene, _) =>
        {
            door = scene.CreateObject("Door").AddComponent<Door>();
            door.locked = true;
            var panel = EnemyFixture.Box(scene, "Side", new Vector3(0f, 1.1f, 0.8f), new Vector3(1f, 2.2f, 0.1f), EnemyFixture.DoorLayer);
            panel.AddComponent<DoorSiders>().genDoor = door;
        });

        f.Host.Step();

        Assert.False(door.locked);
        Assert.Equal(1, door.state);
    }
}
