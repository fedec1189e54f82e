/*
 * Adds the prologue button and a row of link buttons to the main menu's canvas. Menu calls it with
 * the position of its New game button, so the prologue button moves down with that one when a save
 * exists.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes;

/// <summary>The way into the prologue and the studio's links along the bottom.</summary>
public static partial class MainMenuScene
{
    private static readonly Vector2 LinkSize = new(118f, 40f);

    private static void Extras(Scene scene, GameObject canvas, Vector2 left)
    {
        canvas.Button("Prologue", "Prologue", UiBuilding.TopLeft, left + new Vector2(ButtonSize.X + 16f, 0f), new Vector2(200f, ButtonSize.Y),
            () => scene.Host.Scenes.Load(WarningScene.Name), 26);
        var links = canvas.AddComponent<OpenLink>();
        var row = new (string Caption, Action Open)[]
        {
            ("Terms", links.OpenTerms), ("Privacy", links.OpenPrivacy), ("Website", links.OpenSite), ("Facebook", links.OpenFacebook),
            ("Discord", links.OpenDiscord), ("More games", links.OpenPlaystore), ("Rate us", links.OpenRate),
        };
        for (var i = 0; i < row.Length; i++)
        {
            // Counts back from the right edge, so the last link sits at -24 and the others step
            // left by 118 + 8 = 126. With seven links the first is at -24 - 6 * 126 = -780.
            var x = -24f - (row.Length - 1 - i) * (LinkSize.X + 8f);
            canvas.Button("Link " + row[i].Caption, row[i].Caption, UiBuilding.BottomRight, new Vector2(x, 24f), LinkSize, row[i].Open, 18);
        }
    }
}
