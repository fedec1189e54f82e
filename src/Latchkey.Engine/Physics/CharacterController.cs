using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Latchkey.Engine;

/// <summary>
/// A walking capsule, upright whatever its object's rotation, moved by script rather than by forces:
/// it slides along walls, steps onto ledges up to <see cref="StepOffset"/>, treats slopes steeper
/// than <see cref="SlopeLimit"/> as walls and sticks to the ground over small steps down. The world
/// sees it as a kinematic capsule: rays hit it and loose bodies bounce off it.
/// </summary>
public sealed partial class CharacterController : Collider
{
    private CapsuleShape? shape;
    private float fallSpeed;

    /// <summary>Full height, both caps included.</summary>
    public float Height { get; set; } = 2f;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Centre of the capsule in the object's space.</summary>
    public Vector3 Center { get; set; }

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Degrees; steeper ground counts as wall.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>
    /// Layers whose shapes push the capsule out when they overlap it (a door closing on it, a platform rising
    /// under it). A walker on a layer left out still stops the capsule, but comes into it without shoving it.
    /// </summary>
    public LayerMask PushedBy { get; set; } = LayerMask.Everything;

    /// <summary>The gap kept between the capsule and what it rests against.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The distance the last move really covered, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// How fast the last <see cref="SimpleMove"/> was falling, in units per second downwards: in the air, its
    /// speed at the end of the frame; in the move that landed, the speed it met the ground at. Unlike
    /// <see cref="Velocity"/>, which the landing cuts short, it is the same for the same fall at any frame rate.
    /// </summary>
    public float FallSpeed { get; private set; }

    internal Vector3 WorldCenter => Transform.Position + Vector3.Transform(Center, Transform.Rotation);

    private float HalfLength => MathF.Max(0f, Height * 0.5f - Radius);

    /// <summary>
    /// Walks at <paramref name="velocity"/> (its vertical part ignored) for this frame, falling under
    /// gravity while in the air. Returns whether it ended grounded.
    /// </summary>
    public bool SimpleMove(Vector3 velocity)
    {
        var dt = Host.Time.DeltaTime;
        if (dt <= 0f)
        {
            Velocity = Vector3.Zero;
            return IsGrounded;
        }
        var pull = -Host.Physics.Gravity.Y;
        var from = fallSpeed;
        fallSpeed += pull * dt;
        // The mean of the speeds at the frame's two ends is the distance a steady pull gives, at any frame rate.
        var drop = (from + fallSpeed) * 0.5f * dt;
        var startY = Transform.Position.Y;
        Move(new Vector3(velocity.X * dt, -drop, velocity.Z * dt));
        if (IsGrounded)
        {
            // What it had gathered over the part of this frame's fall it made before meeting the ground.
            var fell = Math.Clamp(startY - Transform.Position.Y, 0f, drop);
            FallSpeed = MathF.Sqrt(from * from + 2f * pull * fell);
            fallSpeed = 0f;
        }
        else
        {
            FallSpeed = fallSpeed;
        }
        return IsGrounded;
    }

    /// <summary>Whether the capsule is stopped by <paramref name="collider"/>: not triggers, nor itself or what it carries.</summary>
    internal bool CollidesWith(Collider collider) => !collider.IsTrigger && !collider.Transform.IsChildOf(Transform);

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation)
    {
        shape = new CapsuleShape(Radius, 2f * HalfLength);
        into.Add(shape);
    }

    /// <summary>Keeps the world's capsule the size the controller has now (it shrinks when crouching).</summary>
    internal void SyncShape()
    {
        if (shape is null)
        {
            return;
        }
        var length = 2f * HalfLength;
        if (MathF.Abs(shape.Radius - Radius) > 1e-4f || MathF.Abs(shape.Length - length) > 1e-4f)
        {
            shape.Radius = Radius;
            shape.Length = length;
        }
    }
}
