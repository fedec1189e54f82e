/*
 * Builds the menu scene in code: fog, a small room with a door and a bulb, the camera, the music,
 * and then the menu laid over them. Menu makes the MainMenu and SavedGameMenu components first,
 * because the buttons, rows and panels made after them are wired to their methods. Stored
 * preferences and the presence of a save are read once, while building, to choose the layout and
 * the selected options. The settings and confirmation panels come last and are linked back to the
 * components that use them.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Menus;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Settings;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes;

/// <summary>
/// The main menu over a dim back room: a locked door at the end, light leaking under it, one
/// failing bulb. Continue (when there is a save), new game, the play mode, the prologue, the settings
/// and quit.
/// </summary>
public static partial class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>
    /// The room's inner faces: x from -1.7 to 1.7, z from -4 to 3, y from 0 to 2.7. Room places its
    /// shell from these, and Build the door and bulb, but the furniture has fixed positions and
    /// does not follow a change.
    /// </summary>
    private const float HalfWidth = 1.7f;
    private const float Back = -4f;
    private const float Front = 3f;
    private const float Height = 2.7f;

    private static readonly Vector2 ButtonSize = new(330f, 58f);
    private static readonly Material Leak = Material.Plain(Color.FromBytes(40, 25, 10)) with { Emission = Color.FromBytes(255, 180, 90) };

    public static void Build(Scene scene)
    {
        // The end wall is 5.6 from the camera along z, between the fog's start at 2 and its end at
        // 11, so it is dimmed but not swallowed.
        scene.Atmosphere(new Color(0.035f, 0.03f, 0.04f), new Color(0.01f, 0.008f, 0.012f), fogStart: 2f, fogEnd: 11f);

        Room(scene);
        Door(scene, new Vector3(0.55f, 0f, Front));
        Bulb(scene, new Vector3(0.1f, Height, 0.9f));
        var eye = scene.CreateObject("Camera").At(-0.5f, 1.55f, -2.6f).Turned(-4f, 8f, 0f);
        eye.AddComponent<Camera>().FieldOfView = 60f;
        eye.AddComponent<AudioListener>();
        var music = scene.CreateObject("Menu music").With<AudioSource>(s =>
        {
            s.Clip = Sounds.Shared.MenuMusic;
            s.Loop = true;
            s.PlayOnAwake = true;
            s.Volume = 0.35f;
            s.Bus = AudioBus.Music;
        });
        Menu(scene, music);
    }

    private static void Menu(Scene scene, GameObject music)
    {
        var canvas = UiBuilding.Canvas(scene, "Menu");
        canvas.Fill("Shade").Image(Color.Black.WithAlpha(0.75f), UiTexture.Vignette, raycastTarget: false);
        canvas.Rect("Title", UiBuilding.TopLeft, new Vector2(90f, -110f), new Vector2(600f, 110f))
            .Label("Latchkey", 92, MenuWidgets.Ink, TextAlignment.MiddleLeft);
        canvas.Rect("Tagline", UiBuilding.TopLeft, new Vector2(96f, -210f), new Vector2(600f, 36f))
            .Label("Get out before it finds you.", 24, MenuWidgets.Ink.WithAlpha(0.6f), TextAlignment.MiddleLeft);

        var menu = scene.CreateObject("Main menu").Add<MainMenu>(m =>
        {
            m.levelSceneName = HouseScene.Name;
            m.menuSound = music;
            m.soundCheck = true;
        });
        scene.CreateObject("Cursor").AddComponent<FreeCursor>();
        // Needs the menu component, so it is made after it; the Continue and New game buttons
        // below call this one, not the menu.
        var saved = scene.CreateObject("Saved game").Add<SavedGameMenu>(s => s.menu = menu);

        var hasSave = new SaveFile(scene.Host.Data).Exists;
        var step = new Vector2(0f, -72f);
        // The place of New game, from which the rows below are measured. With a save it moves down
        // one step, to y -372, and Continue takes -300; without one, New game itself stands at
        // -300 and no gap is left.
        var left = new Vector2(90f, -300f) + (hasSave ? step : Vector2.Zero);
        if (hasSave)
        {
            canvas.Button("Continue", "Continue", UiBuilding.TopLeft, left - step, ButtonSize, saved.Continue, 28);
        }
        canvas.Button("New game", "New game", UiBuilding.TopLeft, left, ButtonSize, saved.NewGame, 28);
        // Any stored value but 1 counts as Normal, so the index stays within the two mode notes.
        var ghostChosen = scene.Host.Prefs.GetInt(PrefKeys.Ghost) == 1 ? 1 : 0;
        // Says what the chosen mode is, as the difficulty's note does.
        var modeNote = Note(canvas, "Mode note", left + step, ButtonSize.X, ModeNotes[ghostChosen]);
        // The callback receives the index of the label picked, 0 for Normal and 1 for Ghost; the
        // labels and ModeNotes must keep the same order.
        canvas.ChoiceRow("Mode", ["Normal", "Ghost"], UiBuilding.TopLeft, left + step, ButtonSize, ghostChosen, ghost =>
            {
                if (ghost == 1)
                {
                    menu.Ghost();
                }
                else
                {
                    menu.Normal();
                }
                modeNote.Content = ModeNotes[ghost];
            });
        DifficultyRow(scene, canvas, menu, left + step * 2f);
        // Declared before the panel exists because the button's lambda captures the variable and
        // reads it only when pressed. Passing settings.Open directly would use the null at once.
        SettingsMenu settings = null!;
        canvas.Button("Settings button", "Settings", UiBuilding.TopLeft, left + step * 3f, ButtonSize, () => settings.Open(), 26);
        canvas.Button("Quit", "Quit", UiBuilding.TopLeft, left + step * 3f + new Vector2(ButtonSize.X + 16f, 0f), new Vector2(200f, ButtonSize.Y), menu.QuitGame, 26);
        Extras(scene, canvas, left);
        // Last, so the open panel covers the buttons.
        settings = Settings(scene, canvas, menu);
        // The link runs both ways: the panel's buttons call saved, so saved must exist first and
        // is handed the finished panel here.
        saved.confirmPanel = ConfirmNewGame(canvas, saved);
    }

    /// <summary>
    /// Easy, Normal or Hard, under the mode, its buttons as wide as the mode's, so the focus goes straight
    /// down from one row to the other and along each; the note beside it says what the chosen one changes.
    /// </summary>
    private static void DifficultyRow(Scene scene, GameObject canvas, MainMenu menu, Vector2 at)
    {
        // Three buttons of 160 and two gaps of 10 make 500. A fourth difficulty would need this
        // sum changed, or the buttons would no longer match the mode's.
        var size = new Vector2(3f * 160f + 2f * 10f, ButtonSize.Y);
        // An index into Difficulty.Levels, used for both the first note and the selected button;
        // the callback's level is an index into the same list.
        var chosen = Difficulty.Level(scene.Host.Prefs);
        var note = Note(canvas, "Difficulty note", at, size.X, Difficulty.Levels[chosen].Note);
        canvas.ChoiceRow("Difficulty", Difficulty.Levels.Select(d => d.Name).ToArray(), UiBuilding.TopLeft, at, size, chosen, level =>
        {
            menu.ChooseDifficulty(level);
            note.Content = Difficulty.Levels[level].Note;
        });
    }

    private static readonly string[] ModeNotes = ["Normal: it hunts you by sight and by sound.", "Ghost: it walks the house, but cannot see you."];

    /// <summary>
    /// Starts 20 to the right of its row, so the x differs with the row's width: 90 + 330 + 20 =
    /// 440 for the mode, 90 + 500 + 20 = 610 for the difficulty.
    /// </summary>
    private static Text Note(GameObject canvas, string name, Vector2 row, float rowWidth, string content) =>
        canvas.Rect(name, UiBuilding.TopLeft, row + new Vector2(rowWidth + 20f, 0f), new Vector2(460f, ButtonSize.Y))
            .Label(content, 18, MenuWidgets.Ink.WithAlpha(0.55f), TextAlignment.MiddleLeft);

    /// <summary>Asked before a new game replaces a save: starting over removes it.</summary>
    private static GameObject ConfirmNewGame(GameObject canvas, SavedGameMenu saved)
    {
        var confirm = canvas.Fill("Confirm new game");
        confirm.Image(MenuWidgets.Shade);
        confirm.Rect("Title", UiBuilding.Center, new Vector2(0f, 90f), new Vector2(800f, 80f)).Label("Start a new game?", 56, MenuWidgets.Ink);
        confirm.Caption("Warning", UiBuilding.Center, new Vector2(0f, 20f), new Vector2(800f, 40f), "Your saved game will be lost.", 26, MenuWidgets.Ink.WithAlpha(0.7f));
        confirm.Button("Start over", "Start over", UiBuilding.Center, new Vector2(-110f, -70f), new Vector2(200f, 60f), saved.ConfirmNewGame);
        confirm.Button("Back", "Back", UiBuilding.Center, new Vector2(110f, -70f), new Vector2(200f, 60f), saved.CancelNewGame);
        // The back action cancels through the same method as the Back button, so both ways out
        // behave alike.
        confirm.AddComponent<BackAction>().OnBack.Add(saved.CancelNewGame);
        confirm.SetActive(false);
        return confirm;
    }

    /// <summary>
    /// The settings panel, shut; its master volume and mouse sensitivity are the menu's sliders, closing
    /// it stores them, and the music slider switches the menu music off at nothing.
    /// </summary>
    private static SettingsMenu Settings(Scene scene, GameObject canvas, MainMenu menu)
    {
        var settings = SettingsPanel.Build(canvas, scene.Host);
        menu.volumeSlider = settings.MasterVolume;
        menu.sensitivitySlider = settings.MouseSensitivity;
        settings.Menu.closed = menu.Configure;
        // The flag is set before sCheck is called, on each change of the slider: 0 gives false,
        // 0.01 gives true.
        settings.MusicVolume.ValueChanged += volume =>
        {
            menu.soundCheck = volume > 0f;
            menu.sCheck();
        };
        return settings.Menu;
    }

    /// <summary>
    /// No wall is built at Back: the camera stands inside the room at z -2.6 and faces the door, so
    /// turning it round would show the open end.
    /// </summary>
    private static void Room(Scene scene)
    {
        var depth = Front - Back;
        var middle = (Front + Back) / 2f;
        // Slabs are placed by their centres, so each is shifted by half its thickness to put its
        // inner face on the room's measure: the floor's top is at 0, the ceiling's underside at
        // Height. The extra 0.2 of width covers the two side walls, each 0.1 thick.
        scene.Part("Floor", new(0f, -0.05f, middle), new(HalfWidth * 2f + 0.2f, 0.1f, depth), Palette.Floorboards);
        scene.Part("Ceiling", new(0f, Height + 0.05f, middle), new(HalfWidth * 2f + 0.2f, 0.1f, depth), Palette.Plaster);
        scene.Part("Wall left", new(-HalfWidth - 0.05f, Height / 2f, middle), new(0.1f, Height, depth), Palette.FadedWallpaper);
        scene.Part("Wall right", new(HalfWidth + 0.05f, Height / 2f, middle), new(0.1f, Height, depth), Palette.FadedWallpaper);
        scene.Part("Wall end", new(0f, Height / 2f, Front + 0.05f), new(HalfWidth * 2f, Height, 0.1f), Palette.Wallpaper);
        scene.Part("Runner", new(0.3f, 0.005f, 0.2f), new(0.9f, 0.01f, 4.5f), Palette.Cloth);
        scene.Part("Picture", new(-HalfWidth + 0.03f, 1.6f, 0.6f), new(0.04f, 0.6f, 0.45f), Palette.DarkWood).Turned(8f, 0f, 0f);
        scene.Part("Side table", new(-1.35f, 0.4f, 1.9f), new(0.5f, 0.8f, 0.45f), Palette.DarkWood);
        scene.Part("Candle", new(-1.3f, 0.9f, 1.9f), new(0.06f, 0.2f, 0.06f), Palette.Linen, PrimitiveShape.Cylinder);
        // A single thin slab tipped nearly on edge; turned by 80 degrees it reaches about 0.23
        // below its centre, so a height of 0.22 rests it on the floor.
        scene.Part("Chair", new(1.2f, 0.22f, 0.4f), new(0.45f, 0.05f, 0.45f), Palette.DarkWood).Turned(0f, 0f, 80f);
    }

    /// <summary>
    /// The point given is the middle of the doorway at floor level, on the end wall's face. The
    /// parts have negative z offsets, which bring them out into the room; a positive one would sink
    /// them in the wall.
    /// </summary>
    private static void Door(Scene scene, Vector3 at)
    {
        scene.Part("Door", at + new Vector3(0f, 1.05f, -0.04f), new(0.95f, 2.1f, 0.06f), Palette.DoorWood);
        scene.Part("Door frame left", at + new Vector3(-0.52f, 1.08f, -0.05f), new(0.08f, 2.16f, 0.1f), Palette.DarkWood);
        scene.Part("Door frame right", at + new Vector3(0.52f, 1.08f, -0.05f), new(0.08f, 2.16f, 0.1f), Palette.DarkWood);
        // At 1.12 wide it spans both side posts, whose outer edges lie 0.56 from the middle.
        scene.Part("Door frame top", at + new Vector3(0f, 2.14f, -0.05f), new(1.12f, 0.08f, 0.1f), Palette.DarkWood);
        scene.Part("Door knob", at + new Vector3(0.36f, 1f, -0.09f), new(0.07f, 0.07f, 0.07f), Palette.Brass, PrimitiveShape.Sphere);
        scene.Part("Padlock", at + new Vector3(0.36f, 1.3f, -0.1f), new(0.09f, 0.11f, 0.04f), Palette.Iron);
        scene.Part("Light under the door", at + new Vector3(0f, 0.008f, -0.06f), new(0.9f, 0.016f, 0.02f), Leak);
        // The glowing strip is only a surface; this light, 0.3 into the room, is what spills over
        // the floor.
        scene.PointLightAt("Leak light", at + new Vector3(0f, 0.05f, -0.3f), Color.FromBytes(255, 170, 80), 0.6f, 2.2f);
    }

    /// <summary>
    /// The point given is on the ceiling, and the parts hang from it: the cord is centred 0.25 down
    /// and ends at 0.5, where the bulb's top begins (0.56 less half of 0.12). The light sits at
    /// 0.7, just under the bulb, so moving one part means moving those below it.
    /// </summary>
    private static void Bulb(Scene scene, Vector3 at)
    {
        scene.Part("Bulb cord", at - new Vector3(0f, 0.25f, 0f), new(0.015f, 0.5f, 0.015f), Palette.Rag, PrimitiveShape.Cylinder);
        scene.Part("Bulb", at - new Vector3(0f, 0.56f, 0f), new(0.1f, 0.12f, 0.1f), Palette.Bulb, PrimitiveShape.Sphere);
        scene.PointLightAt("Bulb light", at - new Vector3(0f, 0.7f, 0f), Color.FromBytes(255, 200, 140), 1.1f, 5.5f)
            .AddComponent<LightFlicker>().depth = 0.35f;
    }
}
