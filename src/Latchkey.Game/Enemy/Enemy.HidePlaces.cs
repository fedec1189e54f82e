using System.Collections;
using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Enemies;

/// <summary>Checking the hiding place the enemy saw the player enter.</summary>
public sealed partial class Enemy
{
    /// <summary>Called by the player on entering a hiding place while seen; the new hiding place is already set.</summary>
    public void SendHidePlace()
    {
        lastSawPoint = Vector3.Zero;
        playerHidePlace = player.hidePlace;
    }

    private void CheckHidePlace()
    {
        if (playerHidePlace is null || searchState == 2)
        {
            return;
        }
        if (player.hidePlace is null || seePlayer || player.hidePlace != playerHidePlace)
        {
            playerHidePlace = null;
            return;
        }
        var standAt = playerHidePlace.enemyPosition;
        EnemySetDestination(standAt.Position);
        if (Reached(standAt.Position, agent.StoppingDistance))
        {
            StartSequence(WaitOnHidePlace());
            searchState = 2;
            Transform.Rotation = standAt.Rotation;
            agent.Enabled = false;
        }
    }

    private IEnumerator WaitOnHidePlace()
    {
        yield return Wait.Seconds(wayPointWaitTime);
        if (player.hidePlace is not null && player.hidePlace == playerHidePlace)
        {
            catchPlayerState = 3;
        }
        else
        {
            GiveUpHidePlace();
        }
    }

    /// <summary>Nobody there after all: back to the route rather than standing at the hiding place until a noise.</summary>
    private void GiveUpHidePlace()
    {
        agent.Enabled = true;
        playerHidePlace = null;
        ResetSearchStates();
    }
}
