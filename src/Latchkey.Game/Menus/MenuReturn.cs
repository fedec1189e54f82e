using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Menus;

/// <summary>Goes back to the menu the way a level leaves: the menu's name is stored and the loading scene opens it.</summary>
public sealed class MenuReturn : Behaviour
{
    public string menuSceneName = "";
    public string loadingSceneName = "";

    public void Return()
    {
        Host.Prefs.SetString(PrefKeys.SceneName, menuSceneName);
        Host.Scenes.Load(loadingSceneName);
    }
}
