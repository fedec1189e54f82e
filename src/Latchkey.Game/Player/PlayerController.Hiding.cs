using System.Collections;
using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Player;

/// <summary>The player's side of hiding places, the leg injury and the catch.</summary>
public sealed partial class PlayerController
{
    /// <summary>The hiding place the player is in, or none.</summary>
    public HidePlace? hidePlace;
    private bool legBreak;

    private void HidePlaceExit()
    {
        if (hidePlace is not null && Input.GetButtonDown("Unhide"))
        {
            hidePlace.ExitHidePlace();
        }
    }

    /// <summary>Any state other than 1 leaves.</summary>
    public void Hide(int state)
    {
        if (state == 1)
        {
            // The hiding place has already set hidePlace, so a watching enemy learns the new one.
            if (gameControll.enemy.seePlayer)
            {
                gameControll.enemy.SendHidePlace();
            }
            StopAllSequences();
            SetImage(imageExitHidePlace, true);
            crouch = true;
            lockedMovement = true;
            characterController.Height = crouchHeight;
            cameraTransform.LocalPosition = new Vector3(0f, cameraCrouchOffset, 0f);
            return;
        }
        StopViewTurn();
        SetImage(imageExitHidePlace, false);
        crouch = false;
        lockedMovement = false;
        moveSpeed = walkSpeed;
        characterController.Height = normalHeight;
        cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
        SetImage(imageStand, true);
        SetImage(imageCrouch, false);
    }

    /// <summary>
    /// A fall reaching 7 units per second downwards, in the air or as it meets the ground, arms the injury; the
    /// first grounded frame fires it.
    /// </summary>
    private void FallCheck()
    {
        if (characterController.FallSpeed >= 7f && !legBreak)
        {
            legBreak = true;
        }
        if (characterController.IsGrounded && legBreak)
        {
            legBreak = false;
            PlayerLegsBreak();
        }
    }

    private void PlayerLegsBreak()
    {
        gameControll.ScreenBlood(1);
        crouch = true;
        lockedMovement = true;
        moveSpeed = crouchSpeed;
        SetImage(imageStand, false);
        SetImage(imageCrouch, true);
        characterController.Height = crouchHeight;
        cameraTransform.LocalPosition = new Vector3(0f, cameraCrouchOffset, 0f);
        if (legBreakSound is not null)
        {
            AS.PlayOneShot(legBreakSound);
        }
        StartSequence(WaitLegsFix());
    }

    private IEnumerator WaitLegsFix()
    {
        yield return Wait.Seconds(legsFixTime);
        lockedMovement = false;
        gameControll.ScreenBlood(0);
    }

    /// <summary>The enemy's catch, in steps: 1 seized, 2 struck in the open, 3 struck in a bed, 4 the blow lands.</summary>
    public void CatchPlayer(int state, string camHitName)
    {
        switch (state)
        {
            case 1:
                StopAllSequences();
                StopViewTurn();
                DropHeldItem();
                locked = true;
                // Seized in a chest, the player can no longer leave it.
                SetImage(imageExitHidePlace, false);
                caught = true;
                characterController.Height = normalHeight;
                cameraTransform.LocalPosition = new Vector3(0f, cameraNormalOffset, 0f);
                crouch = false;
                moveSpeed = walkSpeed;
                SetImage(imageStand, true);
                SetImage(imageCrouch, false);
                break;
            case 2:
                cameraAnimation.Play(cameraHitAnimName);
                gameControll.ScreenFade(2);
                break;
            case 3:
                cameraAnimation.Play(camHitName);
                StopViewTurn();
                DropHeldItem();
                crouch = false;
                locked = true;
                SetImage(imageExitHidePlace, false);
                caught = true;
                moveSpeed = walkSpeed;
                SetImage(imageStand, true);
                SetImage(imageCrouch, false);
                gameControll.ScreenFade(3);
                break;
            case 4:
                gameControll.ScreenBlood(0);
                break;
        }
    }

    /// <summary>
    /// The catch knocks the held item away. In a hiding place the hands are inside the furniture,
    /// so the item falls out where the player would step out, not through the floor.
    /// </summary>
    private void DropHeldItem()
    {
        if (hidePlace is not null && gameControll.inventory.HeldItem is { } item)
        {
            item.Transform.Position = hidePlace.outPlace.Position;
        }
        gameControll.inventory.DropItem();
    }
}
