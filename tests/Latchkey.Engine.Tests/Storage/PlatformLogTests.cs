/*
 * Checks that PlatformLog writes each line to both console and file while its list in memory is
 * limited to KeptLines.
 */
namespace Latchkey.Engine.Tests.Storage;

public class PlatformLogTests
{
    [Fact]
    public void Lines_go_to_the_console_and_the_log_file_and_memory_keeps_only_the_latest()
    {
        var folder = new DataFolder(TestScratch.NewFolder());
        var console = new StringWriter();
        var log = new PlatformLog(folder, console);
        for (var i = 0; i < PlatformLog.KeptLines + 5; i++)
        {
            log.Write("line " + i);
        }
        Assert.Equal(PlatformLog.KeptLines, log.Lines.Count);
        Assert.Equal("line 5", log.Lines[0]);
        Assert.Contains("line 0", console.ToString());
        Assert.Contains($"line {PlatformLog.KeptLines + 4}", File.ReadAllText(folder.PathOf(PlatformLog.FileName)));
    }
}
