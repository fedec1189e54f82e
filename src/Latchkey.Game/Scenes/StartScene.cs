using Latchkey.Engine;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes;

/// <summary>
/// The scene the app opens with: a loading screen that brings up the main menu, and what the run
/// keeps from here on (the ad manager with the first launch's privacy panel, analytics, settings).
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        LoadingScreen.Build(scene, isStartScene: true, "Headphones on. Lights off.");
        AppPrefab.Build(scene);
    }
}
