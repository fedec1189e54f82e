using Latchkey.Engine;

namespace Latchkey.Game.Ads;

/// <summary>
/// The one place the game talks to the ad service. It survives scene changes; the first one made
/// becomes <see cref="Instance"/>. Every show request returns at once and records an analytics
/// event whatever the service answers.
/// </summary>
public sealed class AdsManager : Behaviour
{
    /// <summary>The shared manager. One per run of the game; a host that ends leaves it stale, and the next host's first manager replaces it.</summary>
    public static AdsManager? Instance { get; private set; }

    public GameObject? privacyPopUp;
    public bool _ageRestriction = true;
    public int agev;

    protected override void Awake()
    {
        Host.MarkPersistent(GameObject);
        if (Instance is null || Instance.IsDestroyed || Instance.Host != Host)
        {
            Instance = this;
        }
    }

    public void ShowBannerBottom()
    {
        Host.Ads.Show(AdFormat.Banner, "default");
        Host.Analytics.LogEvent("Banner_Ads_Clicked", "type", "clicked");
    }

    public void HideBanner() => Host.Ads.Hide(AdFormat.Banner);

    public void ShowInterAd()
    {
        Host.Ads.Show(AdFormat.Interstitial);
        Host.Analytics.LogEvent("Interstitial_Ads_Clicked", "type", "clicked");
    }

    public void ShowRewardAd()
    {
        Host.Ads.Show(AdFormat.RewardedVideo);
        Host.Analytics.LogEvent("Rewarded_Ads_Clicked", "type", "clicked");
    }
}
