using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>The enemy growls from its head the moment it catches sight of the player, and again each time it finds them anew.</summary>
public sealed class EnemyGrowl : Behaviour
{
    public Enemy enemy = null!;
    public AudioClip growl = null!;
    private bool sawPlayer;

    protected override void Update()
    {
        if (enemy.seePlayer && !sawPlayer)
        {
            Host.Audio.PlayClipAtPoint(growl, enemy.head.Position);
        }
        sawPlayer = enemy.seePlayer;
    }
}
