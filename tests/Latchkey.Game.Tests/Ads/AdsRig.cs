using Latchkey.Game.Ads;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Ads;

/// <summary>The start scene's app object on a test host, and the player's side of the ads on screen.</summary>
internal static class AdsRig
{
    /// <summary>
    /// Makes the run's ad manager as the start scene does. Unless the store says otherwise, the player
    /// agreed on an earlier launch, so the ad service starts in the first frame.
    /// </summary>
    public static AdsManager Install(Host host)
    {
        if (!host.Prefs.HasKey("PrivacyConfirmation"))
        {
            host.Prefs.SetInt("PrivacyConfirmation", 1);
        }
        AdsManager manager = null!;
        host.LoadFixture(scene => manager = AppPrefab.Build(scene));
        return manager;
    }

    /// <summary>Lets the full-screen ad run to its end, then closes it from its control.</summary>
    public static void WatchToTheEnd(Host host)
    {
        host.Advance(AdService.CountdownSeconds + 0.1f);
        Click(host, "Close");
    }

    /// <summary>Clicks the active interface element of that name, as a player would, and runs the frame.</summary>
    public static void Click(Host host, string name)
    {
        var control = host.Scenes.PersistentScene.Objects.Concat(host.Scenes.ActiveScene.Objects)
            .First(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null);
        var at = control.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Ui.PointerDown(0, at);
        host.Ui.PointerUp(0, at);
        host.Step();
    }

    /// <summary>The texts on screen this frame.</summary>
    public static List<string> Texts(Host host)
    {
        var items = new List<UiDrawItem>();
        host.Ui.CollectDrawItems(items);
        return items.Where(i => i.Kind == UiDrawKind.Text).Select(i => i.Text!).ToList();
    }
}
