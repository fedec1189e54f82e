using Latchkey.Engine;

namespace Latchkey.Game.Ads;

/// <summary>Shows the bottom banner while its scene is up.</summary>
public sealed class BannerAd : Behaviour
{
    protected override void Start() => AdsManager.Instance(Host)?.ShowBannerBottom();

    protected override void OnDestroy() => AdsManager.Instance(Host)?.HideBanner();
}
