namespace Latchkey.Game.World;

/// <summary>One thing that holds a door shut, as the player is told it: "Nailed shut", and the item that undoes it.</summary>
public sealed class DoorHold
{
    /// <summary>What holds the door, as a player would say it: "Locked", "Nailed shut", "Padlocked".</summary>
    public string what = "";

    /// <summary>The item that undoes it, named once the player has seen it; none for a lock of number wheels.</summary>
    public Item? opener;

    /// <summary>Whether it still holds the door.</summary>
    public Func<bool> holding = () => false;

    public string Line() => opener is { seen: true } ? $"{what}: it needs the {opener.itemName.ToLowerInvariant()}." : what + ".";
}
