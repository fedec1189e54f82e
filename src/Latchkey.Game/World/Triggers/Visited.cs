namespace Latchkey.Game.World;

/// <summary>Remembers that the player has walked in at least once.</summary>
public sealed class Visited : PlayerTrigger
{
    public bool visited;

    protected override void PlayerEntered() => visited = true;
}
