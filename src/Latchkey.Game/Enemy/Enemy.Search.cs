using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>Walking to the last known point or a noise, and looking around there.</summary>
public sealed partial class Enemy
{
    private void CheckLastPoint()
    {
        if (seePlayer)
        {
            return;
        }
        if (Vectors.Approximately(lastSawPoint, Vector3.Zero) || searchState != 0)
        {
            return;
        }
        lastSawPoint = NearestOnNavMesh(lastSawPoint, 1.5f);
        EnemySetDestination(lastSawPoint);
        if (Reached(lastSawPoint, 2f))
        {
            EnemySetDestination(Transform.Position);
            lastSawPoint = Vector3.Zero;
            searchState = 1;
            animator.SetBool("Patrol", true);
            StartSequence(WaitPatrolTime(1));
        }
    }

    /// <summary>A noise that reached the enemy, wherever it was made, whether or not it goes to it.</summary>
    public event Action<Vector3>? NoiseCalled;

    /// <summary>A noise at <paramref name="position"/>; ignored while the enemy sees the player.</summary>
    public void CallEnemy(Vector3 position)
    {
        NoiseCalled?.Invoke(position);
        if (seePlayer)
        {
            return;
        }
        lastSawPoint = NearestOnNavMesh(position, 1f);
        searchState = 0;
    }
}
