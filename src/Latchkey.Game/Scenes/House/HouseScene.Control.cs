/*
 * Wires the finished pieces of the house into one GameControll and returns it. Control builds the
 * panels first, with callbacks that reach the controller and the leave dialog through variables
 * filled in later, then the music, then the controller itself, and last the links that need the
 * controller to exist. NextSteps gives the hint text a list of steps whose tests read the live
 * state of the puzzles. The HUD, player, hunt and puzzle parts must all be built beforehand, since
 * their objects are handed over here.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Levels;
using Latchkey.Game.Menus;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Scenes.House;

/// <summary>The game controller of the house, its music and menus.</summary>
public static partial class HouseScene
{
    /// <summary>What the game-over panel's way out does to a save, said before the player takes it.</summary>
    private const string GameOverLeaveNote = "The game is over: your save is removed.";
    /// <summary>
    /// Used in place of the note above when there is no save to lose.
    /// </summary>
    private const string GameOverNote = "The game is over.";

    /// <summary>The way out of the game-over panel ends the game: asked so, with its answers, not as a way out of the house.</summary>
    private const string GameOverQuestion = "End this game?";
    /// <summary>
    /// Passed only with the game-over question; the ordinary question about leaving the house gives
    /// no answers of its own.
    /// </summary>
    private static readonly (string Yes, string No) GameOverAnswers = ("To the menu", "Not yet");

    /// <summary>
    /// The root must already carry the SaveGameManager, and the controller is added to that same
    /// object, which is how the exit trigger later finds the save manager through the controller.
    /// </summary>
    private static GameControll Control(Scene scene, GameObject root, HudParts hud, PlayerParts player, HuntParts hunt, PuzzleParts puzzle, Level level)
    {
        // The callbacks below capture these two variables, not their present values, so they see
        // what is assigned further down. Calling one of them before this method has finished would
        // meet a null.
        GameControll controller = null!;
        ConfirmDialog leave = null!;
        // Fetched before the panels because saves.Save is bound to this instance at once, unlike
        // the lambdas, which look up their target when called.
        var saves = root.GetComponent<SaveGameManager>()!;
        // The skip sits on the HUD's rig beside the touch controls: tapped on a touch screen, its key otherwise.
        var panels = LevelPanels.Build(scene, hud.TouchControls, new LevelPanels.Actions(
            ApplySettings: () => controller.ConfigureApply(),
            BackFromHint: () => controller.BackHint(),
            LeaveToMenu: () =>
            {
                // Decided when the button is pressed, not when the panel is built, because the
                // same way out serves a running game and a finished one.
                if (controller.IsGameOver)
                {
                    // HasSave is read as the question is put, so the note speaks of removing a
                    // save only if there is one at that moment.
                    leave.Ask(GameOverQuestion, controller.LeaveAfterGameOver, saves.HasSave ? GameOverLeaveNote : GameOverNote, GameOverAnswers);
                }
                else
                {
                    leave.Ask("Leave the house?", () => controller.MainMenuExit(0));
                }
            },
            SaveAndLeave: saves.Save));
        var music = scene.CreateObject("Music");
        // The drone loops from the start at volume 0, so it is already running unheard and becomes
        // audible only when its volume is raised.
        var danger = music.Add<AudioSource>(s =>
        {
            s.Clip = Sounds.Shared.DangerDrone;
            s.Loop = true;
            s.PlayOnAwake = true;
            s.Volume = 0f;
            s.Bus = AudioBus.Music;
        });
        // Only the clip is set here, with neither a loop nor a start; the source is handed to the
        // controller as seeDialogue.
        var heartbeat = music.CreateChild("Heartbeat").Add<AudioSource>(s => s.Clip = Sounds.Shared.Heartbeat);

        // Inside this callback the outer controller variable is still null, since it is assigned
        // only when Add returns; use c here.
        controller = root.Add<GameControll>(c =>
        {
            // Read from the preferences once, while the house is built. Hunt takes the enemy's
            // difficulty from the same preferences.
            c.lifeCount = Difficulty.Of(scene.Host.Prefs).Lives;
            c.player = player.Controller;
            c.inventory = player.Inventory;
            c.enemy = hunt.Enemy;
            c.playerSpawnPoint = hunt.PlayerSpawnPoint;
            c.enemySpawnPoint = hunt.EnemySpawnPoint;
            c.dangerAmbient = danger;
            c.seeDialogue = heartbeat;
            c.hideCursor = true;
            c.fadeScreen = panels.FadeScreen;
            c.bloodScreen = panels.BloodScreen;
            c.lifesCountScreen = panels.LifesCountScreen;
            c.bloodPulsingAnimName = LevelPanels.BloodPulseClip;
            c.bloodFadeAnimName = LevelPanels.BloodFadeClip;
            c.fadeOutAnimName = LevelPanels.FadeOutClip;
            c.fadeInAnimName = LevelPanels.FadeInClip;
            c.pausePanel = panels.PausePanel;
            c.pauseLives = panels.PauseLives;
            c.hintPanel = panels.HintPanel;
            c.notebookPanel = panels.NotebookPanel;
            c.gameOverPanel = panels.GameOverPanel;
            c.rig = hud.Rig;
            c.crosshair = hud.Crosshair.GameObject;
            c.playHint = panels.PlayHint;
            // Sets no field of the controller. It needs only the panels, the puzzle and the level,
            // so its place among these assignments does not matter.
            NextSteps(panels.PlayHint, puzzle, level);
            c.playButton = panels.PlayButton;
            c.hintButton = hud.HintButton;
            c.reviveButton = panels.ReviveButton;
            c.reviveTexts = panels.ReviveTexts;
            c.skipButton = panels.SkipButton;
            c.skipTexts = panels.SkipTexts;
            c.iCabinet = puzzle.GlassCabinet;
            c.volumeSlider = panels.VolumeSlider;
            c.sensitivitySlider = panels.SensitivitySlider;
            c.dropImage = hud.DropButton;
            c.standImage = hud.StandIcon;
            c.crouchImage = hud.CrouchIcon;
            c.hidePlaceExitImage = hud.UnhideIcon;
            c.interactImage = hud.InteractButton;
            c.baby = hunt.Baby;
            c.babySpawnPoint = hunt.BabySpawnPoint;
            c.ghostMode = hunt.GhostMode;
            // The names mislead: Hunt fills Door1 with the kitchen door, but Door2 with the boards
            // over the window.
            c.door1Deact = hunt.Door1;
            c.cupBoard1Deact = hunt.Cupboard;
            c.door2Deact = hunt.Door2;
        });
        // Closes the circle: the controller was given the player above, and the player can be
        // given the controller only now that it exists.
        player.Controller.gameControll = controller;
        panels.SaveButton.GameObject.With<SaveAndLeaveButton>(b =>
        {
            b.button = panels.SaveButton;
            // Relies on the button's first child being the one that holds its Text; putting
            // another child before it would leave the caption null.
            b.caption = panels.SaveButton.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            b.player = player.Controller;
        });
        // Menus needs the finished controller and returns the confirm dialog, so the way out of
        // the panels works only from here on.
        leave = Menus(scene.Host, panels, controller, level);
        return controller;
    }

    /// <summary>What the paid hint says at each step of the way out.</summary>
    private static void NextSteps(GameObject playHint, PuzzleParts puzzle, Level level) => playHint.With<NextStepHint>(h =>
    {
        // The hint object must already carry a Text component, which the steps' words are shown
        // in.
        h.text = playHint.GetComponent<Text>()!;
        const string Out = "Nothing holds the front door any more: out through it, onto the porch.";
        // Night 0 uses the fixed texts further down, which name set places. On other nights things
        // may lie elsewhere, so the texts are taken from the level itself.
        if (level.Night != 0)
        {
            // A drawn night says where that night put things, in the order they can be got.
            var taken = new Dictionary<string, Func<bool>>
            {
                ["Strongbox lock"] = () => puzzle.Strongbox.Controller.activated,
                ["Old key"] = () => !puzzle.DiningDoor.locked,
                ["Tool chest lock"] = () => puzzle.ToolChest.Controller.activated,
                ["Hammer"] = () => puzzle.HammerLock.isOpen,
                ["Crowbar"] = () => puzzle.CrowbarLock.isOpen,
                ["Chain lock"] = () => puzzle.DoorChain.Controller.activated,
                ["Small key"] = () => puzzle.KeyLock.isOpen,
            };
            // Each step pairs a test for being done with its text. A step name without an entry in
            // the dictionary throws KeyNotFoundException while the house is built, so a new kind
            // of step needs a test above. The keys and tools count as done when their lock is
            // open, not when they are picked up.
            h.steps = [.. Levels.Nights.NightHints.Steps(level).Select(s => (taken[s.Name], s.Says)), (() => false, Out)];
            return;
        }
        // Listed in the order the things can be reached, each step opening the way to a later one.
        // With the strongbox open and the dining room still locked, for example, the first
        // unfinished step is the second, about the old key. The last test is always false, so some
        // step is left even when all the locks are open.
        h.steps =
        [
            (() => puzzle.Strongbox.Controller.activated,
                "Crouch and crawl through the low gap in the kitchen: the strongbox past it holds the old key,\nand its code is daubed on the wall above it."),
            (() => !puzzle.DiningDoor.locked, "The old key opens the dining room, beside the kitchen."),
            (() => puzzle.ToolChest.Controller.activated,
                "The kitchen's tool chest opens on the code pinned up in the dining room, over the\nsideboard. Its light switch is by the door."),
            (() => puzzle.HammerLock.isOpen, "The hammer from the tool chest pulls the boards off the door at the end of the corridor."),
            (() => puzzle.CrowbarLock.isOpen,
                "The crowbar lies on the workshop's bench in the basement, down the stairs from the living\nroom. It prises the rusty padlock off the study door."),
            (() => puzzle.DoorChain.Controller.activated, "The chain on the front door opens on the code pinned up over the study desk."),
            (() => puzzle.KeyLock.isOpen,
                "Upstairs, put the sliding puzzle's tiles in order, 1 to 8: the glass cabinet beside it\nholds the small key for the steel padlock on the front door."),
            (() => false, Out),
        ];
    });
}
