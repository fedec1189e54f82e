using System.Collections;
using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>The patrol: random waypoints (never the first), with a wait at each.</summary>
public sealed partial class Enemy
{
    private void PatrolWayPoints()
    {
        if (!seePlayer && !searchPlayer && wpID == -1)
        {
            StopAllSequences();
            var a = Random.Range(1, wayPoints.Length);
            EnemySetDestination(wayPoints[a].Position);
            wpID = a;
        }
        // Runs every frame at the point, so one wait starts per frame; the first to end picks
        // the next waypoint and that pick stops the rest.
        if (wpID != -1 && Vector3.Distance(Transform.Position, wayPoints[wpID].Position) <= agent.StoppingDistance)
        {
            EnemySetDestination(Transform.Position);
            StartSequence(WaitPatrolTime(0));
        }
    }

    /// <summary>State 1 ends the look-around at a searched point and forgets that point.</summary>
    private IEnumerator WaitPatrolTime(int state)
    {
        yield return Wait.Seconds(patrolTime);
        if (state == 1)
        {
            lastSawPoint = Vector3.Zero;
        }
        ResetSearchStates();
    }

    private void ResetSearchStates()
    {
        searchState = 0;
        wpID = -1;
        searchPlayer = false;
        animator.SetBool("Patrol", false);
    }
}
