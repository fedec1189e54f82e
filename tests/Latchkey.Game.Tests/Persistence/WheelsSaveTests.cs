using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Persistence;

/// <summary>The digits the wheels were left at go into the save and come back on Continue, as drawn and as the lock counts them.</summary>
public class WheelsSaveTests
{
    private static WheelLockParts ToolChest(SavedHouse house) => house.Parts.Puzzle.ToolChest;

    private static string Shown(WheelLockParts parts) => string.Concat(parts.Wheels.Select(w => w.NumberShown));

    /// <summary>Turns each wheel of the lock as its Turn control does, one turn after another, till it shows <paramref name="digits"/>.</summary>
    private static void Dial(SavedHouse house, WheelLockParts parts, string digits)
    {
        for (var i = 0; i < digits.Length; i++)
        {
            while (parts.Wheels[i].NumberShown != digits[i] - '0')
            {
                parts.Wheels[i].Turn();
                house.Host.Advance(0.3f);
            }
        }
    }

    [Fact]
    public void The_wheels_come_back_where_they_were_left_and_the_last_turn_still_opens_the_lock()
    {
        var folder = TestScratch.NewFolder();
        var first = SavedHouse.Open(folder);
        var code = string.Concat(ToolChest(first).Controller.combination);
        // One turn short of the code on the last wheel.
        var left = code[..3] + (char)('0' + (code[3] - '0' + 9) % 10);
        Dial(first, ToolChest(first), left);
        first.Manager.Save();
        Assert.Contains($"digits=\"{left}\"", File.ReadAllText(Path.Combine(folder, "save.xml")));
        first.Quit();

        var again = SavedHouse.Open(folder, continued: true);
        var parts = ToolChest(again);
        Assert.Equal(left, Shown(parts));
        Assert.Equal("0000", Shown(again.Parts.Puzzle.Strongbox));
        // Drawn at the digit, not only counted: each wheel is turned from its rest as far as its digits.
        var fresh = SavedHouse.Open(TestScratch.NewFolder());
        Dial(fresh, ToolChest(fresh), left);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Quaternion.Dot(fresh.Parts.Puzzle.ToolChest.Wheels[i].Transform.Rotation, parts.Wheels[i].Transform.Rotation) is > 0.9999f or < -0.9999f);
        }

        parts.Wheels[3].Turn();
        again.Host.Advance(0.3f);
        Assert.True(parts.Controller.activated);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<wheels name=\"Tool chest lock\" digits=\"12a4\" /><wheels name=\"Nowhere\" digits=\"1111\" /><wheels name=\"Tool chest lock\" digits=\"12\" /><wheels digits=\"1234\" />")]
    public void A_save_without_the_wheels_or_with_entries_it_cannot_use_leaves_them_at_0000(string? wheels)
    {
        var folder = TestScratch.NewFolder();
        var first = SavedHouse.Open(folder);
        first.Parts.Control.lifeCount = 2;
        Dial(first, ToolChest(first), "1234");
        first.Manager.Save();
        first.Quit();
        var path = Path.Combine(folder, "save.xml");
        // Every lock's entry taken out, and the given ones put in their place.
        var text = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(path), "<wheels [^>]*/>", "")
            .Replace("<lifes>", (wheels ?? "") + "<lifes>");
        File.WriteAllText(path, text);

        var again = SavedHouse.Open(folder, continued: true);
        Assert.Equal(2, again.Parts.Control.lifeCount);
        Assert.Equal("0000", Shown(ToolChest(again)));
    }
}
