using Latchkey.Engine;
using Latchkey.Game.Menus;

namespace Latchkey.Game.World;

/// <summary>
/// What the player is told at a door that will not open: each thing that still holds it, and the item
/// that undoes it once they have seen that item; and, when their key turns in it, that it is unlocked.
/// Only the player's own presses tell; the enemy rattling a door tells nothing.
/// </summary>
public sealed class DoorTell : Behaviour
{
    public const float Seconds = 4f;

    public List<DoorHold> holds = new();
    public string unlockedText = "Unlocked.";

    /// <summary>What holds the door now, one line a thing; empty when nothing does.</summary>
    public string Holding() => string.Join(" ", holds.Where(h => h.holding()).Select(h => h.Line()));

    /// <summary>The player tried the door and it did not give.</summary>
    public void Tried()
    {
        if (Holding() is { Length: > 0 } line)
        {
            Host.FindFirst<NoticeLine>()?.Tell(line, Seconds);
        }
    }

    /// <summary>The player's key turned in the door.</summary>
    public void Unlocked() => Host.FindFirst<NoticeLine>()?.Tell(unlockedText, Seconds);
}
