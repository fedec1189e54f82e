using Latchkey.Engine;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes;

/// <summary>
/// Every scene of the game, registered in build-index order. Whichever of them a run opens with
/// also makes what the whole run keeps (<see cref="AppPrefab"/>), so a run started straight in the
/// house has the ad manager its hint, revive and skip are paid through.
/// </summary>
public static class SceneCatalog
{
    /// <summary>The scene the program opens when no other is asked for: it brings up the main menu.</summary>
    public const string StartScene = Scenes.StartScene.Name;

    public static void RegisterAll(Host host)
    {
        host.Scenes.Register(Scenes.StartScene.Name, WithApp(Scenes.StartScene.Build));
        host.Scenes.Register(MainMenuScene.Name, WithApp(MainMenuScene.Build));
        host.Scenes.Register(LoadScene.Name, WithApp(LoadScene.Build));
        host.Scenes.RegisterInParts(HouseScene.Name, scene => AppFirst(scene, HouseScene.BuildInParts));
        host.Scenes.Register(GameWinScene.Name, WithApp(GameWinScene.Build));
        host.Scenes.Register(DemoScene.Name, WithApp(DemoScene.Build));
        host.Scenes.Register(WarningScene.Name, WithApp(WarningScene.Build));
        host.Scenes.Register(PrologueScene.Name, WithApp(PrologueScene.Build));
        host.Scenes.Register(InterludeScene.Name, WithApp(InterludeScene.Build));
        // The sound set is made once, in a frame of its own, before the first scene that needs it.
        host.Scenes.AddPreload(new SceneLoadStep("Sounds", () => _ = Sounds.Shared));
    }

    private static Action<Scene> WithApp(Action<Scene> build) => scene =>
    {
        AppPrefab.BuildOnce(scene);
        build(scene);
    };

    private static IEnumerable<float> AppFirst(Scene scene, Func<Scene, IEnumerable<float>> build)
    {
        AppPrefab.BuildOnce(scene);
        return build(scene);
    }
}
