using Latchkey.Engine;
using Latchkey.Game.Ads;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Menus;

/// <summary>
/// An interlude: it may show an interstitial, then loads <see cref="levelToLoad"/> after
/// <see cref="delay"/> seconds of game time. The ad shows only when neither a new game from the
/// main menu ("RM_ads" = 1) nor a revive since ("RI_ads" = 1) has marked this play-through.
/// </summary>
public sealed class MenuPauseAndLoadLevel : Behaviour
{
    public string levelToLoad = "";
    public float delay = 2f;

    protected override void Start()
    {
        if (Host.Prefs.GetInt(PrefKeys.RevivedWithAd) == 0 && Host.Prefs.GetInt(PrefKeys.StartedFromMainMenu) == 0)
        {
            AdsManager.Instance(Host)?.ShowInterAd();
        }
        Invoke(nameof(LoadLevel), delay);
    }

    public void LoadLevel() => Host.Scenes.Load(levelToLoad);
}
