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

        Assert.Equal(new[] { -1, 1, 2 }, picked.Order());
        Assert.True(nearestToFirst > 8f, $"came within {nearestToFirst} of waypoint 0");
    }

    [Fact]
    public void TheEnemyStandsAtAWaypointForPatrolTimeFromTheFirstFrameOfArrival()
    {
        var target = new Vector3(0f, 0f, 6f);
        var f = EnemyFixture.Create(FarBehind, ghost: true, wayPoints: new[] { new Vector3(-12f, 0f, -12f), target });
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
}
