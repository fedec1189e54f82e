/*
 * Checks that a host logs its version line ahead of what start-up reports, and that --version
 * parses beside options that are otherwise refused together.
 */
using Latchkey.Game.Startup;

namespace Latchkey.Game.Tests.Startup;

public class GameVersionTests
{
    [Fact]
    public void TheLogOfARunStartsWithTheVersionBeforeWhatTheStartUpFinds()
    {
        var folder = Directory.CreateDirectory(TestScratch.NewFolder()).FullName;
        // Broken JSON gives start-up something to log about the preference file, which the last
        // assertion looks for after the first line.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{ not json");

        using var host = new Host(new HostOptions { DataFolder = new DataFolder(folder), FirstLogLine = GameVersion.LogLine, LogConsole = TextWriter.Null });

        var lines = File.ReadAllLines(host.Data.PathOf(PlatformLog.FileName));
        Assert.Contains($"Latchkey {GameVersion.Number} (", lines[0]);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Number);
        Assert.Contains(lines.Skip(1), line => line.Contains(PreferenceStore.FileName));
    }

    [Fact]
    public void VersionIsAnOptionOfItsOwnThatNoOtherOptionStops()
    {
        Assert.True(LaunchOptions.Parse(new[] { "--version", "--headless", "--screenshot", "a.png" }).Version);
    }
}
