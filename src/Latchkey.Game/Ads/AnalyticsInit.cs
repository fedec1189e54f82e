using System.Collections;
using Latchkey.Engine;

namespace Latchkey.Game.Ads;

/// <summary>
/// Starts analytics: the service checks in the background that it can write, and whatever the
/// answer, collection is switched on. The answer is taken up here on the main thread, since the
/// log and the service are not to be touched from the check's thread.
/// </summary>
public sealed class AnalyticsInit : Behaviour
{
    protected override void Start() => StartSequence(EnableWhenChecked());

    private IEnumerator EnableWhenChecked()
    {
        var check = Host.Analytics.CheckDependenciesAsync(static _ => { });
        while (!check.IsCompleted)
        {
            yield return null;
        }
        Host.Analytics.CollectionEnabled = true;
        Host.Log.Write("Analytics is enabled.");
    }
}
