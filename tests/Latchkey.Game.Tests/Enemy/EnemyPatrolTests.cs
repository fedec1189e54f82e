/*
 * Checks the enemy's patrol on the fixture's open floor: which waypoints it picks, how long it
 * waits, when it gives up, and what it allocates. Routes are given to EnemyFixture.Create, and the
 * tests follow WayPointIndex, which drops to -1 when a waypoint is finished or given up. Ghost
 * mode or a player far behind keeps a chase from breaking into the patrol.
 */
namespace Latchkey.Game.Tests.Enemies;

public class EnemyPatrolTests
{
    private static readonly Vector3 FarBehind = new(0f, 1f, -18f);

    [Fact]
    public void TheRouteVisitsEveryWaypointButTheFirst()
    {
        var first = new Vector3(-12f, 0f, -12f);
        var f = EnemyFixture.Create(FarBehind, ghost: true, wayPoints: new[] { first, new Vector3(6f, 0f, 6f), new Vector3(-6f, 0f, 6f) });
        f.Enemy.patrolTime = 0.2f;
        var picked = new HashSet<int>();
        var nearestToFirst = float.MaxValue;

        for (var i = 0; i < 60 * 30; i++)
        {
            f.Host.Step();
            picked.Add(f.Enemy.WayPointIndex);
            nearestToFirst = MathF.Min(nearestToFirst, Vector3.Distance(f.Enemy.Transform.Position, first));
        }

        // The set must hold -1 from the gaps between picks and both later waypoints, but never 0.
        // A 30 second run with short waits gives each of them time to be drawn.
        Assert.Equal(new[] { -1, 1, 2 }, picked.Order());
        Assert.True(nearestToFirst > 8f, $"came within {nearestToFirst} of waypoint 0");
    }

    [Fact]
    public void TheEnemyStandsAtAWaypointForPatrolTimeFromTheFirstFrameOfArrival()
    {
        var target = new Vector3(0f, 0f, 6f);
        var f = EnemyFixture.Create(FarBehind, ghost: true, wayPoints: new[] { new Vector3(-12f, 0f, -12f), target });
        // Uses the agent's own stopping distance, so the clock starts on the frame in which the
        // enemy is first near enough to stop.
        var within = () => Vector3.Distance(f.Enemy.Transform.Position, target) <= f.Agent.StoppingDistance;
        Assert.True(f.RunUntil(within, 10f));
        var arrivedAt = f.Host.Time.Elapsed;
        var stoodAt = f.Enemy.Transform.Position;

        Assert.True(f.RunUntil(() => f.Enemy.WayPointIndex == -1, 5f));

        // Arrival is noticed by the next frame's patrol step, which starts the wait.
        Assert.Equal(f.Enemy.patrolTime + TestHost.FrameTime, f.Host.Time.Elapsed - arrivedAt, 0.02);
        Assert.True(Vector3.Distance(stoodAt, f.Enemy.Transform.Position) < 0.01f, "the enemy moved while waiting");
        Assert.Equal(0f, f.Animator.GetFloat("Magnitude"));
    }

    [Fact]
    public void OneWaitStartsOnArrivalAndEnemiesWalkingWaitingOrWaitingAgainAllocateNothing()
    {
        var routes = new[] { new Vector3(15f, 0f, 0f), new Vector3(-15f, 0f, 0f), new Vector3(0f, 0f, 15f), new Vector3(0f, 0f, -15f) };
        var enemies = new List<Latchkey.Game.Enemies.Enemy>();
        var f = EnemyFixture.Create(FarBehind, ghost: true, wayPoints: new[] { Vector3.Zero, routes[0] }, build: (scene, first) =>
        {
            enemies.Add(first);
            // Each enemy gets a route with one waypoint it can pick, in its own direction, so the
            // four do not meet on the way.
            enemies.AddRange(routes.Skip(1).Select(p => EnemyFixture.AddEnemy(scene, first.player, new[] { Vector3.Zero, p })));
        });
        // Long enough that no wait ends while the walking and waiting rounds are measured.
        enemies.ForEach(e => e.patrolTime = 100f);
        // Warm up: the physics world sizes its buffers over its first steps.
        f.Host.Frames(60);

        Allocations.AssertSomeRoundAllocatesNothing(() => f.Host.Frames(60));

        // One running sequence per enemy means that each is in its wait. The same count after more
        // frames shows that standing at the waypoint does not start further waits.
        Assert.True(f.RunUntil(() => f.Host.Scheduler.RunningCount == enemies.Count, 10f), "not all of them are waiting");
        Allocations.AssertSomeRoundAllocatesNothing(() => f.Host.Frames(120));
        Assert.Equal(enemies.Count, f.Host.Scheduler.RunningCount);
        Assert.All(enemies, e => Assert.Equal(1, e.WayPointIndex));

        // Standing at their one waypoint, each ends its wait, picks that waypoint again and waits anew, over and over.
        enemies.ForEach(e =>
        {
            e.patrolTime = 0.25f;
            // The shorter time is set before the 100 second waits are stopped, so the waits that
            // follow use it.
            e.StopAllSequences();
        });
        f.Host.Frames(60);
        var waitsEnded = 0;
        Allocations.AssertSomeRoundAllocatesNothing(() =>
        {
            for (var frame = 0; frame < 240; frame++)
            {
                f.Host.Step();
                for (var i = 0; i < enemies.Count; i++)
                {
                    waitsEnded += enemies[i].WayPointIndex == -1 ? 1 : 0;
                }
            }
        });
        // Waits of 0.25 seconds over 240 frames, or 4 seconds, leave room for nearly 16 per enemy,
        // so 8 allows for the frames spent between them.
        Assert.True(waitsEnded >= enemies.Count * 8, $"only {waitsEnded} waits ended");
    }

    [Fact]
    public void AnEnemyHeldBackOnItsWayGivesTheWaypointUpAndTakesAnother()
    {
        var f = EnemyFixture.Create(FarBehind, ghost: true, wayPoints: new[] { Vector3.Zero, new Vector3(8f, 0f, 0f), new Vector3(-8f, 0f, 0f) });
        var gaveUp = false;
        for (var frame = 0; frame < 60 * 4 && !gaveUp; frame++)
        {
            // Putting the enemy back before each step undoes its progress, so it never gets near a
            // waypoint 8 away.
            f.Enemy.Transform.Position = Vector3.Zero;
            f.Host.Step();
            // The first frame is skipped because an index of -1 there need not mean that a
            // waypoint was given up.
            gaveUp = frame > 0 && f.Enemy.WayPointIndex == -1;
        }
        Assert.True(gaveUp, "it stood stalled on its way for good");
    }

    [Theory]
    [InlineData(0, 2, "waypoints")]
    [InlineData(1, 2, "waypoints")]
    [InlineData(2, 0, "footstep clips")]
    [InlineData(2, 1, "footstep clips")]
    public void TooFewWaypointsOrFootstepsAreLoggedAndCrashNothing(int wayPoints, int clips, string logged)
    {
        var f = EnemyFixture.Create(FarBehind, wayPoints: Enumerable.Repeat(new Vector3(3f, 0f, 3f), wayPoints).ToArray(),
            build: (_, enemy) => enemy.footSteps = enemy.footSteps.Take(clips).ToArray());

        f.Host.Frames(120);
        f.Enemy.FootStepPlay();

        // Exactly one matching line is allowed, so a warning repeated on each of the 120 frames
        // would fail as well.
        Assert.Single(f.Host.Log.Lines, l => l.Contains("Enemy", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
    }
}
