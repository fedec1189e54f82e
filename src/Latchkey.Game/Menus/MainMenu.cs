using System.Collections;
using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Menus;

/// <summary>
/// The main menu: the volume and sensitivity settings, normal or ghost mode, the difficulty, the graphics quality,
/// the menu music, quitting, and a new game through the loading scene. Every operation is run by a
/// control of the menu scene. The settings are only stored here; a level applies them when it starts.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public string levelSceneName = "";
    public GameObject menuSound = null!;
    public bool soundCheck;
    public bool agev;
    public Slider volumeSlider = null!;
    public Slider sensitivitySlider = null!;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        sensitivitySlider.Value = StoredOrFirstRun(PrefKeys.Sensitivity, PrefKeys.SensitivityDefault);
        volumeSlider.Value = StoredOrFirstRun(PrefKeys.Volume, PrefKeys.VolumeDefault);
    }

    public void SetQuality(int qualityIndex) => Host.Application.QualityLevel = qualityIndex;

    public void StartGame(int state)
    {
        if (state == 0)
        {
            StartSequence(StartNewGame());
        }
    }

    public void QuitGame() => Host.Application.Quit();

    public void Configure()
    {
        Host.Prefs.SetFloat(PrefKeys.Volume, volumeSlider.Value);
        Host.Prefs.SetFloat(PrefKeys.Sensitivity, sensitivitySlider.Value);
    }

    public void ClickYes() => agev = true;

    public void ClickNo() => agev = true;

    public void Ghost() => Host.Prefs.SetInt(PrefKeys.Ghost, 1);

    public void Normal() => Host.Prefs.SetInt(PrefKeys.Ghost, 0);

    /// <summary>0 easy, 1 normal, 2 hard; the level reads it when it is built.</summary>
    public void ChooseDifficulty(int level) => Settings.Difficulty.Choose(Host.Prefs, level);

    public void sCheck() => menuSound.SetActive(soundCheck);

    private IEnumerator StartNewGame()
    {
        yield return Wait.Seconds(0.1f);
        Host.Prefs.SetString(PrefKeys.SceneName, levelSceneName);
        Host.Prefs.SetInt(PrefKeys.RevivedWithAd, 0);
        Host.Prefs.SetInt(PrefKeys.StartedFromMainMenu, 1);
        // A new game never restores the save file.
        Host.Prefs.SetInt(PrefKeys.LoadGame, 0);
        Host.Scenes.Load("LoadScene");
    }

    /// <summary>The stored setting; on the first run the default, stored at once.</summary>
    private float StoredOrFirstRun(string key, float firstRun)
    {
        if (Host.Prefs.HasKey(key))
        {
            return Host.Prefs.GetFloat(key);
        }
        Host.Prefs.SetFloat(key, firstRun);
        return firstRun;
    }
}
