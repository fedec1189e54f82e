using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Player;

/// <summary>The player's pose as a save keeps it, and putting the player back in it.</summary>
public sealed partial class PlayerController
{
    public PlayerPose Pose => new(
        Transform.Position,
        Transform.EulerAngles.Y,
        MathF.Asin(Math.Clamp(cameraTransform.Forward.Y, -1f, 1f)) * (180f / MathF.PI),
        crouch);

    /// <summary>Stands the player in <paramref name="pose"/> at once: no crouching down or standing up on the way.</summary>
    public void Resume(PlayerPose pose)
    {
        Transform.Position = pose.Position;
        Transform.Rotation = Rotations.Euler(0f, pose.Yaw, 0f);
        // Euler x grows downwards, the pitch upwards.
        cameraTransform.LocalRotation = Rotations.Euler(-pose.Pitch, 0f, 0f);
        clampX = pose.Pitch;
        crouch = pose.Crouched;
        moveSpeed = crouch ? crouchSpeed : walkSpeed;
        var height = crouch ? crouchHeight : normalHeight;
        characterController.Height = height;
        characterController.Center = new Vector3(0f, -(normalHeight - height) / 2f, 0f);
        cameraTransform.LocalPosition = new Vector3(0f, crouch ? cameraCrouchOffset : cameraNormalOffset, 0f);
        SetImage(imageStand, !crouch);
        SetImage(imageCrouch, crouch);
    }
}
