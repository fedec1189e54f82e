using Latchkey.Game.Persistence;

namespace Latchkey.Game.Menus;

/// <summary>A start that counts as a replay for the interlude's interstitial ("RM_ads" = 0).</summary>
public sealed class MainMenu2 : LevelStartMenu
{
    protected override void WriteKeys() => Host.Prefs.SetInt(PrefKeys.StartedFromMainMenu, 0);
}
