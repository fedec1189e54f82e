namespace Latchkey.Engine;

/// <summary>
/// The local ad service: interstitials and rewarded videos drawn over the whole window with a
/// count-down and a close control, and a bottom banner. Nothing leaves the machine. It shows
/// nothing before it is initialised. While a full-screen ad is up it holds the game's clock, the
/// way a phone pauses a game behind an ad, keeps the game's keys from it, and gives both back when the ad closes. A
/// rewarded video is finished only when its count-down has run out; closing it sooner forfeits
/// the reward. The listeners hear of every show, failure, finish and close.
/// </summary>
public sealed partial class AdService : EngineSystem
{
    /// <summary>Seconds a full-screen ad counts down (unscaled: the clock is held meanwhile).</summary>
    public const float CountdownSeconds = 5f;

    /// <summary>How many request and set-up lines are kept in memory.</summary>
    public const int KeptLines = 200;

    public const string RewardName = "reward";

    private AdPanels? panels;
    private float heldTimeScale;
    private bool finishedReported;

    /// <summary>The full-screen ad on screen, or None.</summary>
    public AdFormat FullScreen { get; private set; }

    /// <summary>Seconds left of the full-screen ad's count-down.</summary>
    public float CountdownLeft { get; private set; }

    /// <summary>An interstitial can be closed once it has counted down; a video at any time, but only one that ran out pays.</summary>
    public bool CanClose => FullScreen == AdFormat.RewardedVideo || (FullScreen == AdFormat.Interstitial && CountdownLeft <= 0f);

    public bool BannerVisible { get; private set; }

    public string BannerPlacement { get; private set; } = string.Empty;

    /// <summary>The latest show, hide and close requests with their outcome, oldest first.</summary>
    public RecentLines Requests { get; } = new(KeptLines);

    /// <summary>Shows an ad at once; false when none can be shown (not initialised, not a started format, or a full-screen ad is up).</summary>
    public bool Show(AdFormat format, string? placement = null)
    {
        var shown = IsInitialized && InitializedFormats.HasFlag(format) && format switch
        {
            AdFormat.Banner => ShowBanner(placement ?? "default"),
            AdFormat.Interstitial or AdFormat.RewardedVideo => ShowFullScreen(format),
            _ => false,
        };
        Requests.Add($"show {format}{(placement is null ? "" : " " + placement)}{(shown ? "" : " refused")}");
        if (shown)
        {
            Panels().Refresh();
        }
        else
        {
            ReportRefused(format);
        }
        return shown;
    }

    public void Hide(AdFormat format)
    {
        Requests.Add($"hide {format}");
        if (format == AdFormat.Banner)
        {
            BannerVisible = false;
            panels?.Refresh();
        }
    }

    /// <summary>The close control of the full-screen ad; refused while an interstitial still counts down.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }
        var closed = FullScreen;
        var finished = finishedReported;
        FullScreen = AdFormat.None;
        Host.Time.TimeScale = heldTimeScale;
        Host.Input.Covered = false;
        Requests.Add($"close {closed}");
        panels?.Refresh();
        if (closed == AdFormat.Interstitial)
        {
            interstitialListener?.OnInterstitialClosed();
        }
        else
        {
            rewardedListener?.OnRewardedVideoClosed(finished);
        }
        return true;
    }

    protected internal override void EndOfFrame()
    {
        if (FullScreen == AdFormat.None)
        {
            return;
        }
        CountdownLeft = MathF.Max(0f, CountdownLeft - Host.Time.UnscaledDeltaTime);
        if (FullScreen == AdFormat.RewardedVideo && CountdownLeft <= 0f && !finishedReported)
        {
            finishedReported = true;
            rewardedListener?.OnRewardedVideoFinished(1, RewardName);
        }
        panels?.Refresh();
    }

    private bool ShowBanner(string placement)
    {
        BannerVisible = true;
        BannerPlacement = placement;
        bannerListener?.OnBannerShown();
        return true;
    }

    private bool ShowFullScreen(AdFormat format)
    {
        if (FullScreen != AdFormat.None)
        {
            return false;
        }
        FullScreen = format;
        CountdownLeft = CountdownSeconds;
        finishedReported = false;
        heldTimeScale = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        // The game's keys wait too: a pause or a door opened behind the ad would act unseen.
        Host.Input.Covered = true;
        if (format == AdFormat.Interstitial)
        {
            interstitialListener?.OnInterstitialShown();
        }
        else
        {
            rewardedListener?.OnRewardedVideoShown();
        }
        return true;
    }

    private void ReportRefused(AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Banner:
                bannerListener?.OnBannerFailedToLoad();
                break;
            case AdFormat.Interstitial:
                interstitialListener?.OnInterstitialShowFailed();
                break;
            case AdFormat.RewardedVideo:
                rewardedListener?.OnRewardedVideoShowFailed();
                break;
        }
    }

    private AdPanels Panels() => panels ??= new AdPanels(this);
}
