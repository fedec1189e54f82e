namespace Latchkey.Engine.Tests.Services;

public class AdServiceTests
{
    private const string GoodKey = "0123456789abcdef0123456789abcdef0123456789abcdef";

    [Theory]
    [InlineData(GoodKey, true)]
    [InlineData("0123456789ABCDEF0123456789abcdef0123456789abcdef", false)]
    [InlineData("0123456789abcdef", false)]
    [InlineData("", false)]
    [InlineData(GoodKey + "\n", false)]
    public void The_app_key_is_48_lowercase_hex_characters(string key, bool valid) =>
        Assert.Equal(valid, AdAppKey.IsValid(key));

    [Fact]
    public void The_app_key_comes_from_the_environment_before_the_settings_file_and_is_never_logged()
    {
        var host = TestHost.Create();
        var other = new string('e', 48);
        host.Data.WriteText(AdAppKey.SettingsFile, $$"""{"adAppKey":"{{other}}"}""");
        Assert.Equal(GoodKey, AdAppKey.Load(host.Data, host.Log, _ => GoodKey));
        Assert.Equal(other, AdAppKey.Load(host.Data, host.Log, _ => null));
        Assert.Null(AdAppKey.Load(host.Data, host.Log, _ => "NOT-A-KEY"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(GoodKey) || l.Contains(other) || l.Contains("NOT-A-KEY"));
    }

    [Fact]
    public void A_full_screen_ad_counts_down_in_unscaled_time_before_it_can_be_closed()
    {
        var host = TestHost.Create();
        host.LoadFixture(_ => { });
        host.Time.TimeScale = 0f;
        Assert.True(host.Ads.Show(AdFormat.RewardedVideo));
        Assert.False(host.Ads.Show(AdFormat.Interstitial));
        Assert.False(host.Ads.Close());
        host.Advance(AdService.CountdownSeconds + 0.1f);
        Assert.True(host.Ads.Close());
        Assert.Equal(AdFormat.None, host.Ads.FullScreen);
    }
}
