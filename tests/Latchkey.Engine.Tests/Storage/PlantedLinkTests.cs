namespace Latchkey.Engine.Tests.Storage;

/// <summary>A link planted where the game writes a file: its target, inside or outside the folder, is never written or made.</summary>
public class PlantedLinkTests
{
    [Theory]
    [InlineData(PlatformLog.FileName, false)]
    [InlineData(PlatformLog.FileName, true)]
    [InlineData(AnalyticsService.FileName, false)]
    [InlineData(AnalyticsService.FileName, true)]
    [InlineData(DataFolder.LockFileName, false)]
    [InlineData(DataFolder.LockFileName, true)]
    [InlineData(PreferenceStore.FileName, false)]
    [InlineData(PreferenceStore.FileName, true)]
    [InlineData("save.xml", false)]
    [InlineData("save.xml", true)]
    public async Task A_link_where_a_file_is_written_leaves_its_target_as_it_was(string fileName, bool dangling)
    {
        var dir = TestScratch.NewFolder();
        Directory.CreateDirectory(dir);
        var outside = Path.Combine(TestScratch.NewFolder(), "target");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        if (!dangling)
        {
            File.WriteAllText(outside, "the player's own file");
        }
        var before = Plant.Snapshot(outside);
        File.CreateSymbolicLink(Path.Combine(dir, fileName), outside);
        using var console = new StringWriter();

        var host = TestScratch.Track(new Host(new HostOptions { DataFolder = new DataFolder(dir), LogConsole = console }));
        host.Log.Write("a line for the log");
        host.Analytics.LogEvent(AnalyticsService.LevelStartEvent, AnalyticsService.LevelNameParameter, "House");
        await host.Analytics.CheckDependenciesAsync(_ => { });
        host.Prefs.SetInt("Ghost", 1);
        try
        {
            host.Data.WriteText("save.xml", "<gen />");
        }
        catch (IOException)
        {
            // A folder this game does not hold is not written: that is one of the right outcomes.
        }
        host.Data.Release();

        Assert.Equal(before, Plant.Snapshot(outside));
        Assert.Contains("a line for the log", console.ToString(), StringComparison.Ordinal);
    }
}
