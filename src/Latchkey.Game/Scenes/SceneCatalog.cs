using Latchkey.Engine;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Scenes;

/// <summary>Every scene of the game, registered in build-index order.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the program opens when no other is asked for: it brings up the main menu.</summary>
    public const string StartScene = Scenes.StartScene.Name;

    public static void RegisterAll(Host host)
    {
        host.Scenes.Register(Scenes.StartScene.Name, Scenes.StartScene.Build);
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        host.Scenes.Register(LoadScene.Name, LoadScene.Build);
        host.Scenes.RegisterInParts(HouseScene.Name, HouseScene.BuildInParts);
        host.Scenes.Register(GameWinScene.Name, GameWinScene.Build);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.Register(WarningScene.Name, WarningScene.Build);
        host.Scenes.Register(PrologueScene.Name, PrologueScene.Build);
        host.Scenes.Register(InterludeScene.Name, InterludeScene.Build);
        // The sound set is made once, in a frame of its own, before the first scene that needs it.
        host.Scenes.AddPreload(new SceneLoadStep("Sounds", () => _ = Sounds.Shared));
    }
}
