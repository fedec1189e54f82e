using System.Text.RegularExpressions;
using Latchkey.Game.Menus;

namespace Latchkey.Game.Tests.Bots;

/// <summary>One thing that holds a door, as the player was told it: "Padlocked", and the item it needs when the game named one.</summary>
internal sealed record Hold(string What, string? Needs)
{
    /// <summary>The door's own lock: its key is turned in the door itself, not in something hung on it.</summary>
    public bool OwnLock => What == "Locked";

    /// <summary>A lock of number wheels: a code undoes it, never an item.</summary>
    public bool ByCode => What.Contains("number wheels", StringComparison.Ordinal);
}

/// <summary>
/// What the bot's own tries have taught it, as a player learns it: a door that would not give is
/// shut, with what the line on screen said holds it ("Nailed shut: it needs the hammer."); an item
/// that did nothing to a lock or a door is no use there, and one that undid something has done its part. Nothing is read off the doors or the locks
/// themselves; what a try did is what the player sees: the door swings, the lock drops off, the
/// key goes from the hand.
/// </summary>
internal sealed partial class Lessons
{
    /// <summary>The door's own key, once turned in it.</summary>
    public const string Unlocked = "Unlocked.";

    private readonly Host host;
    private readonly Dictionary<Doorway, List<Hold>> shut = new();
    private readonly Dictionary<Doorway, string> lastTold = new();
    private readonly HashSet<(GameObject Holder, GameObject Item)> noUse = new();
    private readonly HashSet<GameObject> spent = new();
    private int learned;

    public Lessons(Host host)
    {
        this.host = host;
    }

    /// <summary>How many lessons have been learned: a new one is a step on the way, a lesson learned again is not.</summary>
    public int Count => learned;

    /// <summary>The line on screen now, or empty when none shows.</summary>
    public string Notice => host.FindFirst<NoticeLine>() is { text.GameObject.ActiveSelf: true } line ? line.text.Content : "";

    /// <summary>What was said to hold the door when it last would not give; null while it is not known to be shut.</summary>
    public IReadOnlyList<Hold>? Holds(Doorway way) => shut.GetValueOrDefault(way);

    /// <summary>The doors known to be shut.</summary>
    public IEnumerable<Doorway> Shut => shut.Keys;

    /// <summary>
    /// The door would not give: what the line on screen says holds it. A line that is no telling
    /// of what holds a door (a note read, nothing at all) leaves it shut with nothing known.
    /// </summary>
    public void WouldNotGive(Doorway way, string notice)
    {
        shut[way] = Parse(notice);
        if (lastTold.GetValueOrDefault(way) != notice)
        {
            lastTold[way] = notice;
            learned++;
        }
    }

    /// <summary>Something on or near the door gave way: the door is tried afresh.</summary>
    public void Gave(Doorway way) => shut.Remove(way);

    public void NoUse(GameObject holder, GameObject item) => learned += noUse.Add((holder, item)) ? 1 : 0;

    public bool Tried(GameObject holder, GameObject item) => noUse.Contains((holder, item));

    /// <summary>The item undid something: as in any such house, one thing is what it is for, so it is tried nowhere else unless named.</summary>
    public void Opened(GameObject item) => learned += spent.Add(item) ? 1 : 0;

    public bool Spent(GameObject item) => spent.Contains(item);

    /// <summary>The player walks through it: open, or not known to be shut, or held only by its own lock whose key is in hand.</summary>
    public bool MayPass(Doorway way, GameObject? held) =>
        way.Door.state != 0 || !shut.TryGetValue(way, out var holds)
        || (held is not null && holds.Count > 0 && holds.All(h => h.OwnLock && Names(h, held)));

    /// <summary>The line names <paramref name="item"/> as what undoes the hold.</summary>
    public static bool Names(Hold hold, GameObject item) =>
        hold.Needs is { } needs && string.Equals(needs, Sightings.Shown(item), StringComparison.OrdinalIgnoreCase);

    /// <summary>"Padlocked: it needs the crowbar. Nailed shut." as its holds; none when the line is no such telling.</summary>
    public static List<Hold> Parse(string notice)
    {
        var holds = new List<Hold>();
        var rest = notice.Trim();
        while (rest.Length > 0)
        {
            var match = HoldLine().Match(rest);
            if (!match.Success)
            {
                return [];
            }
            holds.Add(new Hold(match.Groups["what"].Value, match.Groups["needs"].Success ? match.Groups["needs"].Value : null));
            rest = rest[match.Length..].TrimStart();
        }
        return holds;
    }

    [GeneratedRegex(@"^(?<what>[A-Z][^.:]*)(?:: it needs the (?<needs>[^.:]+))?\.")]
    private static partial Regex HoldLine();
}
