using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Control;

/// <summary>
/// The catches at hiding places on the real house: the enemy watches the player slip into the bed
/// or the chest, comes to check it and attacks; a life is lost as in the open.
/// </summary>
public class HidingCatchEndToEndTests
{
    [Theory]
    [InlineData(true, 5.6f, 3f, 3.55f)]
    [InlineData(false, -4.2f, 0f, -1f)]
    public void Hiding_in_sight_brings_the_enemy_to_the_hiding_place_and_it_kills_there_and_the_leave_control_goes(bool bed, float x, float y, float z)
    {
        var level = HouseLevel.Load(enemyActive: true);
        var host = level.Host;
        var player = level.Player;
        var enemy = level.Enemy;
        host.Advance(3.1f);
        var place = bed ? level.Parts.Hunt.Bed : level.Parts.Hunt.Chest;
        var standAt = place.outPlace.Position;
        player.Transform.Position = standAt;
        // The enemy stands across the room, looking at the player beside the hiding place.
        var watchFrom = new Vector3(x, y, z);
        enemy.Transform.Position = watchFrom;
        enemy.Transform.Rotation = Rotations.LookRotation(Vectors.Flat(standAt - watchFrom));
        for (var frame = 0; frame < 30 && !enemy.seePlayer; frame++)
        {
            host.Step();
        }
        Assert.True(enemy.seePlayer, "the enemy never saw the player at the hiding place");
        place.Interact();
        Assert.Same(place, enemy.PlayerHidePlace);

        var clip = bed ? PlayerPrefab.BedHitClip : PlayerPrefab.HitClip;
        var leave = player.imageExitHidePlace!;
        Assert.True(leave.Enabled);
        var struck = false;
        var leaveWhileSeized = false;
        for (var frame = 0; frame < 60 * 25 && level.Control.lifeCount == 3; frame++)
        {
            host.Step();
            struck |= player.cameraAnimation.IsPlaying(clip);
            leaveWhileSeized |= player.locked && leave.Enabled;
        }
        Assert.True(struck, $"the camera never played {clip}");
        Assert.Equal(2, level.Control.lifeCount);
        Assert.True(level.LivesScreen.ActiveSelf);
        // Seized, the player cannot leave, so the control is gone; it stays gone through the respawn.
        Assert.False(leaveWhileSeized, "the Leave control stayed up while the player was seized");
        host.Advance(3.2f);
        Assert.False(player.locked);
        Assert.False(leave.Enabled, "the Leave control is up after the respawn");
    }
}
