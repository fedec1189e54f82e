using System.Text.Json;
using Latchkey.Game.Ads;

namespace Latchkey.Game.Tests.Ads;

[Collection(AdsManagerCollection.Name)]
public class AdsManagerTests
{
    private const string AdsScene = "WithAds";
    private const string OtherScene = "Other";

    [Fact]
    public void EachRequestReachesTheAdServiceAndEachShowIsRecorded()
    {
        var host = Host();
        var ads = AdsManager.Instance!;

        ads.ShowBannerBottom();
        ads.HideBanner();
        ads.ShowInterAd();
        // Refused: the interstitial is still on screen. The click is recorded all the same.
        ads.ShowRewardAd();

        Assert.Equal(new[] { "show Banner default", "hide Banner", "show Interstitial", "show RewardedVideo" }, host.Ads.Requests);
        var expected = new[] { "Banner_Ads_Clicked", "Interstitial_Ads_Clicked", "Rewarded_Ads_Clicked" };
        Assert.Equal(expected, host.Analytics.Recorded.Select(e => e.Name));
        Assert.All(host.Analytics.Recorded, e => Assert.Equal(new KeyValuePair<string, object>("type", "clicked"), Assert.Single(e.Parameters)));
        var lines = File.ReadAllText(host.Data.PathOf(AnalyticsService.FileName)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.All(lines, l => Assert.Equal("clicked", JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("type").GetString()));
    }

    [Fact]
    public void TheFirstManagerSurvivesSceneChangesAndStaysTheInstanceWhenItsSceneLoadsAgain()
    {
        var host = Host();
        var first = AdsManager.Instance!;

        host.Scenes.Load(OtherScene);
        host.Step();
        Assert.Same(first, AdsManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Same(host.Scenes.PersistentScene, first.GameObject.Scene);

        host.Scenes.Load(AdsScene);
        host.Step();
        host.Scenes.Load(OtherScene);
        host.Step();

        Assert.Same(first, AdsManager.Instance);
        var managers = host.Scenes.PersistentScene.Objects.Select(o => o.GetComponent<AdsManager>()).OfType<AdsManager>();
        Assert.Equal(2, managers.Count(m => !m.IsDestroyed));
    }

    [Fact]
    public void AManagerReplacesAnInstanceThatIsDestroyedOrBelongsToAnotherHost()
    {
        var host = Host();
        var first = AdsManager.Instance!;
        Host();
        Assert.NotSame(first, AdsManager.Instance);
        Assert.NotSame(host, AdsManager.Instance!.Host);

        host.Destroy(first.GameObject);
        host.Scenes.Load(AdsScene);
        host.Step();
        var mine = AdsManager.Instance!;
        host.Scenes.Load(AdsScene);
        host.Step();

        Assert.Same(host, mine.Host);
        Assert.Same(mine, AdsManager.Instance);
    }

    private static Host Host()
    {
        var host = TestHost.Create();
        host.Scenes.Register(AdsScene, s => s.CreateObject("Ads").AddComponent<AdsManager>());
        host.Scenes.Register(OtherScene, s => s.CreateObject("Something else"));
        host.Scenes.LoadNow(AdsScene);
        host.Step();
        return host;
    }
}
