namespace Latchkey.Game.Tests.Bots;

/// <summary>The bot reads what holds a door from the line the game shows, and nothing else the line may say.</summary>
public class LessonsTests
{
    public static TheoryData<string, string[]> Lines() => new()
    {
        { "Padlocked: it needs the crowbar. Nailed shut.", ["Padlocked needs crowbar", "Nailed shut"] },
        { "Locked: it needs the old key.", ["Locked needs old key, its own lock"] },
        { "Chained, with a lock of number wheels.", ["Chained, with a lock of number wheels, by code"] },
        { "Padlocked. Chained, with a lock of number wheels.", ["Padlocked", "Chained, with a lock of number wheels, by code"] },
        // Other lines of the same place on screen are no telling of a door.
        { "Written in your notebook: Tool chest 6 7 8 4. N opens it.", [] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void What_holds_a_door_is_read_off_the_line_on_screen(string line, string[] holds)
    {
        var read = Lessons.Parse(line).Select(h =>
            h.What + (h.Needs is { } needs ? $" needs {needs}" : "") + (h.OwnLock ? ", its own lock" : "") + (h.ByCode ? ", by code" : ""));
        Assert.Equal(holds, read);
    }
}
