/*
 * Plays one catch through on the loaded house, from the enemy seeing the player to the player
 * walking off again. The enemy is put in front of the player, then the host is stepped a frame at
 * a time while changes of CatchPlayerState and the times of strike and blow are noted. The strike
 * time sets how far to advance to the lost life. All phases run on one level and one clock, so
 * their order matters.
 */
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Control;

/// <summary>The whole catch on the real house: sight, the seizure, the blow, the lost life and the respawn.</summary>
public class CatchEndToEndTests
{
    [Fact]
    public void AnEnemyInFrontOfThePlayerCatchesThemAndBothAreRespawned()
    {
        var level = HouseLevel.Load(enemyActive: true);
        var host = level.Host;
        var player = level.Player;
        var enemy = level.Enemy;
        var control = level.Control;
        host.Advance(3.1f);

        // Walk a little away from the spawn point, so the respawn has somewhere to bring the player from.
        host.Input.SetAxis("Vertical", 1f);
        host.Advance(0.5f);
        host.Input.SetAxis("Vertical", 0f);
        host.Step();
        var forward = Vectors.Flat(player.Transform.Forward);
        enemy.Transform.Position = Vectors.Flat(player.Transform.Position) + forward * 3f;
        enemy.Transform.Rotation = Rotations.LookRotation(-forward);

        // Starts with the state before the first step and grows only on a change, so it reads 0,
        // 1, 2 however many frames a state lasts.
        var states = new List<int> { enemy.CatchPlayerState };
        double struck = -1, blow = -1;
        // Bounded, so a catch that stalls still ends the loop; blow then stays at -1 and the range
        // check below fails.
        for (var frame = 0; frame < 600 && blow < 0; frame++)
        {
            host.Step();
            if (enemy.CatchPlayerState != states[^1])
            {
                states.Add(enemy.CatchPlayerState);
            }
            if (enemy.CatchPlayerState == 1)
            {
                Assert.True(player.locked);
            }
            if (struck < 0 && enemy.CatchPlayerState == 2)
            {
                struck = host.Time.Elapsed;
                Assert.True(enemy.seePlayer);
                Assert.True(player.cameraAnimation.IsPlaying(PlayerPrefab.HitClip));
            }
            if (control.bloodScreen.IsPlaying(control.bloodFadeAnimName))
            {
                blow = host.Time.Elapsed;
            }
        }

        Assert.Equal(new[] { 0, 1, 2 }, states);
        Assert.InRange(blow - struck, 0.5, 1.5);
        Assert.True(control.dangerAmbient.Volume > 0f);
        // The loop has already used up the time from strike to blow, so only the rest is advanced.
        // With the blow 1 second after the strike, that is 2 seconds, the fade clip and 0.05 to
        // land just past the loss of the life.
        host.Advance((float)(struck + 3f + control.fadeScreen.GetClipLength(control.fadeInAnimName) - host.Time.Elapsed) + 0.05f);
        Assert.Equal(2, control.lifeCount);
        Assert.True(level.LivesScreen.ActiveSelf);
        Assert.Equal("2", level.LivesLabel);
        Assert.True(player.locked);
        // Still turned here, which gives the Identity check after the respawn something to prove.
        Assert.NotEqual(Quaternion.Identity, player.cameraTransform.LocalRotation);

        host.Advance(3f - 0.1f);
        Assert.True(player.locked);
        // Stepping singly stops on the frame the lock opens, so the spawn poses are read before
        // the enemy has time to leave its place.
        for (var frame = 0; frame < 12 && player.locked; frame++)
        {
            host.Step();
        }
        Assert.False(player.locked);

        var hunt = level.Parts.Hunt;
        Assert.Equal(hunt.PlayerSpawnPoint.Position, player.Transform.Position);
        Assert.Equal(hunt.PlayerSpawnPoint.Rotation, player.Transform.Rotation);
        Assert.True(Vector3.Distance(hunt.EnemySpawnPoint.Position, enemy.Transform.Position) < 0.01f);
        // The agent is live again in the respawn frame and may already have turned one frame's worth.
        var oneFrameTurn = enemy.GetComponent<NavMeshAgent>()!.AngularSpeed * TestHost.FrameTime;
        Assert.InRange(Rotations.Angle(hunt.EnemySpawnPoint.Rotation, enemy.Transform.Rotation), 0f, oneFrameTurn + 0.1f);
        Assert.Equal(Quaternion.Identity, player.cameraTransform.LocalRotation);
        Assert.Equal(0, enemy.CatchPlayerState);
        Assert.False(level.LivesScreen.ActiveSelf);
        Assert.True(control.fadeScreen.IsPlaying(control.fadeOutAnimName));
        Assert.True(player.cameraAnimation.IsPlaying(player.cameraIdleAnimName));

        // Play resumes: the player can walk away from the spawn point again.
        host.Input.SetAxis("Vertical", 1f);
        host.Advance(0.5f);
        Assert.True(Vector3.Distance(hunt.PlayerSpawnPoint.Position, player.Transform.Position) > 0.5f);
    }
}
