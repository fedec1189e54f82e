using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>A dark screen of words between the menu and the house: a camera on the dark, a free cursor, and a canvas to write on.</summary>
public static class StoryCard
{
    public static GameObject Build(Scene scene, string name)
    {
        scene.Environment.Background = new Color(0.012f, 0.01f, 0.014f);
        scene.CreateObject("Camera").AddComponent<Camera>();
        scene.CreateObject("Cursor").AddComponent<FreeCursor>();
        var canvas = UiBuilding.Canvas(scene, name);
        canvas.Fill("Shade").Image(MenuWidgets.BloodRed.WithAlpha(0.22f), UiTexture.Vignette, raycastTarget: false);
        return canvas;
    }
}
