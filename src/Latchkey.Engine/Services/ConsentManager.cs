namespace Latchkey.Engine;

/// <summary>The consent service's manager: consent-information updates, and the answer it holds.</summary>
public sealed class ConsentManager
{
    private readonly ConsentService service;

    internal ConsentManager(ConsentService service, Consent? stored)
    {
        this.service = service;
        Consent = stored;
    }

    /// <summary>The player's latest answer, from this launch or an earlier one; null when never asked.</summary>
    public Consent? Consent { get; internal set; }

    /// <summary>Answered a moment later with the consent held, unknown when the player has not answered yet.</summary>
    public void RequestConsentInfoUpdate(string? appKey, IConsentInfoUpdateListener listener)
    {
        service.Record($"consent information update requested, {(AdAppKey.IsValid(appKey) ? "app key set" : "no app key")}");
        service.Later(ConsentService.UpdateSeconds, () =>
        {
            service.Record("consent information updated");
            listener.OnConsentInfoUpdated(Consent ?? new Consent(ConsentStatus.Unknown));
        });
    }
}
