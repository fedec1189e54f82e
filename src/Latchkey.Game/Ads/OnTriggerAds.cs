using System.Collections;
using Latchkey.Engine;

namespace Latchkey.Game.Ads;

/// <summary>
/// An interstitial placed at a point of a level: when the player walks in, a notice shows, and a
/// few seconds later the ad is asked for and the notice and the trigger go.
/// </summary>
public sealed class OnTriggerAds : Behaviour
{
    public GameObject uiObject = null!;
    public GameObject Trigger = null!;
    public float time = 3f;

    protected override void Start() => uiObject.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            uiObject.SetActive(true);
            StartSequence(WaitForSec());
        }
    }

    private IEnumerator WaitForSec()
    {
        yield return Wait.Seconds(time);
        AdsManager.Instance(Host)?.ShowInterAd();
        DestroyIfPresent(uiObject);
        DestroyIfPresent(Trigger);
    }

    private void DestroyIfPresent(GameObject target)
    {
        if (!target.IsDestroyed)
        {
            Destroy(target);
        }
    }
}
