using System.Collections;
using Latchkey.Engine;
using Latchkey.Game.Ads;
using Latchkey.Game.Enemies;
using Latchkey.Game.Persistence;
using Latchkey.Game.Player;
using Latchkey.Game.World;

namespace Latchkey.Game.Control;

/// <summary>
/// The hub of a level: the start of play, lives, the pause and hint menus, the danger music,
/// respawning, the overlays, the death sequence, game over, revive, hint, skip and leaving.
/// Fields marked "declared" are part of the level's data but no operation uses them.
/// </summary>
public sealed partial class GameControll : Behaviour
{
    public int lifeCount;
    public PlayerController player = null!;
    public Inventory inventory = null!;
    public Enemy enemy = null!;
    public Transform playerSpawnPoint = null!;
    public Transform enemySpawnPoint = null!;
    public AudioSource dangerAmbient = null!;
    public AudioSource seeDialogue = null!;
    private bool pause;
    private bool hint;
    private bool notes;
    public bool hideCursor;
    public Animation fadeScreen = null!;
    public Animation bloodScreen = null!;
    public Animation lifesCountScreen = null!;
    public string bloodPulsingAnimName = "";
    public string bloodFadeAnimName = "";
    public string fadeOutAnimName = "";
    public string fadeInAnimName = "";
    public string fadeDieAnimName = "";
    public string fadeHideDieAnimName = "";
    public GameObject? gameControllPanel;
    public GameObject? mobileControllPanel;
    public GameObject pausePanel = null!;
    /// <summary>The pause menu's line of the lives left, where it has one.</summary>
    public Text? pauseLives;
    public GameObject hintPanel = null!;
    /// <summary>The notebook's page, where it has one.</summary>
    public GameObject? notebookPanel;
    public GameObject gameOverPanel = null!;
    public GameObject? gameWinPanel;
    public GameObject rig = null!;
    /// <summary>The crosshair, put away while a screen holds the world, where it would lie on the screen's text.</summary>
    public GameObject? crosshair;
    public GameObject playHint = null!;
    public GameObject playButton = null!;
    public GameObject hintButton = null!;
    public GameObject? reviveButton;
    public GameObject? reviveTexts;
    public GameObject skipButton = null!;
    public GameObject? skipTexts;
    public GameObject iCabinet = null!;
    /// <summary>The save's record of a skip taken, so Continue brings the level back without the cabinet.</summary>
    public TriggerEvents? skipRecord;

    /// <summary>Run when the cabinet is skipped, and again when a save brings a skip back: what the puzzle still offered goes too.</summary>
    public ActionList skippedEvent = new();
    /// <summary>The save's record of the one revive spent, so Continue does not offer it again.</summary>
    public TriggerEvents? reviveRecord;
    /// <summary>Where the first respawn of a continued level puts the player instead of the spawn point: where they saved.</summary>
    public PlayerPose? resumePose;
    public GameObject? ads;
    public Slider volumeSlider = null!;
    public Slider sensitivitySlider = null!;
    public Image? dropImage;
    public Image? standImage;
    public Image? crouchImage;
    public Image? hidePlaceExitImage;
    public Image? interactImage;
    public GameObject baby = null!;
    public Transform babySpawnPoint = null!;
    private float time = 2f;
    public GameObject ghostMode = null!;
    public GameObject door1Deact = null!;
    public GameObject cupBoard1Deact = null!;
    public GameObject? cubBoard2Deact;
    public GameObject door2Deact = null!;

    public bool IsPaused => pause;

    public bool IsHintOpen => hint;

    protected override void Start()
    {
        var ghost = Host.Prefs.GetInt(PrefKeys.Ghost);
        if (ghost == 1)
        {
            ghostMode.SetActive(true);
            door1Deact.SetActive(false);
            door2Deact.SetActive(false);
            cupBoard1Deact.SetActive(false);
        }
        if (ghost == 0)
        {
            ghostMode.SetActive(false);
        }
        if (hideCursor)
        {
            SetCursorFree(false);
        }
        Time.TimeScale = 1f;
        player.locked = true;
        enemy.GameObject.SetActive(false);
        pausePanel.SetActive(false);
        fadeScreen.Play("Fade");
        ShowLives();
        StartSequence(WaitPrivacyAnswered());
        OfferControls();
        // The sliders keep a stored value within their ranges; the level uses what they kept.
        volumeSlider.Value = Host.Prefs.HasKey(PrefKeys.Volume) ? Host.Prefs.GetFloat(PrefKeys.Volume) : PrefKeys.VolumeDefault;
        Host.Audio.MasterVolume = volumeSlider.Value;
        sensitivitySlider.Value = Host.Prefs.HasKey(PrefKeys.Sensitivity) ? Host.Prefs.GetFloat(PrefKeys.Sensitivity) : PrefKeys.SensitivityDefault;
        player.mouseSensetivity = sensitivitySlider.Value;
    }

    protected override void Update()
    {
        AmbientChange();
        ControllGame();
    }

    /// <summary>Leaving the level from a menu must not leave the next scene's keys held.</summary>
    protected override void OnDestroy() => Input.OfferAll();

    private void AmbientChange()
    {
        var v = dangerAmbient.Volume;
        if (enemy.seePlayer)
        {
            if (v < 1f)
            {
                dangerAmbient.Volume = v + 0.5f * Time.DeltaTime;
            }
            // Started once and left to play out, so it beats instead of stuttering on its first instant.
            if (!seeDialogue.IsPlaying)
            {
                seeDialogue.Play();
            }
        }
        else if (v > 0f)
        {
            dangerAmbient.Volume = v - 0.125f * Time.DeltaTime;
        }
    }

    private void ControllGame()
    {
        // Nothing opens under the privacy panel: a menu there would hold the clock its agree control waits on.
        if (AsksForPrivacy)
        {
            return;
        }
        if (Input.GetButtonDown("Pause"))
        {
            PauseGame();
        }
        if (Input.GetButtonDown("Hint"))
        {
            HintMenu();
        }
        if (Input.GetButtonDown("Notebook"))
        {
            NotebookMenu();
        }
        // Each is paid for with a video: it acts only while its control is shown, so a press after
        // the control is spent (or from a device while it is hidden) pays for nothing.
        if (Input.GetButtonDown("Play") && Shown(playButton))
        {
            PlayHint();
        }
        if (Input.GetButtonDown("Revive") && Shown(reviveButton))
        {
            Revive();
        }
        if (Input.GetButtonDown("Skip") && Shown(skipButton))
        {
            Skip();
        }
    }

    /// <summary>A first launch straight into the level asks about privacy first: the level's start waits behind the panel.</summary>
    private IEnumerator WaitPrivacyAnswered()
    {
        while (AsksForPrivacy)
        {
            yield return null;
        }
        yield return WaitRestart();
    }

    /// <summary>The lives screen on, its clip playing, its label showing the lives left.</summary>
    private void ShowLives()
    {
        lifesCountScreen.GameObject.SetActive(true);
        lifesCountScreen.Play("LifesCount");
        lifesCountScreen.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content = lifeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The words under the count, where the screen has them.
        if (lifesCountScreen.Transform.ChildCount > 1 && lifesCountScreen.Transform.GetChild(1).GameObject.GetComponent<Text>() is { } words)
        {
            words.Content = LivesWords(lifeCount);
        }
    }

    /// <summary>What follows a count of lives: "1 life left", not "1 lives left".</summary>
    public static string LivesWords(int lives) => lives == 1 ? "life left" : "lives left";

    private bool AsksForPrivacy => AdsManager.Instance(Host) is { AsksForPrivacy: true };

    private static bool Shown(GameObject? control) => control is { IsDestroyed: false, ActiveInHierarchy: true };

    private void SetCursorFree(bool free)
    {
        Input.CursorVisible = free;
        Input.CursorLocked = !free;
    }
}
