using Xunit.Abstractions;
using static Latchkey.Game.Tests.Scenes.WindowShot;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The way out can be seen as it is walked: a picture of the window at each step of it
/// (<see cref="WindowShot"/>), the corridor from the kitchen to the hall, and on the way down to the crowbar
/// the flight from its head, the workshop's doorway from the foot of the stairs before its switch is found,
/// and the workshop once it is on, is as bright where the player looks as the rooms a player finds their
/// way in by their own lamps. In the window's category, as the clues' pictures are.
/// </summary>
public class RouteLightTests(ITestOutputHelper output)
{
    /// <summary>
    /// The mean brightness (of 255) of the middle of the screen, where the way ahead is looked at: the
    /// dimmest lit rooms show 23 there (the dining room by its lamp, the boiler room by the firebox);
    /// the flight and the doorway showed 16 and 17 before their lamps, the corridor 11.
    /// </summary>
    private const float LitEnough = 22f;

    [Theory]
    [InlineData("corridor")]
    [InlineData("down-the-stairs")]
    [InlineData("to-the-workshop")]
    [InlineData("workshop")]
    [Trait("Category", "Window")]
    public void Each_step_of_the_way_is_lit_where_the_player_looks(string view)
    {
        using var shot = Take(view);
        var middle = Brightness(shot.Samples(shot.Width / 4f, shot.Height / 4f, shot.Width * 3f / 4f, shot.Height * 3f / 4f, (_, _) => true));
        output.WriteLine($"{view}: {middle:F1} in the middle of the screen");
        Assert.True(middle >= LitEnough, $"{view}: {middle:F1} in the middle of the screen");
    }
}
