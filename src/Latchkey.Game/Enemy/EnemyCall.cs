using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>A noise source: calls the enemy to this object's position.</summary>
public sealed class EnemyCall : Behaviour
{
    private Enemy enemy = null!;

    // Finding by tag sees only active objects; at level load the enemy is still on.
    protected override void Awake() => enemy = Host.FindWithTag(Tags.Enemy)!.GetComponent<Enemy>()!;

    public void CallEnemy() => enemy.CallEnemy(Transform.Position);
}
