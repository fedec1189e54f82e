/*
 * Carries an interstitial's events from load to close, with separate callbacks for a failed load
 * and a failed show.
 */
namespace Latchkey.Engine;

/// <summary>What the ad service tells about interstitials.</summary>
public interface IInterstitialAdListener
{
    void OnInterstitialLoaded(bool isPrecache);

    void OnInterstitialFailedToLoad();

    void OnInterstitialShowFailed();

    void OnInterstitialShown();

    void OnInterstitialClosed();

    void OnInterstitialClicked();

    void OnInterstitialExpired();
}
