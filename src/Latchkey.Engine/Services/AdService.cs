namespace Latchkey.Engine;

/// <summary>
/// The local ad service: full-screen interstitials and rewarded videos with a short count-down
/// and a close control, and a bottom banner. The desktop draws what is showing; nothing here
/// blocks the caller, and nothing leaves the machine.
/// </summary>
public sealed class AdService : EngineSystem
{
    /// <summary>Seconds a full-screen ad counts down before it can be closed.</summary>
    public const float CountdownSeconds = 5f;

    public bool IsInitialized { get; private set; }

    public AdFormat InitializedFormats { get; private set; }

    /// <summary>The settings the game gave before initialising.</summary>
    public AdSettings Settings { get; } = new();

    /// <summary>The full-screen ad on screen, or None.</summary>
    public AdFormat FullScreen { get; private set; }

    /// <summary>Seconds left before the full-screen ad can be closed (unscaled: the game may be paused).</summary>
    public float CountdownLeft { get; private set; }

    public bool CanClose => FullScreen != AdFormat.None && CountdownLeft <= 0f;

    public bool BannerVisible { get; private set; }

    public string BannerPlacement { get; private set; } = string.Empty;

    /// <summary>Every show and hide request, in order, for tests.</summary>
    public List<string> Requests { get; } = new();

    /// <summary>Initialises with an app key (never logged), the formats and the consent given.</summary>
    public void Initialize(string? appKey, AdFormat formats, bool consent)
    {
        IsInitialized = true;
        InitializedFormats = formats;
        Settings.HasAppKey = AdAppKey.IsValid(appKey);
        Settings.Consent = consent;
        Requests.Add($"initialize {formats}");
    }

    /// <summary>Shows an ad at once; the answer says whether one could be shown.</summary>
    public bool Show(AdFormat format, string? placement = null)
    {
        Requests.Add(placement is null ? $"show {format}" : $"show {format} {placement}");
        switch (format)
        {
            case AdFormat.Banner:
                BannerVisible = true;
                BannerPlacement = placement ?? "default";
                return true;
            case AdFormat.Interstitial or AdFormat.RewardedVideo when FullScreen == AdFormat.None:
                FullScreen = format;
                CountdownLeft = CountdownSeconds;
                return true;
            default:
                return false;
        }
    }

    public void Hide(AdFormat format)
    {
        Requests.Add($"hide {format}");
        if (format == AdFormat.Banner)
        {
            BannerVisible = false;
        }
    }

    /// <summary>The close control of a full-screen ad; refused while it still counts down.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }
        FullScreen = AdFormat.None;
        return true;
    }

    protected internal override void EndOfFrame()
    {
        if (FullScreen != AdFormat.None && CountdownLeft > 0f)
        {
            CountdownLeft = MathF.Max(0f, CountdownLeft - Host.Time.UnscaledDeltaTime);
        }
    }
}
