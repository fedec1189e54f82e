using System.Collections;
using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>The patrol: random waypoints (never the first), with a wait at each.</summary>
public sealed partial class Enemy
{
    /// <summary>Seconds the agent may stand stalled on its way before the patrol gives that waypoint up.</summary>
    private const float StallLimit = 2f;

    private void PatrolWayPoints()
    {
        if (wayPoints.Length < 2)
        {
            return;
        }
        if (!seePlayer && !searchPlayer && wpID == -1)
        {
            StopAllSequences();
            // The pick has just stopped WaitLostTime, which would have ended the following.
            chasePlayer = false;
            var a = Random.Range(1, wayPoints.Length);
            EnemySetDestination(wayPoints[a].Position);
            wpID = a;
        }
        if (wpID == -1 || patrolWait is { IsRunning: true })
        {
            return;
        }
        var point = wayPoints[wpID].Position;
        if (Reached(point, agent.StoppingDistance))
        {
            EnemySetDestination(Transform.Position);
            patrolWait = RestartSequence(patrolWait, patrolWaitRoutine.Begin(patrolTime));
        }
        else if (agent.StalledTime > StallLimit && agent.IsHeadingFor(point))
        {
            wpID = -1;
        }
    }

    /// <summary>
    /// State 1 ends the look-around at a searched point and forgets that point. The wait at a waypoint
    /// (state 0) comes at every arrival, so the patrol runs it from a routine it keeps, which allocates nothing.
    /// </summary>
    private IEnumerator WaitPatrolTime(int state)
    {
        yield return Wait.Seconds(patrolTime);
        PatrolTimeOver(state);
    }

    private void PatrolTimeOver(int state)
    {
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
