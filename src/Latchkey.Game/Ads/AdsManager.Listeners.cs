/*
 * Receives the callbacks of the ad, consent and permission services. Consent runs as a chain: an
 * update stores the answer and loads the form, the loaded form is shown, and closing it replaces
 * the stored answer. Rewarded videos share pendingReward with ShowRewardAd, which sets it once a
 * video is shown; whichever of finish or close comes first takes it.
 */
using Latchkey.Engine;

namespace Latchkey.Game.Ads;

/// <summary>
/// What the two services tell the manager. A new consent answer is kept for the ad service; a
/// finished video pays its reward, a video closed before its end pays nothing; every outcome is
/// recorded. The rest changes nothing.
/// </summary>
public sealed partial class AdsManager : IConsentFormListener, IConsentInfoUpdateListener, IBannerAdListener, IMrecAdListener,
    IRewardedVideoAdListener, IInterstitialAdListener, IPermissionListener
{
    public void OnConsentInfoUpdated(Consent consent)
    {
        currentConsent = consent;
        LoadConsentForm();
    }

    public void OnFailedToUpdateConsentInfo(string reason)
    {
    }

    public void OnConsentFormLoaded() => ShowFormAsActivity();

    public void OnConsentFormError(string reason)
    {
    }

    public void OnConsentFormOpened()
    {
    }

    public void OnConsentFormClosed(Consent consent) => currentConsent = consent;

    public void OnRewardedVideoFinished(double amount, string name)
    {
        Host.Analytics.LogEvent(RewardedEvent, "type", "finished");
        // Cleared before the call, so the close that follows finds nothing pending and stays
        // quiet, and a reward that asks for another video does not have its new request wiped.
        var reward = pendingReward;
        pendingReward = null;
        reward?.Invoke();
    }

    public void OnRewardedVideoClosed(bool finished)
    {
        Host.Analytics.LogEvent(RewardedEvent, "type", "closed");
        // A reward still pending means no finish came first; this test decides, not the finished
        // argument.
        if (pendingReward is not null)
        {
            pendingReward = null;
            Tell("The video was closed before its end, so nothing was given.");
        }
    }

    public void OnInterstitialClosed() => Host.Analytics.LogEvent(InterstitialEvent, "type", "closed");

    public void OnRewardedVideoLoaded(bool isPrecache)
    {
    }

    public void OnRewardedVideoFailedToLoad()
    {
    }

    public void OnRewardedVideoShowFailed()
    {
    }

    /// <summary>
    /// Request has already logged "shown" under this event, so logging here would count the video
    /// twice.
    /// </summary>
    public void OnRewardedVideoShown()
    {
    }

    public void OnRewardedVideoExpired()
    {
    }

    public void OnRewardedVideoClicked()
    {
    }

    public void OnInterstitialLoaded(bool isPrecache)
    {
    }

    public void OnInterstitialFailedToLoad()
    {
    }

    public void OnInterstitialShowFailed()
    {
    }

    public void OnInterstitialShown()
    {
    }

    public void OnInterstitialClicked()
    {
    }

    public void OnInterstitialExpired()
    {
    }

    public void OnBannerLoaded(int height, bool isPrecache)
    {
    }

    public void OnBannerFailedToLoad()
    {
    }

    public void OnBannerShown()
    {
    }

    public void OnBannerClicked()
    {
    }

    public void OnBannerExpired()
    {
    }

    public void OnMrecLoaded(bool isPrecache)
    {
    }

    public void OnMrecFailedToLoad()
    {
    }

    public void OnMrecShown()
    {
    }

    public void OnMrecClicked()
    {
    }

    public void OnMrecExpired()
    {
    }

    /// <summary>
    /// Awake passes this manager to RequestPermissions as the listener; the player's answer alters
    /// no state here.
    /// </summary>
    public void WriteExternalStorageResponse(int result)
    {
    }

    public void AccessCoarseLocationResponse(int result)
    {
    }
}
