/*
 * Checks how text from outside reaches the log, first through PlatformLog.Escape alone and then
 * through a Host writing its log file into a new folder. Control characters and line separators
 * must come out as escapes, and long text must be cut with its full length told.
 */
namespace Latchkey.Engine.Tests.Storage;

public class LogEscapeTests
{
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("a\nforged line", "a\\nforged line")]
    [InlineData("\r\t\u001b[31m\u0085\u2028", "\\r\\t\\u001b[31m\\u0085\\u2028")]
    [InlineData(null, "")]
    public void Control_characters_and_line_separators_are_written_as_escapes(string? text, string escaped) =>
        Assert.Equal(escaped, PlatformLog.Escape(text));

    [Theory]
    [InlineData(PlatformLog.MaxOutsideChars, PlatformLog.MaxOutsideChars, false)]
    [InlineData(PlatformLog.MaxOutsideChars + 1, PlatformLog.MaxOutsideChars, true)]
    [InlineData(180_025, PlatformLog.MaxOutsideChars, true)]
    public void Long_text_from_outside_is_cut_with_its_length_told(int length, int kept, bool cut)
    {
        // Plain letters need no escapes, so the expected text differs from the input by nothing
        // but the cut.
        var text = new string('a', length);

        var escaped = PlatformLog.Escape(text);

        Assert.Equal(cut ? $"{new string('a', kept)}... (cut: {length} characters in all)" : text, escaped);
    }

    [Fact]
    public void A_cut_never_splits_a_character_and_escapes_what_it_keeps()
    {
        // The line feed and the letters fill MaxOutsideChars - 1 places, so the limit falls
        // between the two halves of the emoji.
        var text = "\n" + new string('a', PlatformLog.MaxOutsideChars - 2) + "\U0001F600" + "tail";

        var escaped = PlatformLog.Escape(text);

        Assert.StartsWith("\\n", escaped, StringComparison.Ordinal);
        // The letter right before the dots shows that the whole emoji was dropped, not half of it.
        Assert.EndsWith($"a... (cut: {text.Length} characters in all)", escaped, StringComparison.Ordinal);
        Assert.DoesNotContain(escaped, char.IsSurrogate);
    }

    [Fact]
    public void A_link_from_outside_of_any_length_makes_a_short_log_line()
    {
        var dir = Plant.NewFolder();
        var host = new Host(new HostOptions { DataFolder = new DataFolder(dir), LogConsole = TextWriter.Null });

        // The scheme with its colon has 11 characters, and 11 + 180,014 gives the 180,025 looked
        // for below.
        host.Application.OpenUrl("javascript:" + new string('x', 180_014));

        var line = Assert.Single(File.ReadAllLines(Path.Combine(dir, PlatformLog.FileName)));
        Assert.InRange(line.Length, PlatformLog.MaxOutsideChars, PlatformLog.MaxOutsideChars + 200);
        Assert.Contains("180025 characters", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_from_outside_cannot_forge_a_log_line()
    {
        var dir = Plant.NewFolder();
        // In a raw string the \n stays two characters, and becomes a line feed when the JSON is
        // parsed.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), """{"x\n2000-01-01 00:00:00 forged":{"bool":true}}""");
        var folder = new DataFolder(dir);
        var host = new Host(new HostOptions { DataFolder = folder, LogConsole = TextWriter.Null });

        host.Application.OpenUrl("ftp://example.org/\n2000-01-01 00:00:00 forged");
        host.Application.OpenUrl("javascript:x\u2028forged");

        var file = File.ReadAllLines(Path.Combine(dir, PlatformLog.FileName));
        // ReadAllLines splits at line feeds, so a message broken in two would make the file longer
        // than the list.
        Assert.Equal(host.Log.Lines.Count, file.Length);
        Assert.DoesNotContain(file, line => line.StartsWith("2000-01-01", StringComparison.Ordinal));
        // U+2028 is named apart because char.IsControl does not count it.
        Assert.All(host.Log.Lines, line => Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\u2028'));
        // One line comes from the settings key and two from the links, so the planted text is
        // still logged, but as escapes.
        Assert.Equal(3, host.Log.Lines.Count(l => l.Contains("forged", StringComparison.Ordinal)));
    }
}
