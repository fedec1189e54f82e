using System.Collections;
using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Ads;

/// <summary>
/// The first-launch privacy flow and the ad service's start-up. On a first launch the consent
/// form and the privacy panel show and the service waits for the agree control; on later launches
/// the service starts at once.
/// </summary>
public sealed partial class AdsManager
{
    private const AdFormat Formats = AdFormat.Interstitial | AdFormat.Banner | AdFormat.RewardedVideo | AdFormat.MediumRectangle;

    private bool agreed;

    protected override void Start()
    {
        // Only the registered instance goes on; another one returns before it touches the panel,
        // the consent state or the service.
        if (Instance(Host) != this)
        {
            return;
        }
        consentManager = Host.Consent.Manager;
        // An answer given on an earlier launch, so that a later start honours it.
        currentConsent = consentManager.Consent;
        if (Host.Prefs.GetInt(PrefKeys.PrivacyConfirmation) == 0)
        {
            RequestConsentInfoUpdate();
            LoadConsentForm();
            ShowFormAsDialog();
        }
        // The panel goes up first and is hidden again in this same call only when the flag is 1.
        // With 0 it stays until SetAgree hides it.
        privacyPopUp.SetActive(true);
        if (Host.Prefs.GetInt(PrefKeys.PrivacyConfirmation) == 1)
        {
            privacyPopUp.SetActive(false);
            Initialize();
        }
    }

    /// <summary>The age question's last answer this run (true: 16 or older), wherever it was asked; null until then. Never stored.</summary>
    public bool? AdultAnswer { get; private set; }

    /// <summary>Yes to the age question: an adult, not child-directed.</summary>
    public void ClickYes()
    {
        _ageRestriction = false;
        agev = 25;
        AdultAnswer = true;
    }

    /// <summary>No to the age question: a child, child-directed.</summary>
    public void ClickNo()
    {
        _ageRestriction = true;
        agev = 10;
        AdultAnswer = false;
    }

    /// <summary>The agree control: the first press starts the service; the ones before the panel closes add nothing.</summary>
    public void Agree(int state)
    {
        if (state == 0 && !agreed)
        {
            agreed = true;
            StartSequence(SetAgree());
        }
    }

    /// <summary>
    /// The flag is written after the 0.1 second wait, so a sequence stopped before then leaves it
    /// at 0 and the next Start asks again.
    /// </summary>
    private IEnumerator SetAgree()
    {
        yield return Wait.Seconds(0.1f);
        Host.Prefs.SetInt(PrefKeys.PrivacyConfirmation, 1);
        Host.Prefs.SetInt(PrefKeys.Agree, 1);
        privacyPopUp.SetActive(false);
        Initialize();
    }

    /// <summary>
    /// The argument tells whether a consent object exists, not which answer it holds.
    /// </summary>
    private void Initialize() => InitWithConsent(currentConsent is not null);

    private void InitWithConsent(bool isConsent)
    {
        var ads = Host.Ads;
        ads.SetTesting(false);
        ads.SetLogLevel(AdLogLevel.Verbose);
        ads.SetUserId("1");
        ads.SetUserAge(agev);
        ads.SetUserGender(AdGender.Other);
        ads.DisableLocationPermissionCheck();
        ads.DisableWriteExternalStoragePermissionCheck();
        ads.SetTriggerOnLoadedOnPrecache(AdFormat.Interstitial, true);
        ads.SetSmartBanners(true);
        ads.SetBannerAnimation(false);
        ads.SetTabletBanners(false);
        ads.SetBannerBackground(false);
        ads.SetChildDirectedTreatment(_ageRestriction);
        ads.MuteVideosIfCallsMuted(true);
        ads.SetSharedAdsInstanceAcrossActivities(true);
        ads.SetAutoCache(AdFormat.Interstitial, true);
        ads.SetAutoCache(AdFormat.RewardedVideo, true);
        ads.SetAutoCache(AdFormat.Banner, true);
        if (isConsent && currentConsent is { } consent)
        {
            ads.Initialize(appKey, Formats, consent);
        }
        else
        {
            ads.Initialize(appKey, Formats, true);
        }
        ads.SetBannerCallbacks(this);
        ads.SetInterstitialCallbacks(this);
        ads.SetRewardedVideoCallbacks(this);
        ads.SetMrecCallbacks(this);
    }

    /// <summary>
    /// Needs consentManager, which Start assigns before calling this.
    /// </summary>
    private void RequestConsentInfoUpdate() => consentManager!.RequestConsentInfoUpdate(appKey, this);

    /// <summary>
    /// BuildForm may give null; loading is then skipped and the show methods only log.
    /// </summary>
    private void LoadConsentForm()
    {
        consentForm = Host.Consent.BuildForm(this);
        consentForm?.Load();
    }

    private void ShowFormAsDialog()
    {
        if (consentForm is null)
        {
            Host.Log.Write("showForm - false");
            return;
        }
        consentForm.ShowAsDialog();
    }

    private void ShowFormAsActivity()
    {
        if (consentForm is null)
        {
            Host.Log.Write("showForm - false");
            return;
        }
        consentForm.ShowAsActivity();
    }
}
