namespace Latchkey.Engine;

/// <summary>What the game tells the ad service about itself and the player before it starts.</summary>
public sealed class AdSettings
{
    public bool TestMode { get; set; }

    public string LogLevel { get; set; } = "none";

    public string UserId { get; set; } = string.Empty;

    public int UserAge { get; set; }

    public string UserGender { get; set; } = "other";

    public bool ChildDirected { get; set; }

    public bool Consent { get; set; }

    public bool HasAppKey { get; set; }

    public AdFormat AutoCache { get; set; }
}
