/*
 * Takes the game's settings, listeners and start call for the ad service. The setting methods go
 * through Set, which changes the one Settings object and then records a step, while Start and the
 * listener methods record theirs directly. Show later reads IsInitialized and InitializedFormats
 * to decide whether an ad may appear, and the service calls the listener fields as events happen.
 * Past events are not replayed, so a listener has to be registered before the first event it
 * needs. Settings can be changed before or after the start; no order is enforced.
 */
namespace Latchkey.Engine;

/// <summary>
/// The ad service's start-up: the settings the game gives, initialising, and the listeners. Each
/// step is kept in <see cref="Steps"/> and written to the log; the app key never is.
/// </summary>
public sealed partial class AdService
{
    /// <summary>
    /// One listener per format: registering again replaces the earlier one. While a field is null
    /// its events are dropped, since the service calls it through ?.
    /// </summary>
    private IBannerAdListener? bannerListener;
    private IInterstitialAdListener? interstitialListener;
    private IRewardedVideoAdListener? rewardedListener;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Show tests its format against these flags: after a start with Interstitial | Banner (3), a
    /// RewardedVideo (4) is refused.
    /// </summary>
    public AdFormat InitializedFormats { get; private set; }

    /// <summary>The settings the game gave before initialising.</summary>
    public AdSettings Settings { get; } = new();

    /// <summary>The latest set-up steps, oldest first.</summary>
    public RecentLines Steps { get; } = new(KeptLines);

    /// <summary>The desktop asks for no runtime permissions: both are answered as granted at once.</summary>
    public void RequestPermissions(IPermissionListener listener)
    {
        // The listener is called inside this method, so both answers arrive before it returns.
        Record("request permissions");
        listener.WriteExternalStorageResponse(0);
        listener.AccessCoarseLocationResponse(0);
    }

    public void SetTesting(bool on) => Set($"test mode {OnOff(on)}", s => s.TestMode = on);

    public void SetLogLevel(AdLogLevel level) => Set($"log level {level}", s => s.LogLevel = level);

    public void SetUserId(string id) => Set($"user id {id}", s => s.UserId = id);

    public void SetUserAge(int age) => Set($"user age {age}", s => s.UserAge = age);

    public void SetUserGender(AdGender gender) => Set($"user gender {gender}", s => s.UserGender = gender);

    public void DisableLocationPermissionCheck() => Set("location permission check off", s => s.LocationPermissionCheck = false);

    public void DisableWriteExternalStoragePermissionCheck() => Set("external storage write permission check off", s => s.WriteExternalStoragePermissionCheck = false);

    public void SetTriggerOnLoadedOnPrecache(AdFormat format, bool on) =>
        Set($"pre-cached {format} reported as loaded {OnOff(on)}", s => s.PrecacheReportedAsLoaded = Flag(s.PrecacheReportedAsLoaded, format, on));

    public void SetSmartBanners(bool on) => Set($"smart banners {OnOff(on)}", s => s.SmartBanners = on);

    public void SetBannerAnimation(bool on) => Set($"banner animation {OnOff(on)}", s => s.BannerAnimation = on);

    public void SetTabletBanners(bool on) => Set($"tablet banners {OnOff(on)}", s => s.TabletBanners = on);

    public void SetBannerBackground(bool on) => Set($"banner background {OnOff(on)}", s => s.BannerBackground = on);

    public void SetChildDirectedTreatment(bool on) => Set($"child-directed treatment {OnOff(on)}", s => s.ChildDirected = on);

    public void MuteVideosIfCallsMuted(bool on) => Set($"mute videos while calls are muted {OnOff(on)}", s => s.MuteVideosWhenCallsMuted = on);

    public void SetSharedAdsInstanceAcrossActivities(bool on) => Set($"one ad instance across screens {OnOff(on)}", s => s.SharedAdsInstance = on);

    public void SetAutoCache(AdFormat format, bool on) => Set($"auto cache {format} {OnOff(on)}", s => s.AutoCache = Flag(s.AutoCache, format, on));

    /// <summary>Starts the service with the plain consent flag.</summary>
    public void Initialize(string? appKey, AdFormat formats, bool consent) =>
        Start(appKey, formats, consent, consent ? "consent given" : "consent refused");

    /// <summary>Starts the service with the consent service's answer.</summary>
    public void Initialize(string? appKey, AdFormat formats, Consent consent) =>
        Start(appKey, formats, consent.AllowsPersonalisedAds, $"consent {consent.Status}");

    public void SetBannerCallbacks(IBannerAdListener listener)
    {
        bannerListener = listener;
        Record("banner listener");
    }

    public void SetInterstitialCallbacks(IInterstitialAdListener listener)
    {
        interstitialListener = listener;
        Record("interstitial listener");
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoAdListener listener)
    {
        rewardedListener = listener;
        Record("rewarded video listener");
    }

    /// <summary>Taken for the record: the local service has no medium rectangles to tell about.</summary>
    public void SetMrecCallbacks(IMrecAdListener listener)
    {
        // The listener is only checked for null, not kept, so none of its methods are called from
        // here.
        ArgumentNullException.ThrowIfNull(listener);
        Record("medium rectangle listener");
    }

    /// <summary>
    /// Both Initialize overloads end here. A missing or malformed key does not stop the start; it
    /// only leaves HasAppKey false. A second call replaces the formats and consent of the first
    /// instead of adding to them.
    /// </summary>
    private void Start(string? appKey, AdFormat formats, bool consent, string consentStep)
    {
        IsInitialized = true;
        InitializedFormats = formats;
        Settings.HasAppKey = AdAppKey.IsValid(appKey);
        Settings.Consent = consent;
        Record($"initialise {formats}, {consentStep}, {(Settings.HasAppKey ? "app key set" : "no app key")}");
    }

    /// <summary>
    /// The change is applied before the step is recorded, so a recorded step means the setting is
    /// already in place.
    /// </summary>
    private void Set(string step, Action<AdSettings> apply)
    {
        apply(Settings);
        Record(step);
    }

    /// <summary>
    /// The text goes to the kept steps and to the log alike, so it must not contain the app key;
    /// Start passes only whether one is set.
    /// </summary>
    private void Record(string step)
    {
        Steps.Add(step);
        Host.Log.Write($"Ad service: {step}.");
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>
    /// Returns the set with one format switched and the others untouched: from 3, Banner off gives
    /// 3 &amp; ~2 = 1, and RewardedVideo on gives 3 | 4 = 7. The caller must store the result.
    /// </summary>
    private static AdFormat Flag(AdFormat formats, AdFormat format, bool on) => on ? formats | format : formats & ~format;
}
