using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Control;
using Xunit.Abstractions;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// The escaping bot on 32 drawn nights, the enemy on at Normal: it has to find the night's items and
/// read the night's codes where that night writes them. It must get out of most of them, and no night
/// may stall at an item tried on something that has already refused it. How each night went is told.
/// Left out of the ordinary run with the other bots (<c>dotnet test --filter Category=Bot</c>).
/// </summary>
public class NightEscapeTests(ITestOutputHelper output)
{
    private const float GameMinutes = 20f;

    public const int Nights = 32;

    [Fact]
    [Trait("Category", "Bot")]
    public void The_bot_escapes_most_drawn_nights()
    {
        var escaped = new List<int>();
        var stalledTrying = new List<int>();
        for (var night = 1; night <= Nights; night++)
        {
            var bot = new EscapeBot(OnNight(night, enemyActive: true).Host, CrouchMap(night));
            bot.Play(GameMinutes * 60f);
            escaped.AddRange(bot.Escaped ? [night] : []);
            stalledTrying.AddRange(bot.Stalled?.StartsWith("try ", StringComparison.Ordinal) == true ? [night] : []);
            output.WriteLine($"night {night}: {(bot.Escaped ? "escaped" : "did not escape")}, caught {bot.Catches} times; last goal \"{bot.Goal}\"" +
                (bot.Stalled is null ? "" : $", stalled at \"{bot.Stalled}\""));
            output.WriteLine("  " + string.Join("; ", bot.Log));
        }
        output.WriteLine($"{escaped.Count} of {Nights} nights escaped: {string.Join(", ", escaped)}");
        Assert.Empty(stalledTrying);
        Assert.True(escaped.Count > Nights / 2, $"escaped only {escaped.Count} of {Nights} nights");
    }

    private static HouseLevel OnNight(int night, bool enemyActive = false) =>
        HouseLevel.Load(prefs: p =>
        {
            p.SetInt(PrefKeys.Ghost, 0);
            p.SetInt(PrefKeys.Night, night);
        }, enemyActive: enemyActive, seed: night);

    /// <summary>The night's house again in a host of its own, its mesh baked for a crouching player's height: the bot's map.</summary>
    private static Host CrouchMap(int night)
    {
        var map = OnNight(night).Host;
        map.Navigation.Settings.AgentHeight = PlayerPrefab.CrouchingHeight + 0.05f;
        map.Navigation.Settings.AgentRadius = 0.3f;
        map.Navigation.Bake(map.Scenes.ActiveScene);
        return map;
    }
}
