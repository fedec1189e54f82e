/*
 * Puts symbolic links where the game keeps its files, then runs the game's writes or a single read
 * against them. Plant.Snapshot taken before and after shows whether anything changed: of the
 * target in the write test, of the link itself in the read test. FileSystems.Cross runs the cases
 * for the file systems under test.
 */
namespace Latchkey.Engine.Tests.Storage;

/// <summary>A link planted where the game reads or writes a file: never followed, its target never read, written or made.</summary>
public class PlantedLinkTests
{
    private static readonly string[] WrittenFiles = [PlatformLog.FileName, AnalyticsService.FileName, DataFolder.LockFileName, PreferenceStore.FileName, "save.xml"];

    /// <summary>
    /// Five names, with the target present or missing, make ten cases before Cross adds the system
    /// as first argument.
    /// </summary>
    public static IEnumerable<object[]> WrittenCases => FileSystems.Cross(WrittenFiles.SelectMany(name => new[] { new object[] { name, false }, [name, true] }));

    public static IEnumerable<object[]> ReadCases => FileSystems.Cross(new[] { "to a save outside", "to a file inside the folder", "dangling", "to /dev/zero" }.Select(kind => new object[] { kind }));

    [Theory]
    [MemberData(nameof(WrittenCases))]
    public async Task A_link_where_a_file_is_written_leaves_its_target_as_it_was(string system, string fileName, bool dangling)
    {
        var dir = TestScratch.NewFolder();
        Directory.CreateDirectory(dir);
        var outside = Path.Combine(TestScratch.NewFolder(), "target");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        if (!dangling)
        {
            File.WriteAllText(outside, "the player's own file");
        }
        // For a dangling link this is "nothing", so the comparison at the end also catches a
        // target created through the link.
        var before = Plant.Snapshot(outside);
        File.CreateSymbolicLink(Path.Combine(dir, fileName), outside);
        using var console = new StringWriter();

        var host = FileSystems.Host(dir, system, console);
        // These calls write the log, analytics, settings and save in one run, whichever of the
        // names is a link.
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
        // The message has to reach the console even when the log file's own name is the planted
        // link.
        Assert.Contains("a line for the log", console.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(ReadCases))]
    public void A_link_in_place_of_a_file_read_is_not_followed_and_is_left_as_it_stands(string system, string kind)
    {
        var dir = TestScratch.NewFolder();
        Directory.CreateDirectory(dir);
        var outside = Path.Combine(TestScratch.NewFolder(), "save.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        File.WriteAllText(outside, "<gen><lifes>3</lifes></gen>");
        // The target of the relative link "kept.xml", which resolves against the folder the link
        // stands in.
        File.WriteAllText(Path.Combine(dir, "kept.xml"), "<gen><lifes>3</lifes></gen>");
        var link = Path.Combine(dir, "save.xml");
        File.CreateSymbolicLink(link, kind switch
        {
            "to a save outside" => outside,
            "to a file inside the folder" => "kept.xml",
            "dangling" => Path.Combine(dir, "absent.xml"),
            _ => "/dev/zero",
        });
        // For a link Snapshot returns the target's path and opens nothing, so /dev/zero and the
        // missing file do no harm here.
        var before = Plant.Snapshot(link);
        var folder = FileSystems.Folder(dir, system);

        // The good targets hold 27 characters, far below the limit of 1000, so size cannot be why
        // the read is refused.
        var read = folder.ReadText("save.xml", 1000);

        Assert.Equal(ReadStatus.Unreadable, read.Status);
        Assert.Contains("a link", read.Problem, StringComparison.Ordinal);
        Assert.Equal(before, Plant.Snapshot(link));
    }
}
