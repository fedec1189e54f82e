namespace Latchkey.Engine;

/// <summary>The answer to a consent-information update.</summary>
public interface IConsentInfoUpdateListener
{
    void OnConsentInfoUpdated(Consent consent);

    void OnFailedToUpdateConsentInfo(string reason);
}
