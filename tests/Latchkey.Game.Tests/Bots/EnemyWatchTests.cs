using Latchkey.Game.Tests.Control;
using Latchkey.Game.Tests.Scenes;

namespace Latchkey.Game.Tests.Bots;

/// <summary>The bot knows where the enemy is only from what the player has: where it appears, what is in view, what is heard.</summary>
public class EnemyWatchTests
{
    [Fact]
    public void ItIsTakenToBeWhereItWasLastKnownUntilItComesIntoView()
    {
        var level = HouseLevel.Playing();
        var survey = new HouseSurvey(level.Host);
        var me = new ScriptedPlayer(level.Host, survey.Player);
        var watch = new EnemyWatch(level.Host, survey, me);
        var enemy = level.Enemy.Transform;
        var appeared = enemy.Position;
        level.Host.Frames(2);
        Assert.True(watch.Around);
        Assert.Equal(appeared, watch.At);

        // Moved unseen and unheard, to the hall beyond the kitchen's walls: still where it was known to be.
        var kitchen = new Vector3(-6.5f, 0f, 0.2f);
        me.LookAt(new Vector3(7f, 1.2f, 0f));
        enemy.Position = new Vector3(7f, 0f, 0f);
        level.Host.Frames(2);
        Assert.Equal(appeared, watch.At);

        // In front of the player's eyes: known where it is.
        enemy.Position = kitchen;
        me.LookAt(kitchen + new Vector3(0f, 1.2f, 0f));
        level.Host.Frames(2);
        Assert.True(Vector3.Distance(enemy.Position, watch.At) < 0.01f, $"taken to be at {watch.At}, is at {enemy.Position}");
    }
}
