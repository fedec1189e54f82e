/*
 * Follows the difficulty from the menu row, through an integer preference, to the enemy's values
 * and the lives label of a loaded house. The menu tests share a helper that builds a fresh host on
 * the main menu, and send one button per step so that focus moves as it would for a player. The
 * house test writes the preference directly and compares the result with the table of levels,
 * which the last test checks for order.
 */
using Latchkey.Game.Scenes;
using Latchkey.Game.Settings;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Menus;

/// <summary>How hard the night is: chosen in the main menu, kept in the preferences, and read by the house as it is built.</summary>
public class DifficultyTests
{
    [Fact]
    public void Chosen_by_keyboard_beside_the_mode_it_is_kept_and_shown_chosen_next_time()
    {
        var host = Menu();
        Assert.True(host.Ui.Focus(Find(host, "New game")));
        // Down past the mode to the difficulty row, then along it to the right end.
        Press(host, UiSystem.NavigateDown, UiSystem.NavigateDown);
        Assert.Equal("Difficulty", host.Ui.Focused?.Transform.Parent?.GameObject.Name);
        Press(host, UiSystem.NavigateRight, UiSystem.NavigateRight, UiSystem.Submit);

        Assert.Equal("Hard", host.Ui.Focused?.Name);
        Assert.Equal(2, host.Prefs.GetInt("Difficulty"));
        Assert.Equal(Difficulty.Hard.Note, Find(host, "Difficulty note").GetComponent<Text>()!.Content);

        // A second host stands in for the next launch: the difficulty is the only thing carried
        // over from the first one's preferences.
        var again = Menu(host.Prefs);
        var row = Find(again, "Difficulty");
        // The chosen button is recognised by its colour: of the three in the row, the one with the
        // most red counts as marked.
        var marked = Enumerable.Range(0, 3).Select(i => row.Transform.GetChild(i).GameObject)
            .OrderByDescending(b => b.GetComponent<Image>()!.Color.R).First();
        Assert.Equal("Hard", marked.Name);
    }

    [Fact]
    public void Beside_the_mode_a_note_says_what_the_chosen_mode_is()
    {
        var host = Menu();
        string Note() => Find(host, "Mode note").GetComponent<Text>()!.Content;
        Assert.StartsWith("Normal:", Note());

        Assert.True(host.Ui.Focus(Find(host, "Ghost")));
        Press(host, UiSystem.Submit);

        Assert.StartsWith("Ghost:", Note());
    }

    public static TheoryData<int?, string> Stored => new()
    {
        { null, "Normal" },
        { 0, "Easy" },
        { 1, "Normal" },
        { 2, "Hard" },
        { 7, "Normal" },
        { -1, "Normal" },
    };

    /// <summary>
    /// With nothing stored the house uses Normal, and so it does for numbers outside 0 to 2: both 7
    /// and -1 give Normal instead of being clamped to Hard or Easy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stored))]
    public void The_house_is_built_with_the_values_of_the_stored_level(int? stored, string expected)
    {
        var level = HouseLevel.Load(p =>
        {
            if (stored is { } value)
            {
                p.SetInt("Difficulty", value);
            }
        });
        var table = Difficulty.Levels.Single(d => d.Name == expected);
        var enemy = level.Enemy;

        Assert.Equal(
            (table.WalkSpeed, table.SeeDistance, table.CloseDistance, table.LostTime, table.PatrolTime, table.HidePlaceWait),
            (enemy.walkSpeed, enemy.seeDistance, enemy.closeDistance, enemy.lostTime, enemy.patrolTime, enemy.wayPointWaitTime));
        // The agent holds a speed of its own, so a right walkSpeed on the enemy does not prove
        // that this one was set.
        Assert.Equal(table.WalkSpeed, enemy.GetComponent<NavMeshAgent>()!.Speed);
        level.Host.Step();
        Assert.Equal(table.Lives.ToString(System.Globalization.CultureInfo.InvariantCulture), level.LivesLabel);
    }

    [Fact]
    public void Each_level_up_is_no_kinder_than_the_one_below()
    {
        // Pairs each level with its successor, so three levels give two comparisons. Equal values
        // pass. Speed, distances and lost time may only grow, while patrol time, hiding-place wait
        // and lives may only shrink.
        foreach (var (easier, harder) in Difficulty.Levels.Zip(Difficulty.Levels.Skip(1)))
        {
            Assert.True(harder.WalkSpeed >= easier.WalkSpeed && harder.SeeDistance >= easier.SeeDistance && harder.CloseDistance >= easier.CloseDistance
                && harder.LostTime >= easier.LostTime && harder.PatrolTime <= easier.PatrolTime && harder.HidePlaceWait <= easier.HidePlaceWait
                && harder.Lives <= easier.Lives, $"{harder.Name} is kinder than {easier.Name} somewhere");
        }
    }

    private static Host Menu(PreferenceStore? from = null)
    {
        var host = TestHost.Create();
        // Agreed on an earlier launch: the privacy panel of a first one would lie over the menu.
        host.Prefs.SetInt("PrivacyConfirmation", 1);
        // Copied only when present, so that an unset difficulty stays unset in the new host.
        if (from?.HasKey("Difficulty") == true)
        {
            host.Prefs.SetInt("Difficulty", from.GetInt("Difficulty"));
        }
        SceneCatalog.RegisterAll(host);
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.Input.Device = InputDevice.KeyboardMouse;
        host.Frames(2);
        return host;
    }

    private static void Press(Host host, params string[] buttons)
    {
        foreach (var button in buttons)
        {
            // Each button gets its own step, because the next one has to act on the focus this one
            // leaves behind.
            host.Input.PressButton(button);
            host.Step();
        }
    }

    private static GameObject Find(Host host, string name) => host.Scenes.ActiveScene.Objects.First(o => o.Name == name);
}
