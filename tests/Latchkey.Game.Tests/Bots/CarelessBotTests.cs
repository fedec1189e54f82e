using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;
using Lock = Latchkey.Game.World.Lock;
using Xunit.Abstractions;

namespace Latchkey.Game.Tests.Bots;

/// <summary>The worst player there is loses every life, revives once, and the game ends cleanly.</summary>
public class CarelessBotTests(ITestOutputHelper output)
{
    [Fact]
    public void APlayerWhoWalksIntoTheEnemyLosesEveryLifeRevivesOnceAndTheGameEndsWithNothingStuck()
    {
        var level = HouseLevel.Load(prefs: p => p.SetInt("Ghost", 0), enemyActive: true);
        var host = level.Host;
        // The keys, boards and padlocks are the escape's business, not this player's: every door opens to a push.
        var objects = host.Scenes.ActiveScene.Objects.ToList();
        foreach (var door in objects.Select(o => o.GetComponent<Door>()).OfType<Door>())
        {
            door.locked = false;
        }
        foreach (var held in objects.Select(o => o.GetComponent<Lock>()).OfType<Lock>().Where(l => !l.isOpen))
        {
            held.UnlockLock();
        }
        var bot = new CarelessBot(host);

        bot.Play();
        output.WriteLine($"{string.Join("; ", bot.Story)} ({host.Time.Elapsed:F0} s of game time)");

        Assert.Equal(["caught, 2 left", "respawned", "caught, 1 left", "respawned", "game over", "revived", "respawned", "game over"],
            bot.Story);
        // Over for good: nothing moves, and nothing comes back however long it is left.
        host.Advance(10f);
        Assert.True(level.Control.gameOverPanel.ActiveSelf);
        Assert.True(level.Player.locked);
        Assert.Equal(1, level.Control.lifeCount);
        Assert.True(level.Control.reviveButton!.IsDestroyed);
    }
}
