/*
 * Checks the app key rules and the ad service: which requests it accepts, how a full-screen ad
 * stops and restores the clock, and what it keeps in its request and step lists. A show is refused
 * until Initialize has enabled the format, and also while a full-screen ad is up. Texts and Click
 * work on the drawn interface as a player would, reading the text items and pressing a control at
 * its centre.
 */
namespace Latchkey.Engine.Tests.Services;

public class AdServiceTests
{
    private const string GoodKey = "0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The bad keys each break one rule: upper-case letters, 16 characters, none at all, and a
    /// trailing line break, which a regular expression ending in a dollar sign would let through.
    /// </summary>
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
        // The letter e is a hex digit, so this key is valid too and differs from GoodKey, which
        // tells the two sources apart.
        var other = new string('e', 48);
        host.Data.WriteText(AdAppKey.SettingsFile, $$"""{"adAppKey":"{{other}}"}""");
        Assert.Equal(GoodKey, AdAppKey.Load(host.Data, host.Log, _ => GoodKey));
        Assert.Equal(other, AdAppKey.Load(host.Data, host.Log, _ => null));
        // A malformed key from the environment gives null; the valid one in the settings file is
        // not used instead.
        Assert.Null(AdAppKey.Load(host.Data, host.Log, _ => "NOT-A-KEY"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(GoodKey) || l.Contains(other) || l.Contains("NOT-A-KEY"));
    }

    [Fact]
    public void Nothing_is_shown_before_the_service_starts_and_nothing_beside_a_full_screen_ad()
    {
        var host = TestHost.Create();
        host.LoadFixture(_ => { });
        Assert.False(host.Ads.Show(AdFormat.Interstitial));
        host.Ads.Initialize(null, AdFormat.Interstitial | AdFormat.RewardedVideo, consent: true);

        // Refused because Banner is not among the formats given to Initialize, as no ad is up yet.
        Assert.False(host.Ads.Show(AdFormat.Banner));
        Assert.True(host.Ads.Show(AdFormat.RewardedVideo));
        // Interstitial was enabled, so only the rewarded ad on screen can be the reason for this
        // refusal.
        Assert.False(host.Ads.Show(AdFormat.Interstitial));

        Assert.Equal(["show Interstitial refused", "show Banner refused", "show RewardedVideo", "show Interstitial refused"], host.Ads.Requests);
        Assert.Equal(AdFormat.RewardedVideo, host.Ads.FullScreen);
    }

    /// <summary>
    /// The scale of 0 stands for a game that is already paused: closing must bring back the scale
    /// found on showing, not simply 1.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, 1f)]
    [InlineData(AdFormat.RewardedVideo, 0f)]
    public void A_full_screen_ad_holds_the_clock_draws_its_count_down_and_closes_from_its_control(AdFormat format, float timeScale)
    {
        var host = TestHost.Create();
        host.LoadFixture(_ => { });
        host.Ads.Initialize(null, format, consent: true);
        host.Time.TimeScale = timeScale;

        Assert.True(host.Ads.Show(format));
        host.Step();
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Contains(Texts(host), t => t.Contains(format == AdFormat.Interstitial ? "Close in 5" : "Reward in 5"));
        // Only a rewarded ad offers an early way out, at the price of the reward.
        Assert.Equal(format == AdFormat.RewardedVideo, Texts(host).Contains("Close (no reward)"));
        // The time scale is 0 here, so the count-down has to run on unscaled time to reach its
        // end.
        host.Advance(AdService.CountdownSeconds);
        Assert.Contains(Texts(host), t => t == "Close");

        Click(host, "Close");

        Assert.Equal(AdFormat.None, host.Ads.FullScreen);
        Assert.Equal(timeScale, host.Time.TimeScale);
        Assert.DoesNotContain(Texts(host), t => t == "Close");
        Assert.Equal($"close {format}", host.Ads.Requests[^1]);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_while_it_counts_down()
    {
        var host = TestHost.Create();
        host.LoadFixture(_ => { });
        host.Ads.Initialize(null, AdFormat.Interstitial, consent: true);
        host.Ads.Show(AdFormat.Interstitial);
        // Stops 0.1 s short of the end, where Close must refuse; the next 0.2 s goes past it.
        host.Advance(AdService.CountdownSeconds - 0.1f);
        Assert.False(host.Ads.Close());
        host.Advance(0.2f);
        Assert.True(host.Ads.Close());
    }

    [Fact]
    public void Only_the_latest_requests_and_steps_are_kept_and_no_step_names_the_app_key()
    {
        var host = TestHost.Create();
        host.LoadFixture(_ => { });
        // Hide adds a request and SetUserAge a step, so both lists are pushed 50 lines over their
        // limit.
        for (var i = 0; i < AdService.KeptLines + 50; i++)
        {
            host.Ads.Hide(AdFormat.Banner);
            host.Ads.SetUserAge(i);
        }
        host.Ads.Initialize(GoodKey, AdFormat.Banner, consent: false);

        Assert.Equal(AdService.KeptLines, host.Ads.Requests.Count);
        Assert.Equal(AdService.KeptLines, host.Ads.Steps.Count);
        // The last age is KeptLines + 49, and the line added by Initialize moves it to second from
        // the end.
        Assert.Equal($"user age {AdService.KeptLines + 49}", host.Ads.Steps[^2]);
        Assert.Equal("initialise Banner, consent refused, app key set", host.Ads.Steps[^1]);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains(GoodKey));
    }

    private static List<string> Texts(Host host)
    {
        var items = new List<UiDrawItem>();
        host.Ui.CollectDrawItems(items);
        return items.Where(i => i.Kind == UiDrawKind.Text).Select(i => i.Text!).ToList();
    }

    private static void Click(Host host, string name)
    {
        // Single throws if no active control has this name or if several do, so a click cannot
        // land on the wrong one unnoticed.
        var control = host.Scenes.PersistentScene.Objects.Single(o => o.Name == name && o.ActiveInHierarchy);
        var at = control.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Ui.PointerDown(0, at);
        host.Ui.PointerUp(0, at);
        // The press and release take effect on the ad in this step, so callers can check the
        // result straight after.
        host.Step();
    }
}
