namespace Latchkey.Engine;

/// <summary>What a consent form tells as it loads, opens and closes with the player's answer.</summary>
public interface IConsentFormListener
{
    void OnConsentFormLoaded();

    void OnConsentFormError(string reason);

    void OnConsentFormOpened();

    void OnConsentFormClosed(Consent consent);
}
