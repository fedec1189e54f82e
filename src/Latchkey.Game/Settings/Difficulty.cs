using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Settings;

/// <summary>
/// How hard the night is: the values of the level that each level of difficulty gives, all of them
/// ones the enemy and the game controller already read. Normal is the house as it was made.
/// </summary>
/// <param name="WalkSpeed">The enemy's speed on its agent, units per second.</param>
/// <param name="SeeDistance">How far it sees (and hears: hearing needs its line of sight too).</param>
/// <param name="CloseDistance">How near a moving player it hears; half that for a crouching one.</param>
/// <param name="LostTime">Seconds it keeps following a player it has lost sight of.</param>
/// <param name="PatrolTime">Seconds it waits at each stop of its route and looks round where it searched.</param>
/// <param name="HidePlaceWait">Seconds it stands before a hiding place it saw the player enter before it acts.</param>
/// <param name="Lives">Lives at the start of the night.</param>
public sealed record Difficulty(string Name, string Note, float WalkSpeed, float SeeDistance, float CloseDistance, float LostTime, float PatrolTime,
    float HidePlaceWait, int Lives)
{
    public static readonly Difficulty Easy = new("Easy", "Easy: it is slower and duller, and you have five lives.", 1.3f, 10f, 2.5f, 4f, 4f, 2f, 5);

    public static readonly Difficulty Normal = new("Normal", "Normal: the night as it is, with three lives.", 1.6f, 14f, 4f, 6f, 3f, 1.5f, 3);

    public static readonly Difficulty Hard = new("Hard", "Hard: it is quicker and keener, and you have two lives.", 1.9f, 18f, 5.5f, 9f, 2f, 1f, 2);

    /// <summary>In the order the menu offers them; the stored preference is the index.</summary>
    public static readonly IReadOnlyList<Difficulty> Levels = [Easy, Normal, Hard];

    /// <summary>The stored choice, an index into <see cref="Levels"/>; one that is absent or out of range is Normal's.</summary>
    public static int Level(PreferenceStore prefs)
    {
        var level = prefs.HasKey(PrefKeys.Difficulty) ? prefs.GetInt(PrefKeys.Difficulty) : PrefKeys.DifficultyDefault;
        return level >= 0 && level < Levels.Count ? level : PrefKeys.DifficultyDefault;
    }

    public static Difficulty Of(PreferenceStore prefs) => Levels[Level(prefs)];

    public static void Choose(PreferenceStore prefs, int level) => prefs.SetInt(PrefKeys.Difficulty, level);
}
