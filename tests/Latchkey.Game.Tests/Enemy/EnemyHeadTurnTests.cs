using Latchkey.Game.Enemies;

namespace Latchkey.Game.Tests.Enemies;

public class EnemyHeadTurnTests
{
    private static readonly Vector3 Noise = new(5f, 0f, 0f);

    /// <summary>
    /// A noise to the east behind a wall that the way round leaves to the north: the enemy's body turns to
    /// the way it walks, its head to the noise; a little later the head is back in line with the body.
    /// </summary>
    [Fact]
    public void TheHeadTurnsTowardsANoiseItHeardWhileItSetsOffAndThenTurnsBack()
    {
        // Ghost mode and a player far behind keep sight out of it.
        var f = EnemyFixture.Create(new Vector3(0f, 1f, -18f), ghost: true, build: (scene, enemy) =>
        {
            EnemyFixture.Box(scene, "Wall", new Vector3(2f, 1f, -3.5f), new Vector3(0.4f, 2f, 13f));
            var animator = enemy.GetComponent<Animator>()!;
            animator.HeadBone = enemy.head;
            animator.IkPass = true;
        });
        var head = f.Enemy.head;
        f.Host.Frames(2);
        Assert.True(FlatAngle(head.Forward, Noise - head.Position) > 60f, "it faced the noise before hearing it");

        f.Enemy.CallEnemy(Noise);
        f.Host.Advance(0.6f);

        Assert.True(f.Agent.Velocity.Length() > 0.5f, "it did not set off");
        Assert.True(FlatAngle(f.Enemy.Transform.Forward, Noise - f.Enemy.Transform.Position) > 30f, "its way round leads straight at the noise");
        Assert.True(FlatAngle(head.Forward, Noise - head.Position) < 15f,
            $"its head looks {FlatAngle(head.Forward, Noise - head.Position):F0} degrees off the noise");

        f.Host.Advance(1.4f);

        Assert.True(FlatAngle(head.Forward, f.Enemy.Transform.Forward) < 5f,
            $"its head stays {FlatAngle(head.Forward, f.Enemy.Transform.Forward):F0} degrees off its walk");
    }

    private static float FlatAngle(Vector3 a, Vector3 b) => Vectors.Angle(Vectors.Flat(a), Vectors.Flat(b));
}
