using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.World;
using Xunit.Abstractions;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// The escaping bot plays as a newcomer: it goes about only what it has had in view. Its route,
/// as it would tell it, is written to the output; a thing no eye can see is never found, and a
/// code no eye can read is never dialled. Slow like the other bot runs, so run with them
/// (<c>dotnet test --filter Category=Bot</c>).
/// </summary>
public class NewcomerBotTests(ITestOutputHelper output)
{
    private const float GameMinutes = 15f;

    [Fact]
    [Trait("Category", "Bot")]
    public void A_newcomer_finds_its_way_out_going_only_by_what_it_has_seen()
    {
        var (bot, _) = Play(1, _ => { });
        output.WriteLine(string.Join("\n", bot.Log));
        Assert.True(bot.Escaped, $"did not escape; last goal \"{bot.Goal}\"");
        Assert.Empty(EscapeBotTests.ActedOnUnseen(bot.Log));
        // It starts knowing of nothing but what is round it: its first goal is to look.
        Assert.Equal("look round", bot.Log.Select(Goal).First(g => !g.StartsWith("saw ", StringComparison.Ordinal)));
    }

    public static TheoryData<string> Hidden() => new() { "an item under the floor", "a code sunk into its wall" };

    [Theory]
    [MemberData(nameof(Hidden))]
    [Trait("Category", "Bot")]
    public void What_no_eye_can_see_is_never_found(string hidden)
    {
        const string item = "Small key";
        const string clue = "Code: front door";
        var (bot, level) = Play(1, host =>
        {
            var objects = host.Scenes.ActiveScene.Objects;
            if (hidden == "an item under the floor")
            {
                var key = objects.Single(o => o.GetComponent<Item>()?.itemName == item);
                key.Transform.Position = new Vector3(-6.5f, -0.6f, 2.5f);
                key.GetComponent<Rigidbody>()!.IsKinematic = true;
                host.Step();
                Assert.True(Solid(host, key.Transform.Position + new Vector3(0f, 2.2f, 0f), key.Transform.Position), "the floor hides it");
            }
            else
            {
                var note = objects.Single(o => o.Name == clue).GetComponent<Clue>()!;
                note.Transform.Position -= note.Facing * 0.05f;
                host.Step();
                Assert.True(Solid(host, note.Center + note.Facing, note.Center), "the wall hides it");
            }
        });
        output.WriteLine(string.Join("\n", bot.Log));
        Assert.False(bot.Escaped);
        Assert.Empty(EscapeBotTests.ActedOnUnseen(bot.Log));
        var goals = bot.Log.Select(Goal).ToList();
        // It did look round: it found the other things of the way out.
        Assert.Contains("saw the Crowbar", goals);
        if (hidden == "an item under the floor")
        {
            Assert.DoesNotContain($"saw the {item}", goals);
            Assert.DoesNotContain(goals, g => g.Contains(item, StringComparison.Ordinal));
        }
        else
        {
            Assert.DoesNotContain(level.Player.GetComponent<Notebook>()!.Notes, n => n.Place == level.Host.Scenes.ActiveScene.Objects.Single(o => o.Name == clue).GetComponent<Clue>()!.place);
            Assert.DoesNotContain("dial the Chain lock", goals);
        }
    }

    /// <summary>The house at Easy with the enemy hunting, <paramref name="arrange"/> done to it, and the bot's run in it.</summary>
    private static (EscapeBot Bot, HouseLevel Level) Play(int seed, Action<Host> arrange)
    {
        var level = HouseLevel.Load(prefs: p =>
        {
            p.SetInt("Ghost", 0);
            p.SetInt("Difficulty", 0);
        }, enemyActive: true, seed: seed);
        arrange(level.Host);
        var bot = new EscapeBot(level.Host, EscapeBotTests.CrouchMap(seed));
        bot.Play(GameMinutes * 60f);
        return (bot, level);
    }

    /// <summary>Something solid lies on the line from <paramref name="eye"/> to just short of <paramref name="point"/>.</summary>
    private static bool Solid(Host host, Vector3 eye, Vector3 point)
    {
        var along = point - eye;
        return host.Physics.Raycast(eye, along, along.Length() - 0.01f, Layers.Obstacles, out var hit) && hit.GameObject.GetComponent<Item>() is null;
    }

    private static string Goal(string entry) => entry[(entry.IndexOf(" s ", StringComparison.Ordinal) + 3)..];
}
