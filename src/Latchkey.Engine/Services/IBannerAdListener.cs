namespace Latchkey.Engine;

/// <summary>What the ad service tells about the banner.</summary>
public interface IBannerAdListener
{
    void OnBannerLoaded(int height, bool isPrecache);

    void OnBannerFailedToLoad();

    void OnBannerShown();

    void OnBannerClicked();

    void OnBannerExpired();
}
