using Latchkey.Engine;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes;

/// <summary>
/// The scene the app opens with: a loading screen that brings up the main menu. Like every scene a
/// run may open with, it comes with what the run keeps (the ad manager with the first launch's
/// privacy panel, analytics, settings), made by the catalogue.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        LoadingScreen.Build(scene, isStartScene: true, "Headphones on. Lights off.");
    }
}
