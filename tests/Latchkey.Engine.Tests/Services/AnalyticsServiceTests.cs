/*
 * Checks that analytics events go to a file as one JSON object a line, that only a limited number
 * stay in memory, and that switching collection off stops both. Each test logs through its own
 * host and then reads the file from the host's data folder without stepping, so events must be
 * written by the time LogEvent returns.
 */
using System.Text.Json;

namespace Latchkey.Engine.Tests.Services;

public class AnalyticsServiceTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_name_parameters_and_time()
    {
        var host = TestHost.Create();
        host.Analytics.LogEvent("Rewarded_Ads_Clicked", "type", "clicked");
        host.Analytics.LogEvent(AnalyticsService.LevelStartEvent,
            new KeyValuePair<string, object>(AnalyticsService.LevelParameter, 3L),
            new KeyValuePair<string, object>(AnalyticsService.LevelNameParameter, "House"));

        // Dropping empty entries removes the piece after the last line break, which would
        // otherwise count as a third line.
        var lines = File.ReadAllText(host.Data.PathOf(AnalyticsService.FileName)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Rewarded_Ads_Clicked", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("clicked", first.RootElement.GetProperty("parameters").GetProperty("type").GetString());
        Assert.True(first.RootElement.GetProperty("time").TryGetDateTimeOffset(out _));
        using var second = JsonDocument.Parse(lines[1]);
        // The level was logged as a long and must be stored as a JSON number, since GetInt64
        // throws on a string.
        Assert.Equal(3, second.RootElement.GetProperty("parameters").GetProperty("level").GetInt64());
    }

    [Fact]
    public void Memory_keeps_only_the_latest_events_and_the_file_keeps_them_all()
    {
        var host = TestHost.Create();
        for (var i = 0; i < AnalyticsService.KeptEvents + 5; i++)
        {
            host.Analytics.LogEvent("e" + i, "type", "clicked");
        }

        Assert.Equal(AnalyticsService.KeptEvents, host.Analytics.Recorded.Count);
        // Five events over the limit push out e0 to e4, so the oldest one kept is e5.
        Assert.Equal("e5", host.Analytics.Recorded[0].Name);
        Assert.Equal(AnalyticsService.KeptEvents + 5, File.ReadAllLines(host.Data.PathOf(AnalyticsService.FileName)).Length);
    }

    [Fact]
    public void Switched_off_collection_records_nothing()
    {
        var host = TestHost.Create();
        host.Analytics.CollectionEnabled = false;
        host.Analytics.LogEvent("Banner_Ads_Clicked", "type", "clicked");
        Assert.Empty(host.Analytics.Recorded);
        // With collection off the file is not even created.
        Assert.False(host.Data.Exists(AnalyticsService.FileName));
    }
}
