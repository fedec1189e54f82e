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

        var lines = host.Data.ReadAllText(AnalyticsService.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Rewarded_Ads_Clicked", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("clicked", first.RootElement.GetProperty("parameters").GetProperty("type").GetString());
        Assert.True(first.RootElement.GetProperty("time").TryGetDateTimeOffset(out _));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(3, second.RootElement.GetProperty("parameters").GetProperty("level").GetInt64());
    }

    [Fact]
    public void Switched_off_collection_records_nothing()
    {
        var host = TestHost.Create();
        host.Analytics.CollectionEnabled = false;
        host.Analytics.LogEvent("Banner_Ads_Clicked", "type", "clicked");
        Assert.Empty(host.Analytics.Recorded);
        Assert.False(host.Data.Exists(AnalyticsService.FileName));
    }
}
