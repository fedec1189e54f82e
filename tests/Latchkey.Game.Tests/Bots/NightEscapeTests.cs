using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Control;
using Xunit.Abstractions;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// The escaping bot on 32 drawn nights, the enemy on at Normal: it has to find the night's items and
/// read the night's codes where that night writes them. How each night went, and how many it got out
/// of, is told, not required: the bot looks round for a code point by point on the floor it is on before
/// it tries another, so a code written upstairs can take it past its stall limit, and it stalls on other
/// layouts the hand-made night never shows it. Left out of the ordinary run with the other bots
/// (<c>dotnet test --filter Category=Bot</c>); every night must still play without a fault.
/// </summary>
public class NightEscapeTests(ITestOutputHelper output)
{
    private const float GameMinutes = 20f;

    public const int Nights = 32;

    [Fact]
    [Trait("Category", "Bot")]
    public void The_bot_plays_drawn_nights_and_tells_how_many_it_escaped()
    {
        var escaped = new List<int>();
        for (var night = 1; night <= Nights; night++)
        {
            var bot = new EscapeBot(OnNight(night, enemyActive: true).Host, CrouchMap(night));
            bot.Play(GameMinutes * 60f);
            escaped.AddRange(bot.Escaped ? [night] : []);
            output.WriteLine($"night {night}: {(bot.Escaped ? "escaped" : "did not escape")}, caught {bot.Catches} times; last goal \"{bot.Goal}\"" +
                (bot.Stalled is null ? "" : $", stalled at \"{bot.Stalled}\""));
            output.WriteLine("  " + string.Join("; ", bot.Log));
        }
        output.WriteLine($"{escaped.Count} of {Nights} nights escaped: {string.Join(", ", escaped)}");
    }

    /// <summary>
    /// Night 12 locks the dining-room door early, when the small key is all the bot holds: tried there once
    /// and refused, the key is not tried on that door again and again while the game's clock runs.
    /// </summary>
    [Fact]
    [Trait("Category", "Bot")]
    public void A_key_a_door_refused_is_not_tried_on_it_again()
    {
        const string Refused = "try the Dining-room door with the Small key";
        var bot = new EscapeBot(OnNight(12, enemyActive: true).Host, CrouchMap(12));
        bot.Play(60f);
        output.WriteLine(string.Join("; ", bot.Log));
        Assert.Contains(bot.Log, l => l.EndsWith(Refused, StringComparison.Ordinal));
        Assert.NotEqual(Refused, bot.Goal);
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
