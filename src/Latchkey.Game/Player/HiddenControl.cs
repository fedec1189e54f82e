/*
 * Tracks at most one finger per screen half and turns it into motion each frame. Update first lets
 * GetTouchInput go through the touches, which claims or releases finger ids and stores lookInput
 * and moveInput; LookAround and Move then run only while their half has a finger. Later phases are
 * matched by finger id, so a finger keeps its role after sliding across the middle.
 */
using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Player;

/// <summary>
/// A split-screen touch controller: a finger going down on the left half moves a character
/// controller, one on the right half turns the body and pitches the camera.
/// </summary>
public sealed class HiddenControl : Behaviour
{
    public Transform cameraTransform = null!;
    public CharacterController characterController = null!;
    public float cameraSensitivity;
    public float moveSpeed;

    /// <summary>Set as a divisor of the screen height; at start it becomes the squared dead-zone radius in pixels.</summary>
    public float moveInputDeadZone;
    private int leftFingerId;
    private int rightFingerId;
    private float halfScreenWidth;
    private Vector2 lookInput;
    private float cameraPitch;
    private Vector2 moveTouchStartPosition;
    private Vector2 moveInput;

    protected override void Start()
    {
        // -1 marks a half without a finger; the default 0 would count as one being held.
        leftFingerId = -1;
        rightFingerId = -1;
        var screen = Host.Ui.ScreenSize;
        halfScreenWidth = (int)screen.X / 2;
        // Squared so that Move can compare without a root: height 1080 and divisor 10 give 108
        // pixels, stored as 11664. This overwrites the divisor, so it must run only once.
        moveInputDeadZone = MathF.Pow(screen.Y / moveInputDeadZone, 2f);
    }

    protected override void Update()
    {
        GetTouchInput();
        if (rightFingerId != -1)
        {
            Host.Log.Write("Rotating");
            LookAround();
        }
        if (leftFingerId != -1)
        {
            Host.Log.Write("Moving");
            Move();
        }
    }

    private void GetTouchInput()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (t.Position.X < halfScreenWidth && leftFingerId == -1)
                    {
                        leftFingerId = t.FingerId;
                        moveTouchStartPosition = t.Position;
                    }
                    else if (t.Position.X > halfScreenWidth && rightFingerId == -1)
                    {
                        rightFingerId = t.FingerId;
                    }
                    break;
                case TouchPhase.Moved:
                    if (t.FingerId == rightFingerId)
                    {
                        lookInput = t.DeltaPosition * cameraSensitivity * Time.DeltaTime;
                    }
                    else if (t.FingerId == leftFingerId)
                    {
                        // Measured from where the finger landed, not from the last frame, so a
                        // finger held off-centre keeps walking without moving further.
                        moveInput = t.Position - moveTouchStartPosition;
                    }
                    break;
                case TouchPhase.Stationary:
                    if (t.FingerId == rightFingerId)
                    {
                        // A resting finger must clear this, or LookAround would repeat the last
                        // drag every frame.
                        lookInput = Vector2.Zero;
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (t.FingerId == leftFingerId)
                    {
                        leftFingerId = -1;
                        Host.Log.Write("Stopped tracking left finger");
                    }
                    else if (t.FingerId == rightFingerId)
                    {
                        rightFingerId = -1;
                        Host.Log.Write("Stopped tracking right finger");
                    }
                    break;
            }
        }
    }

    private void LookAround()
    {
        // Pitch goes to the camera and yaw to the body, so walking follows the turn but not the
        // tilt.
        cameraPitch = Math.Clamp(cameraPitch - lookInput.Y, -90f, 90f);
        cameraTransform.LocalRotation = Rotations.Euler(cameraPitch, 0f, 0f);
        Transform.Rotate(Vector3.UnitY, lookInput.X);
    }

    private void Move()
    {
        // Also keeps a zero offset away from Normalize, which would yield NaN. Past the dead zone
        // only direction counts, not distance.
        if (moveInput.LengthSquared() <= moveInputDeadZone)
        {
            return;
        }
        var d = Vector2.Normalize(moveInput) * moveSpeed * Time.DeltaTime;
        characterController.Move(Transform.Right * d.X + Transform.Forward * d.Y);
    }
}
