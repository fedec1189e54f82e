using System.Runtime.CompilerServices;
using Latchkey.Engine;
using Latchkey.Game.Menus;

namespace Latchkey.Game.Ads;

/// <summary>
/// The one place the game talks to the ad service and its consent service. There is one per host:
/// the run's first scene makes it, it survives every scene change from there, and a second one made on
/// the same host removes itself. What each request came to (shown, failed, then finished or
/// closed) is recorded; a rewarded video pays only when it has run to its end, and a video that
/// cannot be shown or is closed early pays nothing and says so on screen.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    private const string BannerEvent = "Banner_Ads_Clicked";
    private const string InterstitialEvent = "Interstitial_Ads_Clicked";
    private const string RewardedEvent = "Rewarded_Ads_Clicked";
    private const float NoticeSeconds = 3.5f;

    private static readonly ConditionalWeakTable<Host, AdsManager> Instances = new();

    public GameObject privacyPopUp = null!;
    public bool _ageRestriction = true;
    private string? appKey;
    private Consent? currentConsent;
    private ConsentForm? consentForm;
    private ConsentManager? consentManager;
    public int agev;

    /// <summary>The line that tells the player why a video gave nothing.</summary>
    public NoticeLine notice = null!;
    private Action? pendingReward;

    /// <summary>The privacy panel of a first launch is up: the service waits for the player's answer, and so does a level.</summary>
    public bool AsksForPrivacy => privacyPopUp.ActiveSelf;

    /// <summary>The manager of <paramref name="host"/>, or null before the run's first scene has made one.</summary>
    public static AdsManager? Instance(Host host) => Instances.TryGetValue(host, out var manager) && !manager.IsDestroyed ? manager : null;

    protected override void Awake()
    {
        Host.MarkPersistent(GameObject);
        if (Instance(Host) is not null)
        {
            // A second start scene: its copy of the run's objects goes before any of it starts.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        Instances.AddOrUpdate(Host, this);
        // Read once: the key is a setting of the run, handed to both services from here.
        appKey = AdAppKey.Load(Host.Data, Host.Log);
        Host.Ads.RequestPermissions(this);
        Host.Ads.DisableLocationPermissionCheck();
    }

    public void ShowBannerBottom() => Request(AdFormat.Banner, "default", BannerEvent);

    public void HideBanner() => Host.Ads.Hide(AdFormat.Banner);

    public void ShowInterAd() => Request(AdFormat.Interstitial, null, InterstitialEvent);

    /// <summary>Shows a rewarded video; <paramref name="reward"/> runs once it has played to its end, and never otherwise.</summary>
    public void ShowRewardAd(Action reward)
    {
        if (!Request(AdFormat.RewardedVideo, null, RewardedEvent))
        {
            Tell("No video can be shown right now, so nothing was given. Try again in a moment.");
            return;
        }
        pendingReward = reward;
    }

    private bool Request(AdFormat format, string? placement, string analyticsEvent)
    {
        var shown = Host.Ads.Show(format, placement);
        Host.Analytics.LogEvent(analyticsEvent, "type", shown ? "shown" : "failed");
        return shown;
    }

    private void Tell(string line) => notice.Tell(line, NoticeSeconds);
}
