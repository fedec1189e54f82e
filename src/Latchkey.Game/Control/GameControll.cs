using Latchkey.Engine;
using Latchkey.Game.World;

namespace Latchkey.Game.Control;

/// <summary>
/// The hub of a level. The player reaches the inventory through it; lives, menus, the death
/// sequence and respawning build on this.
/// </summary>
public sealed class GameControll : Behaviour
{
    public Inventory inventory = null!;
}
