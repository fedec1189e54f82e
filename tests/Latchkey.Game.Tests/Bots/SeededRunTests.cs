using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// A seeded headless run with a fixed frame time comes out the same every time: in another test
/// process, and beside another run on another thread of the same process (the physics' numbering of
/// bodies is shared by every world of the process).
/// </summary>
public class SeededRunTests
{
    /// <summary><c>HashCode.Combine(1)</c> under the seed the program fixes for every run.</summary>
    private const int FixedHashOfOne = -736005863;

    [Fact]
    public void TestsHashAsTheProgramDoesSoASeededRunIsTheSameInEveryProcess() =>
        Assert.True(HashCode.Combine(1) == FixedHashOfOne, "this process hashes under a seed of its own: the physics' pairs, and so a seeded run, come out differently in each process");

    [Fact]
    [Trait("Category", "Bot")]
    public async Task TheSameSeededBotRunComesOutTheSameAloneAndBesideAnother()
    {
        var alone = Trace();
        var beside = Task.Run(Trace);
        var meanwhile = Trace();
        Assert.Equal(alone, meanwhile);
        Assert.Equal(alone, await beside);
    }

    /// <summary>Where the player and the enemy are every ten seconds of a bot's first five minutes at Normal, and the bot's log.</summary>
    private static List<string> Trace()
    {
        const int seed = 2;
        var level = HouseLevel.Load(prefs: p =>
        {
            p.SetInt("Ghost", 0);
            p.SetInt("Difficulty", 1);
        }, enemyActive: true, seed: seed);
        var bot = new EscapeBot(level.Host, EscapeBotTests.CrouchMap(seed));
        var trace = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            bot.Play(10f);
            trace.Add($"{level.Host.Time.FrameCount}: {level.Player.Transform.Position:R} {level.Enemy.Transform.Position:R}");
        }
        return [.. trace, .. bot.Log];
    }
}
