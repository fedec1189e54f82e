/*
 * Runs the enemy through the real house and checks where it ends up, rather than how it decides.
 * Most tests take a level from Hunting, place the enemy or tell it of a noise, then step the host
 * until a condition on its position or state holds or game time runs out. Ghost mode is on
 * wherever sight of the player would pull the enemy off the walk being tested. Where the enemy is
 * moved by hand and then called, a frame is stepped in between. The last position goes into many
 * failure messages, since a stuck enemy is the usual way to fail.
 */
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.Tests.Scenes;

namespace Latchkey.Game.Tests.Enemies;

/// <summary>The enemy on the real house: across the floors, round its whole route, and for a long while.</summary>
public class EnemyHouseTests
{
    private const float Upstairs = HouseScene.StoreyHeight;
    private const float Basement = HouseScene.BasementFloor;

    /// <summary>
    /// The level has already run for 3.1 seconds when the caller gets it, so the enemy may have
    /// left its spawn. A test that depends on where it starts has to set the position itself.
    /// </summary>
    private static HouseLevel Hunting(bool ghost, Action<HouseScene.HouseParts>? adjust = null)
    {
        var level = HouseLevel.Load(p => p.SetInt("Ghost", ghost ? 1 : 0), adjust, enemyActive: true);
        level.Host.Advance(3.1f);
        return level;
    }

    // From the enemy's spawn in the bedroom down to the workshop, from the basement up to the bedroom, from the spare room to the living room.
    [Theory]
    [InlineData(6f, Upstairs, 2.5f, 0f, Basement, -6.5f)]
    [InlineData(6f, Basement, -6f, 5f, Upstairs, 2f)]
    [InlineData(-6f, Upstairs, -7.5f, 8f, 0f, -7.8f)]
    public void TheEnemyToldOfANoiseOnTheOtherFloorGetsThere(float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var level = Hunting(ghost: true);
        var enemy = level.Enemy;
        enemy.Transform.Position = new Vector3(x0, y0, z0);
        var noise = new Vector3(x1, y1, z1);
        level.Host.Step();

        enemy.CallEnemy(noise);

        // SearchState 1 marks the look around at the end of the walk. The distance below is taken
        // in three dimensions, so an enemy on the wrong storey, 3 m above or below the noise,
        // fails even when it stands right over or under it.
        Assert.True(level.Host.RunUntil(() => enemy.SearchState == 1, 60f), $"it stands at {enemy.Transform.Position}");
        Assert.True(Vector3.Distance(enemy.Transform.Position, noise) <= 2f, $"it looks around at {enemy.Transform.Position}");
    }

    [Fact]
    public void TheStairCreaksUnderTheEnemyGoingUp()
    {
        var level = Hunting(ghost: true);
        var enemy = level.Enemy;
        // The player waits in the kitchen, far from the stairs.
        enemy.Transform.Position = new Vector3(3f, 0f, -3.4f);
        level.Host.Step();
        // Silence before the call shows that the creak heard later comes from the climb and was
        // not already playing.
        Assert.False(level.Host.Audio.IsPlaying(Latchkey.Game.Scenes.Sounds.Shared.StairCreak));

        // The noise has the same z as the enemy's place at the foot, so the way to it runs along
        // the staircase.
        enemy.CallEnemy(new Vector3(8.2f, Upstairs, -3.4f));

        Assert.True(level.Host.RunUntil(() => level.Host.Audio.IsPlaying(Latchkey.Game.Scenes.Sounds.Shared.StairCreak), 10f),
            $"no creak; it stands at {enemy.Transform.Position}");
    }

    [Fact]
    public void TheEnemyWalkingUpTheStairsIntoThePlayerDoesNotShoveThemUp()
    {
        var level = Hunting(ghost: true);
        var host = level.Host;
        var enemy = level.Enemy;
        var player = level.Player;
        // The player stands still halfway up; the enemy comes up from the hall towards the landing, through them.
        level.StandAt(new Vector3(5.4f, 1.5f, -3.4f));
        // Ten frames let the player come to rest on the step first, so that settling is not
        // measured as a shove.
        host.Frames(10);
        var stood = player.Transform.Position;
        enemy.Transform.Position = new Vector3(3f, 0f, -3.4f);
        host.Step();
        enemy.CallEnemy(new Vector3(8.2f, Upstairs, -3.4f));

        // The largest values over the whole eight seconds are kept, not the last ones, so a player
        // who is lifted and then drops back still fails the test.
        var highest = stood.Y;
        var farthest = 0f;
        var enemyFarthest = 0f;
        for (var t = 0f; t < 8f; t += TestHost.FrameTime)
        {
            host.Step();
            highest = MathF.Max(highest, player.Transform.Position.Y);
            farthest = MathF.Max(farthest, Vector3.Distance(stood, player.Transform.Position));
            enemyFarthest = MathF.Max(enemyFarthest, enemy.Transform.Position.X);
        }

        Assert.True(highest - stood.Y < 0.05f && farthest < 0.1f, $"shoved from {stood} as far as {farthest} m and {highest - stood.Y} m up");
        // Without this the test would pass if the enemy never reached the player. It has to get a
        // metre beyond them along x, the way the stairs climb.
        Assert.True(enemyFarthest > stood.X + 1f, $"it never got past; it stands at {enemy.Transform.Position}");
    }

    [Fact]
    public void TheEnemyChasesThePlayerUpTheStairsAndBackDown()
    {
        var level = Hunting(ghost: false);
        var host = level.Host;
        var enemy = level.Enemy;
        // It never catches, and the player slips past it on the way back.
        enemy.catchDistance = 0f;
        enemy.GetComponent<CapsuleCollider>()!.Enabled = false;
        var me = new ScriptedPlayer(host, level.Player);
        level.Player.Transform.Position = new Vector3(4f, level.Player.normalHeight / 2f, -1f);
        // Seen across the hall, near the foot of the stairs.
        var from = new Vector3(8f, 0f, 2.5f);
        enemy.Transform.Position = from;
        // Turned to face the player, so that being seen does not hang on whichever way the enemy
        // was heading after the start.
        enemy.Transform.Rotation = Rotations.LookRotation(Vectors.Flat(level.Player.Transform.Position - from));
        // The chase has to begin before the player leaves, or there would be nothing to follow up
        // the stairs.
        Assert.True(level.Host.RunUntil(() => enemy.seePlayer, 1f), "it never saw the player");

        me.WalkTo(new Vector3(5.2f, Upstairs, 2.9f), maxFrames: 2400);
        // Height and nearness must hold in the same frame: reaching the upper floor somewhere
        // else, or standing below the player, is not following.
        Assert.True(level.Host.RunUntil(() => enemy.Transform.Position.Y > Upstairs - 0.1f && Near(level, 3f), 40f),
            $"it did not follow upstairs; it stands at {enemy.Transform.Position}");

        me.WalkTo(new Vector3(5f, 0f, 1f), maxFrames: 2400);
        Assert.True(level.Host.RunUntil(() => enemy.Transform.Position.Y < 0.1f && Near(level, 3f), 40f),
            $"it did not follow downstairs; it stands at {enemy.Transform.Position}");
    }

    /// <summary>
    /// Measured flat, so an enemy one storey under the player counts as near. Callers check the
    /// height separately.
    /// </summary>
    private static bool Near(HouseLevel level, float within) =>
        Vectors.Flat(level.Enemy.Transform.Position - level.Player.Transform.Position).Length() <= within;

    /// <summary>
    /// The number of waypoints after the first, which is the enemy's spawn. It is a constant so
    /// that the cases can be listed without loading a house; the route test below fails when it no
    /// longer matches.
    /// </summary>
    private const int RouteLength = 17;

    public static TheoryData<int> WayPoints => new(Enumerable.Range(1, RouteLength));

    [Theory]
    [MemberData(nameof(WayPoints))]
    public void TheEnemyWalksToEachWaypointAndWaitsThere(int index)
    {
        // The route is cut down to the spawn and the one waypoint, so the enemy cannot spend the
        // time limit walking to others.
        var level = Hunting(ghost: true, adjust: parts => parts.Hunt.Enemy.wayPoints = new[] { parts.Hunt.WayPoints[0], parts.Hunt.WayPoints[index] });
        var enemy = level.Enemy;
        var point = level.Parts.Hunt.WayPoints[index].Position;
        var stoppingDistance = enemy.GetComponent<NavMeshAgent>()!.StoppingDistance;
        var closest = float.MaxValue;

        // The condition also records the closest approach. This works because RunUntil calls it
        // once after every step, up to and including the frame where the index turns to -1 and the
        // wait is over.
        Assert.True(level.Host.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(enemy.Transform.Position, point));
            return enemy.WayPointIndex == -1;
        }, 60f), $"it never finished waiting; it came within {closest} of waypoint {index}");
        Assert.True(closest <= stoppingDistance + 0.01f, $"it came within {closest} of waypoint {index}");
    }

    [Fact]
    public void TheRouteHasAtLeastTwelveWaypointsOnBothFloors()
    {
        var points = HouseLevel.Load().Parts.Hunt.WayPoints.Skip(1).Select(p => p.Position).ToList();
        // The walk to each waypoint above is made for this many.
        Assert.Equal(RouteLength, points.Count);
        // Three levels are required, the basement among them: y near 0, y at the upper storey and
        // y at the basement floor, each with 0.1 m to spare.
        Assert.Contains(points, p => MathF.Abs(p.Y) < 0.1f);
        Assert.Contains(points, p => p.Y > Upstairs - 0.1f);
        Assert.Contains(points, p => p.Y < Basement + 0.1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ItStartsAFarWalkFromThePlayerAndDoesNotReachTheKitchenInTheFirstHalfMinute(int seed)
    {
        // Loaded directly and not through Hunting, whose 3.1 seconds would be missing from the
        // half minute measured here.
        var level = HouseLevel.Load(enemyActive: true, seed: seed);
        var enemy = level.Enemy;
        // Just east of the kitchen's edge at x = -3. Only x and height are compared below, so the
        // whole ground floor west of this line counts as the kitchen.
        var kitchenEast = -2.9f;
        var walk = new List<Vector3>();
        Assert.True(level.Host.Navigation.CalculatePath(enemy.Transform.Position, level.Control.playerSpawnPoint.Position, walk));
        // Adds up the legs between neighbouring corners: corners (0, 0, 0), (3, 0, 0) and (3, 0,
        // 4) give 3 + 4 = 7 m, where the straight line would give 5.
        var length = walk.Zip(walk.Skip(1), Vector3.Distance).Sum();
        Assert.True(length > 25f, $"it starts {length:F1} m' walk from the player");
        Assert.False(level.Host.RunUntil(() => MathF.Abs(enemy.Transform.Position.Y) < 1f && enemy.Transform.Position.X < kitchenEast, 30f), $"it came into the kitchen at {enemy.Transform.Position}, {level.Host.Time.Elapsed:F1} s in");
    }

    // A noise in the kitchen behind the boarded hall door, and one in the study behind its padlocked door.
    [Theory]
    [InlineData(-6f, 0f, 0f, -9.2f, 2.4f, -4.1f, 8.2f)]
    [InlineData(0f, 0f, -7f, -3f, 2.4f, -10f, -4.2f)]
    public void ANoiseBehindABoardedOrPadlockedDoorBringsTheEnemyToTheDoorButNotThrough(float x, float y, float z, float minX, float maxX, float minZ, float maxZ)
    {
        var level = Hunting(ghost: true);
        var enemy = level.Enemy;
        var puzzle = level.Parts.Puzzle;
        // The noise's z picks the door: 0 lies north of -4 and means the hall door, -7 means the
        // study door.
        var door = (z > -4f ? puzzle.HallDoor : puzzle.StudyDoor).Transform.Position;
        var atTheDoor = false;
        var inside = false;
        enemy.CallEnemy(new Vector3(x, y, z));

        // Both flags stay set once true, so one frame inside is enough to fail. The run ends only
        // when the enemy has been within 1.5 m of the door and is afterwards more than 4 m away,
        // which counts as giving up.
        var backOnItsRoute = level.Host.RunUntil(() =>
        {
            var at = enemy.Transform.Position;
            inside |= MathF.Abs(at.Y) < 1f && at.X > minX && at.X < maxX && at.Z > minZ && at.Z < maxZ;
            var fromDoor = Vectors.Flat(at - door).Length();
            atTheDoor |= fromDoor < 1.5f;
            return atTheDoor && fromDoor > 4f;
        }, 60f);

        Assert.True(atTheDoor, $"it never came to the door; it stands at {enemy.Transform.Position}");
        Assert.False(inside, $"it got through, to {enemy.Transform.Position}");
        Assert.True(backOnItsRoute, $"it did not give up at the door; it stands at {enemy.Transform.Position}");
        // The enemy must not have changed the puzzle either: both locks are still shut, both doors
        // still in state 0 and the dining-room door still locked.
        Assert.False(puzzle.HammerLock.isOpen || puzzle.CrowbarLock.isOpen);
        Assert.Equal((0, 0), (puzzle.HallDoor.state, puzzle.StudyDoor.state));
        Assert.True(puzzle.DiningDoor.locked);
    }

    // Heard in the pantry beyond the crawl space, and in the closet behind its low holes, neither of which
    // it can take: it goes as near as it can, looks round there and goes back to its route, rather than
    // standing at the wall for good.
    [Theory]
    [InlineData(-7.5f, 7f)]
    [InlineData(0f, 2.6f)]
    public void ANoiseWhereTheEnemyCannotGoEndsInALookAroundAsNearAsItGets(float x, float z)
    {
        var level = Hunting(ghost: true);
        var enemy = level.Enemy;
        // With the boards off the hall door the enemy can enter the kitchen side, so what stops it
        // on the way to the pantry is the crawl space and not that door.
        level.Parts.Puzzle.HammerLock.UnlockLock();
        level.Host.Step();

        enemy.CallEnemy(new Vector3(x, 0f, z));

        Assert.True(level.Host.RunUntil(() => enemy.SearchState == 1, 90f), $"it stands at {enemy.Transform.Position}, never looking round");
        // The limit grows with the enemy's own patrolTime, plus five seconds of slack.
        Assert.True(level.Host.RunUntil(() => enemy.SearchState == 0 && enemy.WayPointIndex != -1, enemy.patrolTime + 5f),
            $"it did not go back to its route; it stands at {enemy.Transform.Position}");
    }

    [Fact]
    public void WithAnIdlePlayerTheEnemyPatrolsForHalfAnHourNeverStandingLongerThanAWait()
    {
        var level = Hunting(ghost: true);
        var enemy = level.Enemy;
        var last = enemy.Transform.Position;
        var still = 0f;
        var longest = 0f;
        var waits = 0;
        // 108,000 frames, half an hour at 60 frames a second.
        for (var frame = 0; frame < 60 * 60 * 30; frame++)
        {
            level.Host.Step();
            var now = enemy.Transform.Position;
            // Less than a millimetre in a frame counts as standing; any larger step starts the
            // count again from zero.
            still = Vector3.Distance(now, last) < 1e-3f ? still + TestHost.FrameTime : 0f;
            // A new pick (the index -1 for one frame) ends a wait; the same point may be drawn again.
            if (enemy.WayPointIndex == -1)
            {
                waits++;
                still = 0f;
            }
            longest = MathF.Max(longest, still);
            last = now;
        }
        Assert.True(longest <= enemy.patrolTime + 0.5f, $"it stood still for {longest} s");
        // Guards against an enemy that keeps moving but never arrives: over 100 waits in 1,800
        // seconds means one at least every 18 seconds on average.
        Assert.True(waits > 100, $"only {waits} waypoints in half an hour");
    }
}
