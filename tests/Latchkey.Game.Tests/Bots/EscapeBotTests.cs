using System.Text.RegularExpressions;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Control;
using Xunit.Abstractions;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// A player that plans its own way escapes the house in Normal mode with the enemy hunting, on most
/// seeds at Easy and Normal (0 and 1), never stalling or throwing on the way; at Hard (2) the enemy may
/// well outwit it (it can keep the bot from a goal for minutes on end), so how often it gets out and
/// where it stalled are told, not required. Left out of the ordinary run and run as a step of its own
/// in CI; run it with <c>dotnet test --filter Category=Bot</c>.
/// </summary>
public partial class EscapeBotTests(ITestOutputHelper output)
{
    private const float GameMinutes = 20f;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [Trait("Category", "Bot")]
    public void ABotThatPlansItsOwnWayEscapesTheHouseOnMostSeeds(int difficulty, bool mostMustEscape)
    {
        var seeds = Enumerable.Range(1, 8).ToArray();
        var escaped = 0;
        var stalls = new List<string>();
        foreach (var seed in seeds)
        {
            var level = HouseLevel.Load(prefs: p =>
            {
                p.SetInt("Ghost", 0);
                p.SetInt("Difficulty", difficulty);
            }, enemyActive: true, seed: seed);
            var bot = new EscapeBot(level.Host, CrouchMap(seed));
            bot.Play(GameMinutes * 60f);
            escaped += bot.Escaped ? 1 : 0;
            output.WriteLine($"difficulty {difficulty} seed {seed}: {(bot.Escaped ? "escaped" : "did not escape")} after {level.Host.Time.Elapsed:F1} s of game time, " +
                $"caught {bot.Catches} times, hid {bot.Hides} times, evaded {bot.Flights} times; last goal \"{bot.Goal}\"");
            output.WriteLine("  " + string.Join("; ", bot.Log));
            stalls.AddRange(bot.Stalled is null ? [] : [$"seed {seed} at \"{bot.Stalled}\""]);
            Assert.Empty(ActedOnUnseen(bot.Log));
        }
        output.WriteLine($"difficulty {difficulty}: {escaped} of {seeds.Length} seeds escaped; stalled: {(stalls.Count == 0 ? "none" : string.Join(", ", stalls))}");
        Assert.True(!mostMustEscape || stalls.Count == 0, $"no progress for {EscapeBot.StallSeconds} s of game time: {string.Join(", ", stalls)}");
        Assert.True(!mostMustEscape || escaped * 2 > seeds.Length, $"only {escaped} of {seeds.Length} seeds escaped");
    }

    /// <summary>The goals of the log that name a thing before the log says it was seen ("take the Hammer" before "saw the Hammer").</summary>
    internal static List<string> ActedOnUnseen(IEnumerable<string> log)
    {
        var seen = new HashSet<string>();
        var unseen = new List<string>();
        foreach (var entry in log)
        {
            var goal = entry[(entry.IndexOf(" s ", StringComparison.Ordinal) + 3)..];
            if (goal.StartsWith("saw the ", StringComparison.Ordinal))
            {
                seen.Add(goal["saw the ".Length..]);
                continue;
            }
            var named = goal == "walk out" ? ["Way out"] : GoalThings().Match(goal) is { Success: true } m ? m.Groups["thing"].Captures.Select(c => c.Value) : [];
            unseen.AddRange(named.Where(n => !seen.Contains(n)).Select(n => $"{entry} (never saw the {n})"));
        }
        return unseen;
    }

    [GeneratedRegex(@"^(?:(?:use|try|unlock) the (?<thing>.+) (?:on|with) the (?<thing>.+)|(?:take|dial|solve|switch on|go through) the (?<thing>.+))$")]
    private static partial Regex GoalThings();

    /// <summary>The house again in a host of its own, its mesh baked for a crouching player's height: the bot's map.</summary>
    internal static Host CrouchMap(int seed)
    {
        var map = HouseLevel.Load(seed: seed).Host;
        var settings = map.Navigation.Settings;
        settings.AgentHeight = PlayerPrefab.CrouchingHeight + 0.05f;
        settings.AgentRadius = 0.3f;
        map.Navigation.Bake(map.Scenes.ActiveScene);
        return map;
    }
}
