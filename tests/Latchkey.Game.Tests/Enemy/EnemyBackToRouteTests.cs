/*
 * Drives the loaded house level through the end of a hunt and checks that the enemy returns to its
 * patrol. Both tests start from SeenHiding, which makes the enemy see the player and only then
 * hides the player, so that the enemy knows which place to check. One test then lets the catch and
 * respawn happen, the other empties the hiding place first.
 */
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Enemies;

/// <summary>The hunt ends and the patrol takes over: after a catch and the respawn, and after an empty hiding place.</summary>
public class EnemyBackToRouteTests
{
    private static readonly Vector3 Bedroom = new(5.2f, HouseScene.StoreyHeight, 2.9f);

    /// <summary>The enemy, from across the room, watches the player slip into the bed or the chest.</summary>
    private static (HouseLevel Level, HidePlace Place) SeenHiding(bool bed, Vector3 watchFrom)
    {
        var level = HouseLevel.Load(enemyActive: true);
        level.Host.Advance(3.1f);
        var place = bed ? level.Parts.Hunt.Bed : level.Parts.Hunt.Chest;
        var standAt = place.outPlace.Position;
        level.Player.Transform.Position = standAt;
        var enemy = level.Enemy;
        enemy.Transform.Position = watchFrom;
        enemy.Transform.Rotation = Rotations.LookRotation(Vectors.Flat(standAt - watchFrom));
        // Stops at the first frame of sight, so the player hides straight after being seen; 30
        // frames is half a second at 60 a second.
        for (var frame = 0; frame < 30 && !enemy.seePlayer; frame++)
        {
            level.Host.Step();
        }
        Assert.True(enemy.seePlayer, "the enemy never saw the player at the hiding place");
        place.Interact();
        return (level, place);
    }

    [Theory]
    [InlineData(true, 5.6f, 3f, 3.55f)]
    [InlineData(false, -4.2f, 0f, -1f)]
    public void AfterACatchInAHidingPlaceTheRespawnedEnemyPatrols(bool bed, float x, float y, float z)
    {
        var (level, _) = SeenHiding(bed, new Vector3(x, y, z));
        var enemy = level.Enemy;
        // Allows 25 seconds (1500 frames) for the catch and leaves as soon as a life goes, so the
        // count is read before another could be lost.
        for (var frame = 0; frame < 60 * 25 && level.Control.lifeCount == 3; frame++)
        {
            level.Host.Step();
        }
        Assert.Equal(2, level.Control.lifeCount);
        for (var frame = 0; frame < 60 * 5 && level.Player.locked; frame++)
        {
            level.Host.Step();
        }
        Assert.False(level.Player.locked, "no respawn");
        // One more frame lets the enemy update after the player is unlocked, before its state is
        // read.
        level.Host.Step();

        Assert.False(enemy.IsChasing, "it still heads for the player");
        Assert.False(enemy.IsSearching, "it still searches");
        Assert.Equal(0, enemy.SearchState);
        Assert.Null(enemy.PlayerHidePlace);
        Assert.NotEqual(-1, enemy.WayPointIndex);
    }

    [Fact]
    public void AfterCheckingAnEmptyHidingPlaceTheEnemyGoesBackToItsRoute()
    {
        var (level, chest) = SeenHiding(bed: false, new Vector3(-4.2f, 0f, -1f));
        var enemy = level.Enemy;
        Assert.True(level.Host.RunUntil(() => enemy.SearchState == 2, 20f), "it never came to check the chest");
        // Out and away upstairs within the frame, before the enemy can see.
        chest.ExitHidePlace();
        // The player's position is the middle of the body, so half its height is added to stand it
        // on the bedroom floor.
        level.Player.Transform.Position = Bedroom + new Vector3(0f, level.Player.normalHeight / 2f, 0f);

        Assert.True(level.Host.RunUntil(() => enemy.WayPointIndex != -1, enemy.wayPointWaitTime + 1f), "it stays at the chest");
        Assert.Equal(0, enemy.SearchState);
        Assert.True(level.Host.RunUntil(() => Vector3.Distance(enemy.Transform.Position, chest.enemyPosition.Position) > 2f, 10f),
            "it never walked off");
    }
}
