/*
 * Steers its own transform from input axes, keeping the view as yaw and pitch fields. Start seeds
 * both angles from the transform, so the view begins at its placed heading. Each Update handles
 * the cursor toggle, then runs Look and Walk in that order, so a step follows the yaw just set.
 */
using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Player;

/// <summary>
/// Free look and walking for the demo room: moves its transform directly, kept inside
/// <see cref="areaMin"/>..<see cref="areaMax"/> on the floor plane. Pause frees the cursor.
/// </summary>
public sealed class DemoWalker : Behaviour
{
    // "Mouse X" is pixels × 0.05, so a sensitivity of 50 turns 0.2° per pixel.
    private const float DegreesPerUnit = 0.08f;

    public float lookSensitivity = 50f;
    public float walkSpeed = 2f;
    public Vector2 areaMin = new(-1f, -1f);
    public Vector2 areaMax = new(1f, 1f);

    private float yaw;
    private float pitch;

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        yaw = angles.Y;
        // Brings angles above 180 to their negative form, 350 to -10; otherwise the clamp in Look
        // would throw a slightly tilted view to 80.
        pitch = angles.X > 180f ? angles.X - 360f : angles.X;
        LockCursor(true);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Pause"))
        {
            LockCursor(!Input.CursorLocked);
        }
        Look();
        Walk();
    }

    private void Look()
    {
        yaw += Input.GetAxis("Mouse X") * lookSensitivity * DegreesPerUnit;
        pitch = Math.Clamp(pitch - Input.GetAxis("Mouse Y") * lookSensitivity * DegreesPerUnit, -80f, 80f);
        Transform.Rotation = Rotations.Euler(pitch, yaw, 0f);
    }

    private void Walk()
    {
        var radians = yaw * Rotations.Deg2Rad;
        var forward = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var move = forward * Input.GetAxis("Vertical") + right * Input.GetAxis("Horizontal");
        // Only longer input is shortened: a diagonal (1, 1) walks no faster than straight ahead,
        // while a half-pushed axis keeps its slower pace.
        if (move.LengthSquared() > 1f)
        {
            move = Vector3.Normalize(move);
        }
        var next = Transform.Position + move * walkSpeed * Time.DeltaTime;
        next.X = Math.Clamp(next.X, areaMin.X, areaMax.X);
        // The area is flat, so its Y bounds world Z.
        next.Z = Math.Clamp(next.Z, areaMin.Y, areaMax.Y);
        Transform.Position = next;
    }

    private void LockCursor(bool locked)
    {
        Input.CursorLocked = locked;
        Input.CursorVisible = !locked;
    }
}
