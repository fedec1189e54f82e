using Latchkey.Engine;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Scenes;

/// <summary>Every scene of the game, registered in build-index order.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the program opens when no other is asked for.</summary>
    public const string StartScene = HouseScene.Name;

    public static void RegisterAll(Host host)
    {
        host.Scenes.Register(HouseScene.Name, HouseScene.Build);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
