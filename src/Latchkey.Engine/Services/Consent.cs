namespace Latchkey.Engine;

/// <summary>The player's answer to the consent form, as the consent service holds it.</summary>
public sealed record Consent(ConsentStatus Status)
{
    /// <summary>Whether ads may use the player's data; an unanswered form allows nothing.</summary>
    public bool AllowsPersonalisedAds => Status == ConsentStatus.Personalized;
}
