/*
 * Fills the log and the analytics file well past their caps and checks what remains in the current
 * file and the one older file. A second test shows that a folder object without the hold appends
 * past the cap instead of moving a file its holder may be using.
 */
namespace Latchkey.Engine.Tests.Storage;

/// <summary>The files that grow with play stay bounded: the latest records in the file, the ones before them in one older file.</summary>
public class BoundedFileTests
{
    public static IEnumerable<object[]> GrowingFiles => FileSystems.Cross([[PlatformLog.FileName, PlatformLog.MaxFileBytes], [AnalyticsService.FileName, AnalyticsService.MaxFileBytes]]);

    [Theory]
    [MemberData(nameof(GrowingFiles))]
    public void A_file_that_fills_moves_to_one_older_file_and_no_record_is_torn_or_skipped(string system, string fileName, int maxBytes)
    {
        var host = FileSystems.Host(Plant.NewFolder(), system);
        var filler = new string('x', 10_000);
        // Each record is a little longer than the filler, so this is about three files' worth: the
        // file moves more than once and the earliest records are dropped.
        var records = 3 * maxBytes / filler.Length;
        for (var i = 0; i < records; i++)
        {
            if (fileName == PlatformLog.FileName)
            {
                host.Log.Write($"record {i} {filler}");
            }
            else
            {
                host.Analytics.LogEvent($"record {i}", "filler", filler);
            }
        }

        var current = host.Data.PathOf(fileName);
        var older = current + DataFolder.OlderSuffix;
        Assert.InRange(new FileInfo(current).Length, 1, maxBytes);
        // A file moves when the next record doesn't fit, so the older one must be full to within
        // two records.
        Assert.InRange(new FileInfo(older).Length, maxBytes - 2 * filler.Length, maxBytes);
        var lines = File.ReadAllLines(older).Concat(File.ReadAllLines(current)).ToList();
        // The number ends at a space in the log and at a quote in the analytics file.
        var numbers = lines.Select(line => int.Parse(line.Split("record ")[1].Split(' ', '"')[0])).ToList();
        // The survivors must be an unbroken run up to the last record: with 300 written and 190
        // kept, 110 to 299.
        Assert.Equal(Enumerable.Range(records - lines.Count, lines.Count), numbers);
        Assert.All(lines, line => Assert.Contains(filler, line, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(FileSystems.Both), MemberType = typeof(FileSystems))]
    public void A_game_that_does_not_hold_the_folder_never_moves_the_file(string system)
    {
        var dir = Plant.NewFolder();
        var holder = FileSystems.Folder(dir, system);
        Assert.True(holder.Hold());
        var other = FileSystems.Folder(dir, system);

        // Six bytes and then seven pass the limit of 8, so a holder would have moved the file.
        other.AppendAllText("analytics.jsonl", "first\n", maxBytes: 8);
        other.AppendAllText("analytics.jsonl", "second\n", maxBytes: 8);

        Assert.Equal("first\nsecond\n", File.ReadAllText(Path.Combine(dir, "analytics.jsonl")));
        Assert.False(File.Exists(Path.Combine(dir, "analytics.jsonl" + DataFolder.OlderSuffix)));
        holder.Release();
    }
}
