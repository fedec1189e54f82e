using Latchkey.Game.Ads;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// Closes an ad placement as soon as its count-down lets it be closed, whoever is playing and whatever they
/// wait for: one can come up during a kill (a catch on the landing's placement), and it holds the world's
/// time still, so a wait counted in game time would never end.
/// </summary>
internal sealed class InterstitialCloser : Behaviour
{
    protected override void Update()
    {
        if (Host.Ads.FullScreen == AdFormat.Interstitial && Host.Ads.CanClose)
        {
            Host.Ads.Close();
        }
    }
}
