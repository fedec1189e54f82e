using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>The overlays and menus of a level, for the game controller to switch and play.</summary>
public sealed record LevelPanelParts(
    Animation FadeScreen,
    Animation BloodScreen,
    Animation LifesCountScreen,
    GameObject PausePanel,
    Text PauseLives,
    Slider VolumeSlider,
    Slider SensitivitySlider,
    GameObject HintPanel,
    GameObject PlayButton,
    GameObject PlayHint,
    GameObject GameOverPanel,
    GameObject ReviveButton,
    GameObject ReviveTexts,
    GameObject SkipButton,
    GameObject SkipTexts,
    Button SaveButton,
    GameObject NotebookPanel,
    Text NotebookList);

/// <summary>
/// Full-screen fade and blood overlays, the lives screen, the pause, hint and game-over menus, and
/// the notebook's page.
/// The controls press the same virtual buttons the keys do, or call the level's operations
/// through <paramref name="actions"/>; the skip goes on the HUD's rig, the parent of <c>rig</c>.
/// </summary>
public static class LevelPanels
{
    /// <summary>
    /// The clip names describe the black, not the view: FadeOut goes from black to clear, while
    /// FadeIn goes from clear to black and hides the game.
    /// </summary>
    public const string FadeClip = "Fade";
    public const string FadeOutClip = "FadeOut";
    public const string FadeInClip = "FadeIn";
    public const string BloodPulseClip = "BloodPulse";
    public const string BloodFadeClip = "BloodFade";
    public const string LivesClip = "LifesCount";

    /// <summary>
    /// Ink and Dim hold the same values as Ink and Shade in MenuWidgets, so change both places
    /// together to keep the menus alike. BloodRed is a purer red than the one there.
    /// </summary>
    private static readonly Color Ink = new(0.92f, 0.88f, 0.82f);
    private static readonly Color Dim = new(0.02f, 0.015f, 0.015f, 0.86f);
    private static readonly Color BloodRed = new(0.55f, 0f, 0f);

    /// <summary>What the menus' controls do besides pressing virtual buttons.</summary>
    public sealed record Actions(Action ApplySettings, Action BackFromHint, Action LeaveToMenu, Action SaveAndLeave);

    public static LevelPanelParts Build(Scene scene, GameObject rig, Actions actions)
    {
        var host = scene.Host;
        var canvas = UiBuilding.Canvas(scene, "Overlays", sortOrder: 10);

        var blood = canvas.Fill("Blood");
        blood.Image(BloodRed.WithAlpha(0f), UiTexture.Vignette, raycastTarget: false);
        var bloodAnimation = blood.AddComponent<Animation>();
        bloodAnimation.AddClip(new AnimationClip(BloodPulseClip, 1.2f) { WrapMode = WrapMode.Loop }
            .Tint("", 0f, BloodRed.WithAlpha(0.55f)).Tint("", 0.6f, BloodRed.WithAlpha(0.85f)).Tint("", 1.2f, BloodRed.WithAlpha(0.55f)));
        bloodAnimation.AddClip(new AnimationClip(BloodFadeClip, 1.5f).Tint("", 0f, BloodRed.WithAlpha(0.7f)).Tint("", 1.5f, BloodRed.WithAlpha(0f)));

        var fade = canvas.Fill("Fade");
        fade.Image(Color.Black, raycastTarget: false);
        var fadeAnimation = fade.AddComponent<Animation>();
        fadeAnimation.AddClip(new AnimationClip(FadeClip, 2.5f).Tint("", 0f, Color.Black).Tint("", 1.5f, Color.Black).Tint("", 2.5f, Color.Black.WithAlpha(0.6f)));
        fadeAnimation.AddClip(new AnimationClip(FadeOutClip, 1.2f).Tint("", 0f, Color.Black).Tint("", 1.2f, Color.Black.WithAlpha(0f)));
        fadeAnimation.AddClip(new AnimationClip(FadeInClip, 1.5f).Tint("", 0f, Color.Black.WithAlpha(0f)).Tint("", 1.5f, Color.Black));

        var lives = canvas.Fill("LifesCount");
        // The lives label is the screen's first child: the game controller writes the count there.
        lives.Caption("Count", UiBuilding.Center, new Vector2(0f, 10f), new Vector2(400f, 120f), "3", 96, Ink);
        lives.Caption("Caption", UiBuilding.Center, new Vector2(0f, -70f), new Vector2(600f, 50f), "lives left", 30, Ink.WithAlpha(0.7f));
        var livesAnimation = lives.AddComponent<Animation>();
        livesAnimation.AddClip(new AnimationClip(LivesClip, 0.6f)
            .Scale("Count", 0f, new Vector3(1.6f)).Scale("Count", 0.6f, Vector3.One));

        var pause = Panel(canvas, "Pause", "Paused");
        // Under the title, side by side: the lives left, which the game controller writes as the menu
        // opens, and the night being played.
        var pauseLives = pause.Rect("Lives", UiBuilding.Center, new Vector2(-210f, 105f), new Vector2(400f, 34f)).Label("", 24, Ink.WithAlpha(0.8f));
        pause.Caption("Night", UiBuilding.Center, new Vector2(210f, 105f), new Vector2(400f, 34f), Levels.Nights.NightChoice.Of(host).Line, 24, Ink.WithAlpha(0.7f));
        var volume = SliderRow(pause, "Volume", new Vector2(0f, 60f), 0f, 1f);
        var sensitivity = SliderRow(pause, "Sensitivity", new Vector2(0f, -10f), 10f, 150f);
        pause.Button("Apply", "Apply", UiBuilding.Center, new Vector2(-160f, -110f), new Vector2(200f, 60f), actions.ApplySettings);
        ControlText.On(pause.InputButton(host, "Pause", "Resume  {Back}", UiBuilding.Center, new Vector2(60f, -110f), new Vector2(200f, 60f)).GameObject);
        var save = pause.Button("Save", "Save and leave", UiBuilding.Center, new Vector2(-160f, -190f), new Vector2(200f, 60f), actions.SaveAndLeave, 22);
        pause.Button("Menu", "Leave", UiBuilding.Center, new Vector2(60f, -190f), new Vector2(200f, 60f), actions.LeaveToMenu);

        var hint = Panel(canvas, "Hint", "Stuck?");
        var playHint = hint.Caption("PlayHint", UiBuilding.Center, new Vector2(0f, 20f), new Vector2(900f, 120f),
            "The old key is where you must crawl to reach. The front door takes the small key from upstairs\nand the code of its chain, which is pinned up in the study.", 26, Ink);
        playHint.SetActive(false);
        var playButton = hint.InputButton(host, "Play", "Watch a video for a hint", UiBuilding.Center, new Vector2(0f, -80f), new Vector2(420f, 60f)).GameObject;
        ControlText.On(hint.Button("Back", "Back  {Hint}", UiBuilding.Center, new Vector2(0f, -160f), new Vector2(200f, 60f), actions.BackFromHint).GameObject);

        var notebook = Panel(canvas, "Notebook", "Notebook");
        var notebookList = notebook.Rect("Notes", UiBuilding.Center, new Vector2(0f, -10f), new Vector2(900f, 260f))
            .Label("", 26, Ink, TextAlignment.UpperLeft);
        notebook.InputButton(host, "Notebook", "Close", UiBuilding.Center, new Vector2(0f, -190f), new Vector2(200f, 60f));

        var gameOver = Panel(canvas, "GameOver", "It caught you");
        var reviveButton = gameOver.InputButton(host, "Revive", "Watch a video to go on", UiBuilding.Center, new Vector2(0f, -20f), new Vector2(420f, 64f)).GameObject;
        var reviveTexts = gameOver.Caption("ReviveTexts", UiBuilding.Center, new Vector2(0f, 50f), new Vector2(700f, 40f), "One more chance, once.", 24, Ink);
        gameOver.Button("Menu", "Back to the menu", UiBuilding.Center, new Vector2(0f, -110f), new Vector2(420f, 64f), actions.LeaveToMenu);
        reviveButton.SetActive(false);

        // The skip and its caption sit on the HUD's rig, above its touch controls, so the menus and the
        // game-over panel hide them with the rig while every device sees them.
        var hudRig = rig.Transform.Parent!.GameObject;
        var skipButton = Skip(host, hudRig);
        // On a dark band, so it reads over the puzzle's frame, in the row the level's remarks take, clear of
        // the notice line over it and the puzzle's hint under it.
        var skipTexts = hudRig.Rect("SkipTexts", UiBuilding.Top, new Vector2(0f, -188f), new Vector2(600f, 40f));
        skipTexts.Image(Color.Black.WithAlpha(0.6f), UiTexture.RoundedRect, raycastTarget: false);
        skipTexts.Fill("Text").Label("The cabinet is out of your way.", 26, Ink);
        skipTexts.SetActive(false);

        return new LevelPanelParts(fadeAnimation, bloodAnimation, livesAnimation, pause, pauseLives, volume, sensitivity,
            hint, playButton, playHint, gameOver, reviveButton, reviveTexts, skipButton, skipTexts, save, notebook, notebookList);
    }

    /// <summary>The offer to skip: a button to tap on a touch screen, otherwise the key or button that does it.</summary>
    private static GameObject Skip(Host host, GameObject hudRig)
    {
        var skip = hudRig.Rect("Skip", UiBuilding.TopLeft, new Vector2(24f, -90f), new Vector2(220f, 56f));
        var tap = skip.InputButton(host, "Skip", "Skip this  >>", UiBuilding.TopLeft, Vector2.Zero, new Vector2(220f, 56f));
        // The switch gets the tap button and not the whole rectangle, so turning touch controls
        // off leaves the skip object, and the prompt set up on it, in place.
        skip.With<TouchRigSwitch>(s => s.touchControls = tap.GameObject);
        Hud.Prompt(skip, tap.GetComponent<Image>()!, "Skip", "Skip this  >>", new Vector2(0f, 0.5f), new Vector2(60f, 0f));
        return skip;
    }

    /// <summary>
    /// Returns the panel inactive; callers go on adding children to it in that state. Its backing
    /// does not opt out of raycasts as the overlays do.
    /// </summary>
    private static GameObject Panel(GameObject canvas, string name, string title)
    {
        var panel = canvas.Fill(name);
        panel.Image(Dim);
        panel.Rect("Title", UiBuilding.Center, new Vector2(0f, 170f), new Vector2(800f, 80f)).Label(title, 56, Ink);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Around the given position the label spans x -360 to -160 and the slider -130 to 250. Only
    /// the limits are set here, so the current setting has to be written to the returned slider by
    /// its user.
    /// </summary>
    private static Slider SliderRow(GameObject panel, string caption, Vector2 position, float min, float max)
    {
        panel.Rect(caption + " label", UiBuilding.Center, position + new Vector2(-260f, 0f), new Vector2(200f, 40f)).Label(caption, 26, Ink, TextAlignment.MiddleRight);
        var slider = panel.Rect(caption, UiBuilding.Center, position + new Vector2(60f, 0f), new Vector2(380f, 28f)).AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }
}
