/*
 * Builds a story card with two captions, then leaves the scene to a timed component that loads the
 * house. Nothing here waits or loads by itself: Build only sets up objects, and
 * MenuPauseAndLoadLevel gets its target and delay from it.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Ads;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes;

/// <summary>The card before another night in the house, on a replay from the closing screen; it may carry an interstitial.</summary>
public static class InterludeScene
{
    public const string Name = "Interlude";
    public const float Delay = 4f;

    public static void Build(Scene scene)
    {
        var canvas = StoryCard.Build(scene, "Interlude");
        canvas.Caption("Title", UiBuilding.Center, new Vector2(0f, 60f), new Vector2(1000f, 80f), "Another night on Alder Lane", 52, MenuWidgets.Ink);
        canvas.Caption("Line", UiBuilding.Center, new Vector2(0f, -20f), new Vector2(1000f, 40f),
            "You wake on the kitchen floor again. It already knows you are here.", 24, MenuWidgets.Ink.WithAlpha(0.7f));
        // Add returns the component, so GameObject leads back to its owner and ShowInterads lands
        // on the same object as the timer.
        scene.CreateObject("Interlude").Add<MenuPauseAndLoadLevel>(m =>
        {
            m.levelToLoad = HouseScene.Name;
            m.delay = Delay;
        }).GameObject.AddComponent<ShowInterads>();
    }
}
