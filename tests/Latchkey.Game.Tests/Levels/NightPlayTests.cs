/*
 * Plays the house on a night whose number sits in the prefs under PrefKeys.Night, with 0 for the
 * hand-made night and other numbers for drawn ones. Some tests put the number in the prefs and
 * load the house at once, some open and quit it over a save folder, and some click their way in
 * from the menu or the win scene through Game and IntoTheHouse. Where a test needs to know what a
 * night holds, it asks NightDraw for the same number, so it checks that the built house agrees
 * with the draw, while the draw itself is tested in NightTests.
 */
using System.Xml.Linq;
using Latchkey.Game.Levels.Nights;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Control;
using Latchkey.Game.Tests.Persistence;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Levels;

/// <summary>The house played on a night of its own: which night a game is on, what the player meets there, and its save.</summary>
public class NightPlayTests
{
    /// <summary>
    /// Must be neither 0, the hand-made night, nor 3, which the save test leaves in the prefs to
    /// tell the menu's night from the save's.
    /// </summary>
    private const int Drawn = 7;

    [Fact]
    public void A_fresh_install_starts_on_the_hand_made_night_and_every_new_game_after_it_draws_one_unless_the_command_line_picked_it()
    {
        var nights = NightChoice.Of(TestHost.Create());
        var prefs = nights.Host.Prefs;

        // With nothing in the prefs yet, the first new game stays on night 0; the calls after it
        // draw.
        nights.NewNight();
        Assert.Equal(0, prefs.GetInt(PrefKeys.Night));
        // ToList makes the three draws here and once. Left lazy, each assertion below would
        // enumerate the query again and draw further nights.
        var later = Enumerable.Range(0, 3).Select(_ =>
        {
            nights.NewNight();
            return prefs.GetInt(PrefKeys.Night);
        }).ToList();
        Assert.DoesNotContain(0, later);
        Assert.Equal(3, later.Distinct().Count());
        // A picked number goes ahead of the draw, even though this host is long past its first
        // game.
        nights.Picked = 12;
        nights.NewNight();
        Assert.Equal(12, prefs.GetInt(PrefKeys.Night));
    }

    [Fact]
    public void A_drawn_night_lays_out_the_items_writes_up_its_codes_darkens_its_rooms_and_is_named_in_the_pause_menu()
    {
        // The expected layout is drawn from the number alone, apart from the level, so the two
        // agree only if the house was built from that same draw.
        var (layout, _) = NightDraw.Layout(HouseFile.Shipped, Drawn);
        var level = HouseLevel.Load(prefs => prefs.SetInt(PrefKeys.Night, Drawn));
        var objects = level.Host.Scenes.ActiveScene.Objects;

        foreach (var (name, place) in layout.Items)
        {
            // The match asks for an Item component as well as the name, since Single throws if a
            // second object answers to it.
            Assert.True(Vector3.Distance(place.At, objects.Single(o => o.Name == name && o.GetComponent<Item>() is not null).Transform.Position) < 0.01f, name);
        }
        foreach (var wheel in HouseFile.Shipped.WheelLocks)
        {
            var clue = objects.Single(o => o.Name == wheel.Clue.Name).GetComponent<Clue>()!;
            // Only the end of the text is compared, so the wording before the code is free: a code
            // of 1, 2, 3 must end the text as "1 2 3".
            Assert.EndsWith(string.Join(' ', layout.Codes[wheel.Name]), clue.text);
            Assert.Equal(layout.Clues[wheel.Name].Place, clue.place);
        }
        var switches = level.Parts.Switches;
        // Both lists run dining room, workshop, spare room; a switch named in Dark must be off
        // once the level has loaded.
        Assert.Equal(
            [layout.Dark.Contains("Dining-room switch"), layout.Dark.Contains("Workshop switch"), layout.Dark.Contains("Spare-room switch")],
            new[] { !switches.Dining.IsOn, !switches.Workshop.IsOn, !switches.SpareRoom.IsOn });
        var line = level.Control.pausePanel.Transform.Find("Night")!.GameObject.GetComponent<Text>()!;
        Assert.Equal($"Night {Drawn}", line.Content);
    }

    [Fact]
    public void A_drawn_night_shuffles_its_puzzle_the_same_whatever_the_random_seed_and_the_hand_made_one_as_the_seed_says()
    {
        // Gives one number per tile, in the board's own tile order, so two arrays match only if
        // each tile sits in the same spot. Tenths of x count as hundreds and tenths of y as units:
        // a tile at (0.3, -0.2) gives 3 * 100 - 2 = 298. Rounding keeps float noise out of the
        // comparison.
        int[] Tiles(int night, int seed)
        {
            var level = HouseLevel.Load(prefs => prefs.SetInt(PrefKeys.Night, night), seed: seed);
            // Shuffled as the board starts.
            level.Host.Step();
            return level.Parts.Puzzle.Board.Tiles
                .Select(t => (int)MathF.Round(t.Transform.LocalPosition.X * 10f) * 100 + (int)MathF.Round(t.Transform.LocalPosition.Y * 10f)).ToArray();
        }

        // The seed makes no difference on a drawn night. The next assertion shows that the night's
        // number does, which a shuffle fixed for all nights would fail.
        Assert.Equal(Tiles(Drawn, 1), Tiles(Drawn, 2));
        Assert.NotEqual(Tiles(Drawn, 1), Tiles(Drawn + 1, 1));
        Assert.NotEqual(Tiles(0, 1), Tiles(0, 2));
    }

    [Fact]
    public void A_save_names_its_night_and_continues_on_it_and_a_save_from_before_nights_continues_the_hand_made_one()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder, prefs: p => p.SetInt(PrefKeys.Night, Drawn));
        first.Host.Advance(3.5f);
        first.Manager.Save();
        first.Quit();
        var saved = XDocument.Load(Path.Combine(folder, SaveFile.FileName)).Root!;
        Assert.Equal($"{Drawn}", saved.Attribute(NightChoice.SaveAttribute)?.Value);

        // The menu's night has moved on since; Continue plays the save's.
        var again = SavedHouse.Open(folder, continued: true, prefs: p => p.SetInt(PrefKeys.Night, 3));
        // The log line shows the save was really loaded; the night's number is checked after it.
        Assert.Contains("GameLoaded!", again.Host.Log.Lines);
        Assert.Equal(Drawn, NightChoice.Of(again.Host).Night);
        // Continuing also writes the save's night back over the 3 in the prefs, so prefs and game
        // agree again.
        Assert.Equal(Drawn, again.Host.Prefs.GetInt(PrefKeys.Night));
        again.Quit();

        // Without the attribute the file stands for a save from before nights. The prefs say 3
        // again, so the 0 expected below cannot have come from them.
        saved.Attribute(NightChoice.SaveAttribute)!.Remove();
        saved.Document!.Save(Path.Combine(folder, SaveFile.FileName));
        var old = SavedHouse.Open(folder, continued: true, prefs: p => p.SetInt(PrefKeys.Night, 3));
        Assert.Contains("GameLoaded!", old.Host.Log.Lines);
        Assert.Equal(0, NightChoice.Of(old.Host).Night);
        old.Quit();
    }

    [Fact]
    public void A_save_naming_no_night_there_can_be_is_set_aside()
    {
        var folder = SaveRoom.NewFolder();
        var first = SavedHouse.Open(folder);
        first.Host.Advance(3.5f);
        first.Manager.Save();
        first.Quit();
        var path = Path.Combine(folder, SaveFile.FileName);
        var saved = XDocument.Load(path);
        // The attribute is there but is no number, which is treated differently from a missing
        // one: the whole save is refused, not continued on night 0.
        saved.Root!.SetAttributeValue(NightChoice.SaveAttribute, "tonight");
        saved.Save(path);

        var again = SavedHouse.Open(folder, continued: true);

        Assert.DoesNotContain("GameLoaded!", again.Host.Log.Lines);
        // The refused save is kept beside its old path with .bad added to the name, and the game
        // goes on without it.
        Assert.True(File.Exists(path + ".bad"));
        Assert.Equal(0, NightChoice.Of(again.Host).Night);
        again.Quit();
    }

    [Fact]
    public void On_a_drawn_night_the_paid_hint_says_where_that_night_put_things_in_the_order_they_can_be_got()
    {
        // Night 5: the codes of both boxes lie on the kitchen's and the pantry's walls, the hammer in the tool chest,
        // the other three items on the workshop's bench, the front door's code in the dining room; the strongbox holds nothing.
        var level = HouseLevel.Load(prefs => prefs.SetInt(PrefKeys.Night, 5));
        // OfType drops the nulls from objects without the component, and Single then insists on
        // exactly one hint in the scene.
        var hint = level.Host.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<NextStepHint>()).OfType<NextStepHint>().Single();

        // Each step rests on those before it: the pantry's code opens the chest, the chest gives
        // the hammer, and the old key opens the dining room before the code written there is asked
        // for. The empty strongbox gets no step.
        Assert.Equal(
        [
            "The tool chest lock in the kitchen opens on the code written up at\n\"Pantry, on the east wall\". It holds the hammer.",
            "The hammer lies in the tool chest in the kitchen. It opens the boards.",
            "The old key lies in the workshop. It opens the dining-room door.",
            "The crowbar lies in the workshop. It opens the rusty padlock.",
            "The small key lies in the workshop. It opens the steel padlock.",
            "The chain lock in the hall opens on the code written up at\n\"Dining room, beside the sideboard\".",
            "Nothing holds the front door any more: out through it, onto the porch.",
        ], hint.steps.Select(s => s.Says));
        // Shown as after the video: the hint panel open, then its words.
        hint.Transform.Parent!.GameObject.SetActive(true);
        hint.GameObject.SetActive(true);
        Assert.Equal(hint.steps[0].Says, hint.text.Content);
        // Stands in for the player solving the chest, by raising the event and setting the flag.
        // The hint is then switched off and on, so that it is enabled afresh before its words are
        // read, and it has moved on to the hammer.
        level.Parts.Puzzle.ToolChest.Controller.SolvedEvent.Invoke();
        level.Parts.Puzzle.ToolChest.Controller.activated = true;
        hint.GameObject.SetActive(false);
        hint.GameObject.SetActive(true);
        Assert.Equal(hint.steps[1].Says, hint.text.Content);
        // Every night's lines fit the hint's caption as the hand-made night's do.
        Assert.All(Enumerable.Range(1, 200).SelectMany(n => NightHints.Steps(NightDraw.Level(HouseFile.Shipped, n))).SelectMany(s => s.Says.Split('\n')),
            line => Assert.InRange(line.Length, 1, 97));
    }

    [Fact]
    public void Another_night_from_the_win_scene_plays_the_house_on_a_night_of_its_own()
    {
        var host = Game();
        // The first visit is on night 0, so a number other than 0 after the click must come from
        // the win scene's button.
        host.Scenes.LoadNow(HouseScene.Name);
        Assert.Equal(0, NightChoice.Of(host).Night);
        host.Scenes.LoadNow(GameWinScene.Name);
        host.Step();

        Ads.AdsRig.Click(host, "Again");
        IntoTheHouse(host);

        var night = NightChoice.Of(host).Night;
        Assert.NotEqual(0, night);
        // Reads the code off the wall of the loaded scene, which shows the house was built on the
        // new night and not merely that its number changed.
        var chain = host.Scenes.ActiveScene.Objects.Single(o => o.Name == "Code: front door").GetComponent<Clue>()!;
        Assert.EndsWith(string.Join(' ', NightDraw.Layout(HouseFile.Shipped, night).Layout.Codes["Chain lock"]), chain.text);
    }

    [Fact]
    public void New_game_from_the_menu_starts_a_fresh_install_on_the_hand_made_night_and_the_next_on_a_drawn_one()
    {
        // One host serves both rounds, because the prefs must carry over from the first game; a
        // new host each time would be a fresh install twice.
        var host = Game();
        var nights = new List<int>();
        for (var game = 0; game < 2; game++)
        {
            host.Scenes.LoadNow(MainMenuScene.Name);
            host.Step();
            Ads.AdsRig.Click(host, "New game");
            IntoTheHouse(host);
            nights.Add(NightChoice.Of(host).Night);
        }

        Assert.Equal(0, nights[0]);
        Assert.NotEqual(0, nights[1]);
    }

    /// <summary>
    /// A host with empty prefs but for the privacy confirmation, which is set before a scene loads,
    /// and with the scenes registered so that they can be loaded by name.
    /// </summary>
    private static Host Game()
    {
        var host = TestHost.Create();
        host.Prefs.SetInt(PrefKeys.PrivacyConfirmation, 1);
        SceneCatalog.RegisterAll(host);
        return host;
    }

    /// <summary>Runs the scenes on the way into the house, an interstitial on the way sat through.</summary>
    private static void IntoTheHouse(Host host)
    {
        // The limit of 1200 frames turns a way in that never arrives into a failed assertion below
        // instead of an endless loop.
        for (var frame = 0; frame < 1200 && host.Scenes.ActiveSceneName != HouseScene.Name; frame++)
        {
            if (host.Ads.FullScreen != AdFormat.None)
            {
                Ads.AdsRig.WatchToTheEnd(host);
            }
            host.Step();
        }
        Assert.Equal(HouseScene.Name, host.Scenes.ActiveSceneName);
    }
}
