using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// The codes the bot knows: only what the player's notebook holds, which is only what the player has
/// read. A note belongs to the lock whose name shares a word with what it says or where it was
/// written ("Tool chest 6 7 8 4" to the tool chest's lock, the code over the strongbox to the
/// strongbox's); its digits, in order, are the code.
/// </summary>
internal sealed class Codes
{
    private readonly Notebook notebook;

    public Codes(Notebook notebook)
    {
        this.notebook = notebook;
    }

    /// <summary>How many things have been read: a new one is a step on the way.</summary>
    public int Read => notebook.Notes.Count;

    /// <summary>The lock's code as read, or null while nothing read names the lock.</summary>
    public int[]? For(WheelLock wheelLock)
    {
        var name = Words(wheelLock.Name).Where(w => w != "lock").ToHashSet();
        var best = notebook.Notes
            .Select(n => (Note: n, Shared: Words(n.Place + " " + n.Text).Count(name.Contains)))
            .Where(n => n.Shared > 0)
            .OrderByDescending(n => n.Shared)
            .Select(n => n.Note.Text.Where(char.IsAsciiDigit).Select(c => c - '0').ToArray())
            .FirstOrDefault(digits => digits.Length == wheelLock.Wheels.Length);
        return best;
    }

    private static IEnumerable<string> Words(string text) =>
        text.ToLowerInvariant().Split([' ', ',', '.', '\n', ':', '-'], StringSplitOptions.RemoveEmptyEntries).Where(w => !w.All(char.IsAsciiDigit));
}
