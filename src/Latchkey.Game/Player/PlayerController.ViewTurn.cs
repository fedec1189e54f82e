using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Player;

/// <summary>The view turning by itself to a facing, as when the player slips into a hiding place.</summary>
public sealed partial class PlayerController
{
    /// <summary>Seconds the view takes to turn, whatever the angle.</summary>
    private const float ViewTurnTime = 0.4f;

    private Quaternion turnFromBody;
    private Quaternion turnFromCamera;
    private float turnYaw;
    private float turnPitch;

    /// <summary>Seconds into the turn; below 0 when there is none.</summary>
    private float turnElapsed = -1f;

    /// <summary>
    /// Turns the body to <paramref name="yaw"/> and the camera to <paramref name="pitch"/> (degrees up) over a
    /// moment. The look waits until the view is there, and its totals then start from that facing, so limits
    /// set around it hold the view from there instead of snapping it to one of their edges.
    /// </summary>
    public void TurnViewTo(float yaw, float pitch)
    {
        turnFromBody = Transform.Rotation;
        turnFromCamera = cameraTransform.LocalRotation;
        turnYaw = yaw;
        turnPitch = pitch;
        turnElapsed = 0f;
    }

    private void StopViewTurn() => turnElapsed = -1f;

    /// <summary>Moves the turn on by a frame; false when there is none and the look is the player's.</summary>
    private bool TurningView()
    {
        if (turnElapsed < 0f)
        {
            return false;
        }
        turnElapsed += Time.DeltaTime;
        var t = Math.Clamp(turnElapsed / ViewTurnTime, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        Transform.Rotation = Quaternion.Slerp(turnFromBody, Rotations.Euler(0f, turnYaw, 0f), eased);
        cameraTransform.LocalRotation = Quaternion.Slerp(turnFromCamera, Rotations.Euler(-turnPitch, 0f, 0f), eased);
        if (t >= 1f)
        {
            clampX = turnPitch;
            clampY = turnYaw;
            StopViewTurn();
        }
        return true;
    }
}
