/*
 * Builds the prologue as objects made up front and one clip that reveals them in turn. The
 * captions and the Begin button are children of the story panel, and the clip switches them by
 * name; Skip hangs on the canvas outside it and is handed to MainMenu3. Both buttons end in GoIn,
 * which starts the game and shuts the panel down.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes;

/// <summary>
/// How it began: the story appears a line at a time, a skip control shows once it has begun, and
/// at the end the way into the house.
/// </summary>
public static class PrologueScene
{
    public const string Name = "Prologue";
    public const string StoryClip = "Story";

    /// <summary>
    /// The count drives layout and timing: a sixth line would sit at y -130 and delay Begin by 2.5
    /// s; a seventh, at -190, would run into Begin at -210.
    /// </summary>
    private static readonly string[] Story =
    [
        "Everyone on Alder Lane knows not to go near the last house.",
        "Your brother went in on a dare. He did not come out.",
        "You went in after him, and the door shut behind you.",
        "Something walks its rooms at night. It listens. It hunts.",
        "Find the keys. Work the locks. Get out.",
    ];

    private const float LineEvery = 2.5f;

    public static void Build(Scene scene)
    {
        var canvas = StoryCard.Build(scene, "Prologue");
        var menu = scene.CreateObject("Prologue menu").Add<MainMenu4>(m => m.levelSceneName = HouseScene.Name);
        var story = canvas.Fill("Story");
        var clip = new AnimationClip(StoryClip).Event(0f, nameof(MainMenu3.start));
        for (var i = 0; i < Story.Length; i++)
        {
            var line = $"Line {i}";
            story.Caption(line, UiBuilding.Center, new Vector2(0f, 170f - i * 60f), new Vector2(1100f, 44f), Story[i], 28, MenuWidgets.Ink);
            clip.Active(line, 0f, false).Active(line, 0.5f + i * LineEvery, true);
        }
        // One interval after the last line appears: 0.5 + 5 * 2.5 = 13 s.
        var end = 0.5f + Story.Length * LineEvery;
        var begin = story.Button("Begin", "Go in", UiBuilding.Center, new Vector2(0f, -210f), new Vector2(300f, 64f), () => GoIn(menu, story), 28).GameObject;
        clip.Active(begin.Name, 0f, false).Active(begin.Name, end, true);
        var skip = canvas.Button("Skip", "Skip  >>", UiBuilding.TopRight, new Vector2(-24f, -24f), new Vector2(200f, 56f), () => GoIn(menu, story), 24).GameObject;
        story.Add<MainMenu3>(m => m.skp = skip);
        story.Add<Animation>(a =>
        {
            a.AddClip(clip);
            a.Clip = clip;
            a.PlayAutomatically = true;
        });
    }

    /// <summary>
    /// Relies on the Animation that Build puts on the story panel.
    /// </summary>
    private static void GoIn(MainMenu4 menu, GameObject story)
    {
        menu.StartGame(0);
        story.GetComponent<Animation>()!.Stop();
        story.SetActive(false);
    }
}
