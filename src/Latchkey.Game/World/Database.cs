using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>The record of one kind of item: its id and the hand position it is held at.</summary>
public sealed class Database
{
    public string name = "";
    public int id;

    /// <summary>What the item looks like when it is made anew; no operation reads it.</summary>
    public GameObject? template;
    public int handPosID;
}
