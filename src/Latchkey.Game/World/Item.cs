using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>Marks a scene object as an item the player can pick up.</summary>
public sealed class Item : Behaviour
{
    public int itemID;
    public string itemName = "";
    public AudioClip? pickupSound;

    /// <summary>The player has had it in view (<see cref="ItemSighting"/>) or in hand; a door it opens then names it.</summary>
    public bool seen;
}
