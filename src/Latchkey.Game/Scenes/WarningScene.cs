/*
 * Builds the content warning in one pass: a story card canvas, a menu object that carries out the
 * choices, then captions and buttons. The Yes/No row hands its choice to the age question, whose
 * callback tells the menu, sets the reply text and reveals "Go on". "Go on" then starts the game
 * through the menu, which was given the prologue as its level scene.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes;

/// <summary>
/// The content warning on the way to the prologue, from the main menu: an age question that must be
/// answered before going on, a way back and a way out.
/// </summary>
public static class WarningScene
{
    public const string Name = "Warning";

    public static void Build(Scene scene)
    {
        var canvas = StoryCard.Build(scene, "Warning");
        // Made before the buttons because the age callback, "Go on" and "Quit" all call it.
        var menu = scene.CreateObject("Warning menu").Add<MainMenu1>(m => m.levelSceneName = PrologueScene.Name);
        canvas.Caption("Title", UiBuilding.Center, new Vector2(0f, 210f), new Vector2(900f, 80f), "A word before you go in", 52, MenuWidgets.Ink);
        canvas.Caption("Body", UiBuilding.Center, new Vector2(0f, 120f), new Vector2(1000f, 80f),
            "Latchkey has sudden loud sounds, dark rooms and something that hunts you.\nPlay with the lights on if you need to.", 24, MenuWidgets.Ink.WithAlpha(0.8f));
        var question = canvas.Caption("Question", UiBuilding.Center, new Vector2(0f, 40f), new Vector2(900f, 44f), "Are you 16 or older?", 30, MenuWidgets.Ink);

        // "Go on" shows once the question is answered, either way, here or on the privacy panel before.
        GameObject goOn = null!;
        var answer = canvas.Caption("Answer", UiBuilding.Center, new Vector2(0f, -95f), new Vector2(900f, 36f), "", 22, MenuWidgets.Ink.WithAlpha(0.7f)).GetComponent<Text>()!;
        // The callback captures the variable goOn, not its value, so it may be written before the
        // button exists, but it must not run until goOn is assigned below.
        var age = canvas.Add<AgeQuestion>(q => q.answered = adult =>
        {
            if (adult)
            {
                menu.ClickYes();
                answer.Content = "";
            }
            else
            {
                menu.ClickNo();
                answer.Content = "Then play it with someone older nearby.";
            }
            goOn.SetActive(true);
        });
        // Index 0 is "Yes", so choosing it answers true and "No", index 1, answers false.
        canvas.ChoiceRow("Age", ["Yes", "No"], UiBuilding.Center, new Vector2(0f, -25f), new Vector2(360f, 56f), -1, choice => age.Answer(choice == 0));
        // The row is looked up by the name given to ChoiceRow just above; the two strings must
        // stay the same.
        age.asking = [question, canvas.Transform.Find("Age")!.GameObject];

        goOn = canvas.Button("Go on", "Go on", UiBuilding.Center, new Vector2(0f, -170f), new Vector2(300f, 64f), () =>
        {
            menu.StartGame(0);
            answer.Content = "The door creaks open...";
        }, 28).GameObject;
        // Hidden only after it is built and assigned; the age callback is what shows it again.
        goOn.SetActive(false);
        canvas.Button("Back", "Back to the menu", UiBuilding.Bottom, new Vector2(-170f, 60f), new Vector2(300f, 56f), () => scene.Host.Scenes.Load(MainMenuScene.Name), 22);
        canvas.Button("Quit", "Quit", UiBuilding.Bottom, new Vector2(170f, 60f), new Vector2(300f, 56f), menu.Quit, 22);
    }
}
