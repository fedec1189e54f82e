/*
 * Sets the enemy's sight flag by hand and counts the growl voices that the host plays, so no real
 * line of sight is needed.
 */
using Latchkey.Game.Scenes;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Enemies;

public class EnemyGrowlTests
{
    [Fact]
    public void It_growls_from_its_head_once_each_time_it_catches_sight_of_the_player_and_the_growl_is_captioned()
    {
        var level = HouseLevel.Playing();
        var (host, enemy) = (level.Host, level.Enemy);
        int Growls() => host.Audio.Voices.Count(v => v.Clip == Sounds.Shared.Growl);

        enemy.seePlayer = true;
        host.Step();
        Assert.Equal(1, Growls());
        Assert.True(Vector3.Distance(enemy.head.Position, host.Audio.Voices.First(v => v.Clip == Sounds.Shared.Growl).Position) < 0.01f);
        Assert.Contains(host.Audio.Captions.Lines, l => l.Text == Sounds.Captions.Growl.Text);
        host.Frames(10);
        Assert.Equal(1, Growls());

        enemy.seePlayer = false;
        // Running for the clip's full length lets the first growl end, so the single voice counted
        // below must be a second one.
        host.Advance(Sounds.Shared.Growl.Length);
        enemy.seePlayer = true;
        host.Step();
        Assert.Equal(1, Growls());
    }
}
