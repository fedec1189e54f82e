/*
 * Fills a scene with a loading display: background and camera first, then a canvas with vignette,
 * title, caption and progress bar, and last the SceneLoader. The loader comes at the end because
 * it is handed the bar's image, which must exist by then, and it is returned so the caller can
 * reach it.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>A dark screen with the title, a caption and the loader's progress bar.</summary>
public static class LoadingScreen
{
    public static SceneLoader Build(Scene scene, bool isStartScene, string caption)
    {
        scene.Environment.Background = new Color(0.012f, 0.01f, 0.014f);
        scene.CreateObject("Camera").AddComponent<Camera>();

        var canvas = UiBuilding.Canvas(scene, "Loading screen");
        canvas.Fill("Shade").Image(MenuWidgets.BloodRed.WithAlpha(0.18f), UiTexture.Vignette, raycastTarget: false);
        canvas.Caption("Title", UiBuilding.Center, new Vector2(0f, 70f), new Vector2(800f, 100f), "Latchkey", 72, MenuWidgets.Ink);
        canvas.Caption("Caption", UiBuilding.Center, new Vector2(0f, -30f), new Vector2(800f, 40f), caption, 24, MenuWidgets.Ink.WithAlpha(0.7f));
        var track = canvas.Rect("Bar", UiBuilding.Center, new Vector2(0f, -80f), new Vector2(520f, 12f));
        track.Image(new Color(0.1f, 0.08f, 0.08f, 0.9f), UiTexture.RoundedRect, raycastTarget: false);
        var bar = track.Fill("Fill").Image(MenuWidgets.BloodRed, UiTexture.RoundedRect, raycastTarget: false);
        // The fill image spans the whole track, and FillAmount decides how much of it shows, so
        // zero makes the bar start empty.
        bar.FillAmount = 0f;

        return scene.CreateObject("Loader").Add<SceneLoader>(l =>
        {
            l.isStartScene = isStartScene;
            l.mainMenuSceneName = MainMenuScene.Name;
            l.loadingBar = bar;
        });
    }
}
