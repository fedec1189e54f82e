using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Player;

namespace Latchkey.Game.Enemies;

/// <summary>
/// The catch: in the open the enemy, the player and the camera turn to face each other and the
/// attack starts once the camera looks at the head; in a bed the enemy attacks at once; a chest
/// is opened and the catch goes on as in the open. Each block reads the state afresh, so a catch
/// that starts this frame also turns this frame.
/// </summary>
public sealed partial class Enemy
{
    private void CatchingPlayer()
    {
        if (catchPlayerState == 0)
        {
            StartCatchInOpen();
        }
        if (catchPlayerState == 1)
        {
            TurnToPlayer();
        }
        if (catchPlayerState == 3)
        {
            CatchInHidePlace();
        }
    }

    private void StartCatchInOpen()
    {
        if (seePlayer && player.canBeCatchen && Vector3.Distance(Transform.Position, player.Transform.Position) <= catchDistance)
        {
            Seize();
        }
    }

    private void TurnToPlayer()
    {
        var maxDegrees = Time.DeltaTime * playerLookSpeed;
        var camera = player.cameraTransform;
        var target = Rotations.LookRotation(head.Position - camera.Position, Vector3.UnitY);
        camera.Rotation = Rotations.RotateTowards(camera.Rotation, target, maxDegrees);
        var toPlayer = Vectors.Flat(player.Transform.Position - Transform.Position);
        var enemyFacing = Rotations.LookRotation(toPlayer);
        var playerFacing = Rotations.LookRotation(-toPlayer);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, enemyFacing, maxDegrees);
        player.Transform.Rotation = Rotations.RotateTowards(player.Transform.Rotation, playerFacing, maxDegrees);
        // Read after the player's turn, which carries the camera along with it.
        if (Rotations.Angle(camera.Rotation, target) > 4f)
        {
            return;
        }
        Transform.Rotation = enemyFacing;
        player.Transform.Rotation = playerFacing;
        camera.Rotation = Rotations.LookRotation(head.Position - camera.Position);
        animator.SetInteger("HitID", 0);
        animator.SetTrigger("HitPlayer");
        catchPlayerState = 2;
        player.CatchPlayer(2, "");
    }

    private void CatchInHidePlace()
    {
        StopAllSequences();
        if (playerHidePlace is null || player.hidePlace != playerHidePlace)
        {
            catchPlayerState = 0;
            GiveUpHidePlace();
            return;
        }
        if (playerHidePlace.hidePlaceType == HidePlaceType.bed)
        {
            AttackInBed(playerHidePlace);
        }
        else if (playerHidePlace.hidePlaceType == HidePlaceType.chest)
        {
            Seize();
            playerHidePlace.hidePlaceAnimation?.Play(playerHidePlace.hidePlaceUnhideAnimationName);
        }
    }

    private void AttackInBed(HidePlace bed)
    {
        GetComponent<IKControl>()!.ikActive = true;
        Transform.Position = bed.enemyPosition.Position;
        Transform.Rotation = bed.enemyPosition.Rotation;
        var toPlayer = Vectors.Flat(player.Transform.Position - Transform.Position);
        var facing = Rotations.LookRotation(-toPlayer);
        player.Transform.Rotation = facing;
        player.cameraTransform.Rotation = facing;
        animator.SetInteger("HitID", bed.enemyAnimationState);
        animator.SetTrigger("HitPlayer");
        player.CatchPlayer(3, bed.cameraAnimationName);
        catchPlayerState = 4;
    }

    /// <summary>The start of a catch in the open or at an opened chest: the player is locked and the enemy stops.</summary>
    private void Seize()
    {
        Host.Audio.PlayClipAtPoint(catchSound, Transform.Position);
        player.CatchPlayer(1, "");
        catchPlayerState = 1;
        agent.Enabled = false;
    }

    /// <summary>Called by the attack animations' event at the moment of the blow.</summary>
    public void PlayAnimationSound()
    {
        Host.Audio.PlayClipAtPoint(hitSound, Transform.Position);
        player.CatchPlayer(4, "");
    }
}
