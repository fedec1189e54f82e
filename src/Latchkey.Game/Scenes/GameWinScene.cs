/*
 * Builds the closing screen in a single call to Build, which leaves nothing behind but objects in
 * the scene it is given. The backdrop and camera come first, then the MenuReturn component, then
 * the canvas, and last Choices, which hangs the buttons and the count-down on that canvas.
 * MenuReturn has to exist before Choices runs, because the middle button is bound straight to its
 * Return method. The components and handlers made here do the rest once the scene runs: a button
 * press or the end of the count-down leads to another scene.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Ads;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Timer = Latchkey.Game.Menus.Timer;

namespace Latchkey.Game.Scenes;

/// <summary>
/// The closing screen: the house seen from the road at night, its front door open on the lit hall,
/// a banner, and three ways on: another night, the story from its start, or the menu, which a
/// count-down opens by itself.
/// </summary>
public static class GameWinScene
{
    public const string Name = "GameWin";

    /// <summary>Seconds before the closing screen goes back to the menu by itself.</summary>
    public const float CountdownSeconds = 20f;

    private static readonly Material Siding = new(Color.FromBytes(95, 90, 95), SurfaceTexture.Wood) { Tiling = new(3f, 1f) };
    /// <summary>
    /// The emission makes the panel behind the doorway glow by itself, so the hall looks lit
    /// whatever light reaches it.
    /// </summary>
    private static readonly Material Hallway = Material.Plain(Color.FromBytes(60, 40, 20)) with { Emission = Color.FromBytes(230, 160, 80) };
    private static readonly Material Grass = new(Color.FromBytes(35, 45, 35), SurfaceTexture.Plaster) { Tiling = new(4f, 4f) };

    public static void Build(Scene scene)
    {
        scene.Atmosphere(new Color(0.03f, 0.035f, 0.06f), new Color(0.012f, 0.016f, 0.03f), fogStart: 5f, fogEnd: 24f);

        House(scene);
        var eye = scene.CreateObject("Camera").At(-1.2f, 1.5f, -7f).Turned(-3f, 12f, 0f);
        eye.AddComponent<Camera>().FieldOfView = 55f;
        scene.CreateObject("Cursor").AddComponent<FreeCursor>();
        var back = scene.CreateObject("Back to the menu").Add<MenuReturn>(r =>
        {
            r.menuSceneName = MainMenuScene.Name;
            r.loadingSceneName = LoadScene.Name;
        });

        var canvas = UiBuilding.Canvas(scene, "Closing");
        // The shade covers the whole canvas, so it is kept out of raycasts; otherwise it could
        // take the pointer from the buttons.
        canvas.Fill("Shade").Image(Color.Black.WithAlpha(0.7f), UiTexture.Vignette, raycastTarget: false);
        canvas.Caption("Title", UiBuilding.Center, new Vector2(0f, 150f), new Vector2(900f, 110f), "You got out.", 84, MenuWidgets.Ink);
        canvas.Caption("Line", UiBuilding.Center, new Vector2(0f, 75f), new Vector2(900f, 40f),
            "Behind you, the door creaks. You do not look back.", 24, MenuWidgets.Ink.WithAlpha(0.65f));
        Choices(scene, canvas, back);
    }

    /// <summary>Another night, the story from its start, or the menu, which the count-down opens by itself.</summary>
    private static void Choices(Scene scene, GameObject canvas, MenuReturn back)
    {
        // Made before the label below, which reads this component to show the time left.
        var timer = scene.CreateObject("Count-down").Add<Timer>(t =>
        {
            t.LevelToLoad = MainMenuScene.Name;
            t.timer = CountdownSeconds;
        });
        // The text starts empty and is filled from the format, with the remaining time in place of
        // {0}.
        canvas.Rect("Count-down", UiBuilding.Bottom, new Vector2(0f, 170f), new Vector2(600f, 36f))
            .Label("", 22, MenuWidgets.Ink.WithAlpha(0.6f)).GameObject
            .Add<CountdownLabel>(c =>
            {
                c.timer = timer;
                c.format = "Back to the menu in {0}";
            });
        // The two starters differ in the scene they lead to: the interlude for another night, the
        // prologue for the whole story.
        var again = scene.CreateObject("Play again").Add<MainMenu2>(m => m.levelSceneName = InterludeScene.Name);
        var story = scene.CreateObject("Story again").Add<MainMenu5>(m => m.levelSceneName = PrologueScene.Name);
        // Both ways round again are new games, each on a night of its own.
        var nights = Levels.Nights.NightChoice.Of(scene.Host);
        // The night is drawn before the game starts, so that the scenes loaded next find the new
        // choice. The three buttons are 360 wide and 390 apart, which leaves a gap of 30 between
        // neighbours.
        canvas.Button("Again", "Another night", UiBuilding.Bottom, new Vector2(-390f, 90f), new Vector2(360f, 64f), () =>
        {
            nights.NewNight();
            again.StartGame(0);
        });
        // Going to the menu draws no new night; only the two buttons that start a game do.
        canvas.Button("Menu", "Back to the menu", UiBuilding.Bottom, new Vector2(0f, 90f), new Vector2(360f, 64f), back.Return);
        canvas.Button("Story", "How it began", UiBuilding.Bottom, new Vector2(390f, 90f), new Vector2(360f, 64f), () =>
        {
            nights.NewNight();
            story.StartGame(0);
        });
        scene.CreateObject("Banner").AddComponent<BannerAd>();
    }

    /// <summary>
    /// The front of the wall lies at z = 0 and the lawn's top at y = 0; the other parts are
    /// measured to meet these.
    /// </summary>
    private static void House(Scene scene)
    {
        scene.Part("Lawn", new(0f, -0.05f, 0f), new(30f, 0.1f, 30f), Grass);
        // Its top is at 0.1 + 0.1 = 0.2, the height the front door's lower edge stands at, and its
        // back edge meets the wall at z = 0.
        scene.Part("Porch", new(0f, 0.1f, -0.8f), new(3.6f, 0.2f, 1.6f), Palette.Stone);
        // The front wall, built round the doorway.
        scene.Part("Wall left", new(-3.55f, 2.5f, 0.1f), new(6.1f, 5f, 0.2f), Siding);
        // This wall starts at 3.55 - 3.05 = 0.5 and the left one ends at -0.5, leaving a doorway 1
        // wide.
        scene.Part("Wall right", new(3.55f, 2.5f, 0.1f), new(6.1f, 5f, 0.2f), Siding);
        // Spans y from 2.3 to 5, closing the gap above the doorway up to the top of the side
        // walls.
        scene.Part("Wall over the door", new(0f, 3.65f, 0.1f), new(1f, 2.7f, 0.2f), Siding);
        scene.Part("Hall", new(0f, 1.15f, 0.6f), new(1f, 2.3f, 0.05f), Hallway);
        scene.Part("Front door", new(-0.85f, 1.25f, -0.35f), new(0.06f, 2.1f, 0.95f), Palette.DoorWood).Turned(0f, -20f, 0f);
        scene.Part("Roof", new(0f, 5.4f, 0.6f), new(13.6f, 0.6f, 2.4f), Palette.DarkWood).Turned(-12f, 0f, 0f);
        foreach (var x in new[] { -4.2f, -2.2f, 2.4f, 4.4f })
        {
            // The pane's back touches the wall's face at z = 0 and its front stands 0.04 proud, so
            // the two surfaces do not flicker through each other.
            scene.Part("Window", new(x, 3.4f, -0.02f), new(0.9f, 1.1f, 0.04f), Palette.Night);
        }
        // Placed in front of the wall rather than in the hall, so the warm light falls on the
        // porch and the open door.
        scene.PointLightAt("Hall light", new(0f, 1.6f, -0.4f), Color.FromBytes(255, 170, 90), 1.6f, 5f);
        scene.PointLightAt("Moonlight", new(-5f, 7f, -6f), Color.FromBytes(110, 140, 210), 1.2f, 18f);
    }
}
