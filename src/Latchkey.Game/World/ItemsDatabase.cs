using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>The level's item records.</summary>
public sealed class ItemsDatabase : Behaviour
{
    public List<Database> Items = new();
}
