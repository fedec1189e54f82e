using Latchkey.Engine;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes;

/// <summary>The loading screen between the menu and a level: it opens the scene stored under "SceneName".</summary>
public static class LoadScene
{
    public const string Name = "LoadScene";

    public static void Build(Scene scene) => LoadingScreen.Build(scene, isStartScene: false, "Loading...");
}
