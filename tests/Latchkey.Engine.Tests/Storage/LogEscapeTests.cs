/*
 * Checks that text from outside cannot break a log line in two. The theory tries
 * PlatformLog.Escape directly; the other test sends line breaks through a settings key and two
 * addresses and then reads the log in memory and on disk.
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

    [Fact]
    public void Text_from_outside_cannot_forge_a_log_line()
    {
        var dir = Plant.NewFolder();
        // In this raw literal the \n is a JSON escape, so the line break appears only once the
        // loader decodes the key.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), """{"x\n2000-01-01 00:00:00 forged":{"bool":true}}""");
        var folder = new DataFolder(dir);
        var host = new Host(new HostOptions { DataFolder = folder, LogConsole = TextWriter.Null });

        host.Application.OpenUrl("ftp://example.org/\n2000-01-01 00:00:00 forged");
        host.Application.OpenUrl("javascript:x\u2028forged");

        var file = File.ReadAllLines(Path.Combine(dir, PlatformLog.FileName));
        // A line break that slipped through would give the file more lines than the log has
        // entries.
        Assert.Equal(host.Log.Lines.Count, file.Length);
        Assert.DoesNotContain(file, line => line.StartsWith("2000-01-01", StringComparison.Ordinal));
        Assert.All(host.Log.Lines, line => Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\u2028'));
        // One line for the settings entry and one for each of the two refused addresses.
        Assert.Equal(3, host.Log.Lines.Count(l => l.Contains("forged", StringComparison.Ordinal)));
    }
}
