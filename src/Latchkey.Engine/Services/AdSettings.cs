namespace Latchkey.Engine;

/// <summary>What the game tells the ad service about itself and the player before it starts.</summary>
public sealed class AdSettings
{
    public bool TestMode { get; set; }

    public AdLogLevel LogLevel { get; set; }

    public string UserId { get; set; } = string.Empty;

    public int UserAge { get; set; }

    public AdGender UserGender { get; set; }

    public bool LocationPermissionCheck { get; set; } = true;

    public bool WriteExternalStoragePermissionCheck { get; set; } = true;

    /// <summary>Formats whose pre-cached ads are reported as loaded.</summary>
    public AdFormat PrecacheReportedAsLoaded { get; set; }

    public bool SmartBanners { get; set; }

    public bool BannerAnimation { get; set; } = true;

    public bool TabletBanners { get; set; }

    public bool BannerBackground { get; set; } = true;

    public bool ChildDirected { get; set; }

    public bool MuteVideosWhenCallsMuted { get; set; }

    public bool SharedAdsInstance { get; set; }

    public AdFormat AutoCache { get; set; }

    /// <summary>Whether the player allowed ads to use their data.</summary>
    public bool Consent { get; set; }

    public bool HasAppKey { get; set; }
}
