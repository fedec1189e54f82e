using Latchkey.Engine;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Levels.Nights;

/// <summary>
/// Which night the house is played on, one per host. A new game takes the night in the preferences
/// (<see cref="PrefKeys.Night"/>): on a fresh install none is stored, so the first game is the hand-made
/// night 0; every new game after it, and "Another night", draws a night of its own. A continued game plays
/// the night its save names (a save that names none is of night 0). <c>--night N</c> picks the night of
/// every new game of the run.
/// </summary>
public sealed class NightChoice : EngineSystem
{
    /// <summary>The attribute of a save's root that names its night; left out for night 0, as saves were before there were nights.</summary>
    public const string SaveAttribute = "night";

    private (Level File, int Night, Level Laid)? laid;

    /// <summary>The night of every new game of this run, when the command line picked one.</summary>
    public int? Picked { get; set; }

    /// <summary>The night of the house last built.</summary>
    public int Night { get; private set; }

    public static NightChoice Of(Host host) => host.System<NightChoice>();

    /// <summary>The level laid out as the night being started or continued is.</summary>
    public Level Lay(Level level)
    {
        Night = Tonight();
        // Kept for the next build of the house (a restart from the menu, a continued night's respawn); written only when it changes.
        if (!Host.Prefs.HasKey(PrefKeys.Night) || Host.Prefs.GetInt(PrefKeys.Night) != Night)
        {
            Host.Prefs.SetInt(PrefKeys.Night, Night);
        }
        if (laid is not { } last || last.File != level || last.Night != Night)
        {
            laid = (level, Night, NightDraw.Level(level, Night));
        }
        return laid.Value.Laid;
    }

    /// <summary>Makes the next new game a night of its own: the hand-made one on a fresh install, a drawn one after it.</summary>
    public void NewNight() =>
        Host.Prefs.SetInt(PrefKeys.Night, Picked ?? (Host.Prefs.HasKey(PrefKeys.Night) ? Host.Random.Range(1, int.MaxValue) : 0));

    /// <summary>What the pause menu says of the night.</summary>
    public string Line => Night == 0 ? "Night 0: the house as it first was" : $"Night {SaveText.Int(Night)}";

    private int Tonight()
    {
        if (Host.Prefs.LoadRequested() && Saved() is { } saved)
        {
            return saved;
        }
        return Picked ?? Host.Prefs.GetInt(PrefKeys.Night);
    }

    /// <summary>The night the save names; null when there is no save to read, which leaves the refusing to the restore.</summary>
    private int? Saved()
    {
        var file = new SaveFile(Host.Data);
        if (!file.Exists)
        {
            return null;
        }
        try
        {
            var named = file.Read().Root?.Attribute(SaveAttribute)?.Value;
            return named is null ? 0 : SaveText.TryInt(named, out var night) ? night : null;
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
