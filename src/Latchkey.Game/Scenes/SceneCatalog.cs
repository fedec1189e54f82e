using Latchkey.Engine;

namespace Latchkey.Game.Scenes;

/// <summary>Every scene of the game, registered in build-index order.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the program opens when no other is asked for.</summary>
    public const string StartScene = DemoScene.Name;

    public static void RegisterAll(Host host)
    {
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
