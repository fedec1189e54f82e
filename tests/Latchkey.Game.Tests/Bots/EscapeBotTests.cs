using Latchkey.Game.Tests.Control;
using Xunit.Abstractions;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// A player that plans its own way escapes the house in Normal mode with the enemy hunting, on most seeds.
/// Left out of the ordinary run until it passes; run it with <c>dotnet test --filter Category=Bot</c>.
/// </summary>
public class EscapeBotTests(ITestOutputHelper output)
{
    private const float GameMinutes = 15f;

    [Fact]
    [Trait("Category", "Bot")]
    public void ABotThatKnowsTheChainEscapesTheHouseOnMostSeeds()
    {
        var seeds = new[] { 1, 2, 3, 4, 5 };
        var escaped = 0;
        foreach (var seed in seeds)
        {
            var level = HouseLevel.Load(prefs: p => p.SetInt("Ghost", 0), enemyActive: true, seed: seed);
            var bot = new EscapeBot(level.Host, level.Parts);
            bot.Play(GameMinutes * 60f);
            escaped += bot.Escaped ? 1 : 0;
            output.WriteLine($"seed {seed}: {(bot.Escaped ? "escaped" : $"did not escape (at \"{bot.Goal}\")")} after {level.Host.Time.Elapsed:F1} s of game time, " +
                $"caught {bot.Catches} times, backed off {bot.Retreats} times");
        }
        Assert.True(escaped * 2 > seeds.Length, $"only {escaped} of {seeds.Length} seeds escaped");
    }
}
