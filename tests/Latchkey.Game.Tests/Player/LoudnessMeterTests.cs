/*
 * Puts the player into a state, lets the house run and compares the meter's text and ring width
 * with what that state should give. Meter fetches the component from the HUD canvas for both
 * tests. One test turns the setting on before the house is built, the other while it runs.
 */
using Latchkey.Game.Player;
using Latchkey.Game.Settings;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Player;

/// <summary>The meter round the crosshair, read as the player reads it, in the house after the lives screen.</summary>
public class LoudnessMeterTests
{
    /// <summary>
    /// The state's wording picks the input by its beginning and end, so "crouched walking" both
    /// presses Crouch and pushes the axis, and "still" does neither.
    /// </summary>
    [Theory]
    [InlineData("still", "unheard")]
    [InlineData("walking", "heard within 4 m")]
    [InlineData("crouched walking", "heard within 2 m")]
    [InlineData("a noise", "heard anywhere")]
    [InlineData("a noise, long ago", "unheard")]
    public void It_shows_how_near_the_enemy_must_be_to_hear_the_player_now(string doing, string figure)
    {
        var level = HouseLevel.Playing(prefs => prefs.SetInt(GameSettings.LoudnessMeterSetting.Key, 1));
        var meter = Meter(level);
        if (doing.StartsWith("crouched", StringComparison.Ordinal))
        {
            level.Press("Crouch");
        }
        if (doing.EndsWith("walking", StringComparison.Ordinal))
        {
            level.Host.Input.SetAxis("Vertical", 1f);
        }
        if (doing.StartsWith("a noise", StringComparison.Ordinal))
        {
            // As an item landing hard calls it, from wherever it fell.
            level.Enemy.CallEnemy(level.Player.Transform.Position);
        }
        // Waiting just past NoiseSeconds lets the noise lapse; 0.3 seconds is enough for the other
        // states to show.
        level.Host.Advance(doing.EndsWith("long ago", StringComparison.Ordinal) ? LoudnessMeter.NoiseSeconds + 0.1f : 0.3f);

        Assert.True(meter.shown.ActiveInHierarchy);
        Assert.Equal(figure, meter.figure.Content);
        // The ring widens with the distance, and a noise heard anywhere fills it.
        var expected = figure switch { "unheard" => 26f, "heard within 2 m" => 42f, "heard within 4 m" => 58f, _ => 62f };
        // The ring is 26 wide at rest and gains 8 a metre: 26 + 2 * 8 = 42 and 26 + 4 * 8 = 58.
        Assert.Equal(expected, meter.ring.SizeDelta.X, 0.01f);
    }

    [Fact]
    public void It_is_off_until_the_player_turns_it_on_and_at_its_widest_stays_clear_of_the_name_panel()
    {
        var level = HouseLevel.Playing();
        var meter = Meter(level);
        level.Host.Step();
        Assert.False(meter.shown.ActiveInHierarchy);

        GameSettings.Of(level.Host).LoudnessMeter = true;
        // A noise brings the ring to its widest, the hardest case for the panel.
        level.Enemy.CallEnemy(level.Player.Transform.Position);
        var names = level.Parts.Hud.Inspection.objectNameBG;
        names.SetActive(true);
        level.Host.Step();

        Assert.True(meter.shown.ActiveInHierarchy);
        var panel = names.GetComponent<UiRect>()!.ScreenRect;
        foreach (var part in new[] { meter.ring, meter.figure.GetComponent<UiRect>()! })
        {
            var rect = part.ScreenRect;
            // An empty rectangle could pass the test below without being laid out.
            Assert.True(rect.Width > 0f);
            // Two rectangles are apart when one ends before the other begins on either axis;
            // touching edges pass.
            var apart = rect.Max.X <= panel.X || panel.Max.X <= rect.X || rect.Max.Y <= panel.Y || panel.Max.Y <= rect.Y;
            Assert.True(apart, $"{part.GameObject.Name} at {rect} lies over the name panel at {panel}");
        }
    }

    private static LoudnessMeter Meter(HouseLevel level) => level.Parts.Hud.Canvas.GetComponent<LoudnessMeter>()!;
}
