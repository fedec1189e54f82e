/*
 * Drops a vase onto the fixture's floor at a chosen speed and checks that both the enemy's call
 * and the thud depend on passing a speed of 2.
 */
using Latchkey.Game.Enemies;

namespace Latchkey.Game.Tests.Enemies;

public class EnemyNoiseTests
{
    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.05f, true)]
    public void AnObjectHittingTheFloorFasterThanTwoCallsTheEnemy(float speed, bool heard)
    {
        var sound = EnemyFixture.Clip("thud");
        Rigidbody body = null!;
        // Ghost mode and a player far behind keep sight out of it.
        var f = EnemyFixture.Create(new Vector3(0f, 1f, -18f), ghost: true, build: (scene, _) =>
        {
            var vase = EnemyFixture.Box(scene, "Vase", new Vector3(8f, 0.3f, 8f), new Vector3(0.5f, 0.5f, 0.5f));
            body = vase.AddComponent<Rigidbody>();
            // Without gravity the vase keeps its set speed up to the impact. Its underside starts
            // 0.05 above the floor, so at about 2 per second it lands after some 0.025 seconds,
            // well within the run.
            body.UseGravity = false;
            vase.AddComponent<EnemyCall>();
            vase.AddComponent<CollideEvent>().collideSound = sound;
        });
        body.Velocity = new Vector3(0f, -speed, 0f);

        f.Host.Advance(0.2f);

        // A last seen point still at zero means no call came; the vase stands at X and Z of 8, so
        // a call cannot be mistaken for that.
        Assert.Equal(heard, !Vectors.Approximately(f.Enemy.LastSawPoint, Vector3.Zero));
        Assert.Equal(heard, f.Host.Audio.IsPlaying(sound));
        if (heard)
        {
            Assert.Equal(8f, f.Enemy.LastSawPoint.X, 0.05f);
            Assert.Equal(8f, f.Enemy.LastSawPoint.Z, 0.05f);
        }
    }
}
