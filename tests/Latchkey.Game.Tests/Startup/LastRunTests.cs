/*
 * Runs LastRun.Open and LastRun.Close over hosts that share one data folder, to check that a run
 * left unclosed is reported by the next Open, and only once.
 */
using Latchkey.Game.Startup;

namespace Latchkey.Game.Tests.Startup;

public class LastRunTests
{
    [Fact]
    public void ARunThatNeverClosedIsToldOnceByTheNextAndARunBesideItTellsNothing()
    {
        var folder = TestScratch.NewFolder();
        Run(folder, close: true);
        Assert.Null(Run(folder, close: false));

        // The run before this was left unclosed, so this Open gets the line. It stays open while
        // the second host starts in the same folder, which must get null even though the first has
        // not closed.
        var told = Host(folder);
        var line = LastRun.Open(told);
        var beside = Host(folder);
        var besideLine = LastRun.Open(beside);
        LastRun.Close(beside);
        beside.Dispose();
        LastRun.Close(told);
        told.Dispose();

        Assert.Contains("ended unexpectedly", line);
        Assert.Contains(Path.Combine(folder, PlatformLog.FileName), line);
        Assert.Contains(line!, File.ReadAllText(Path.Combine(folder, PlatformLog.FileName)));
        Assert.Null(besideLine);
        Assert.Null(Run(folder, close: true));
    }

    private static string? Run(string folder, bool close)
    {
        using var host = Host(folder);
        var line = LastRun.Open(host);
        if (close)
        {
            LastRun.Close(host);
        }
        return line;
    }

    private static Host Host(string folder) => new(new HostOptions { DataFolder = new DataFolder(folder), LogConsole = TextWriter.Null });
}
