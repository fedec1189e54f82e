using Latchkey.Engine;

namespace Latchkey.Game.Persistence;

/// <summary>
/// Every preference key the game reads or writes, with its type and the value its readers use
/// when it is absent. Yes/no flags are integers holding 0 or 1.
/// </summary>
public static class PrefKeys
{
    /// <summary>Float: the listener's master volume; 1 when absent.</summary>
    public const string Volume = "Volume";
    public const float VolumeDefault = 1f;

    /// <summary>Float: look sensitivity, the player's <c>mouseSensetivity</c>; 50 when absent.</summary>
    public const string Sensitivity = "Sensitivity";
    public const float SensitivityDefault = 50f;

    /// <summary>Integer: 1 ghost mode, 0 normal mode; 0 when absent.</summary>
    public const string Ghost = "Ghost";

    /// <summary>Integer: how hard the night is, 0 easy, 1 normal, 2 hard; normal when absent or out of range.</summary>
    public const string Difficulty = "Difficulty";
    public const int DifficultyDefault = 1;

    /// <summary>String: the scene the loading scene opens next; empty when absent.</summary>
    public const string SceneName = "SceneName";

    /// <summary>Integer: 1 asks the level to restore the save file; absent or any other value starts it fresh.</summary>
    public const string LoadGame = "LoadGame";

    /// <summary>Integer: 1 after leaving a level through save and leave, 0 after leaving without saving or a game over.</summary>
    public const string HasSaveGame = "HasSaveGame";

    /// <summary>Integer: the night a new game is played on, 0 the hand-made one; absent on a fresh install, which plays night 0.</summary>
    public const string Night = "Night";

    /// <summary>Integer: 1 once the player revived with a rewarded video since the last new game; 0 when absent.</summary>
    public const string RevivedWithAd = "RI_ads";

    /// <summary>Integer: 1 after a new game from the main menu, 0 after one from its second variant; 0 when absent.</summary>
    public const string StartedFromMainMenu = "RM_ads";

    /// <summary>Integer: 1 once the player agreed on the privacy pop-up; 0 when absent.</summary>
    public const string PrivacyConfirmation = "PrivacyConfirmation";

    /// <summary>Integer: set with <see cref="PrivacyConfirmation"/> when the player agrees.</summary>
    public const string Agree = "Agree";

    /// <summary>Whether the level should restore the save: the key exists and holds 1.</summary>
    public static bool LoadRequested(this PreferenceStore prefs) =>
        prefs.HasKey(LoadGame) && prefs.GetInt(LoadGame) == 1;
}
