using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Latchkey.Engine;

/// <summary>
/// One Jitter2 body and the colliders whose shapes it carries: a <see cref="Rigidbody"/> with the
/// colliders on its object and below it, a lone static collider, or a character controller.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, Transform transform, Rigidbody? component, CharacterController? controller)
    {
        Body = body;
        Transform = transform;
        Component = component;
        Controller = controller;
        SyncedVersion = transform.Version - 1;
    }

    public RigidBody Body { get; }

    /// <summary>The transform the body follows, or drives when dynamic.</summary>
    public Transform Transform { get; }

    public Rigidbody? Component { get; }

    public CharacterController? Controller { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>A driven body that would cover more than this in one step jumps instead (a respawn, a hiding place).</summary>
    private const float TeleportDistance = 0.5f;

    /// <summary>The transform version the body last matched.</summary>
    public int SyncedVersion { get; set; }

    /// <summary>The body's velocity as the current step began.</summary>
    public Vector3 StepVelocity { get; set; }

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    /// <summary>Kinematic bodies and controllers move by velocity for one step, so what they push is pushed properly.</summary>
    public bool IsDriven => Controller is not null || Body.MotionType == MotionType.Kinematic;

    /// <summary>Set while a driven body has a velocity for the current step only.</summary>
    public bool Driving { get; private set; }

    /// <summary>Moves the Jitter2 body to where our side says it is, at once.</summary>
    public void MoveToTransform()
    {
        Controller?.SyncShape();
        Body.Position = TargetPosition.ToJitter();
        Body.Orientation = TargetRotation.ToJitter();
        SyncedVersion = Transform.Version;
    }

    /// <summary>Gives a driven body the velocity that takes it to its transform over one step; far jumps are made at once.</summary>
    public void DriveToTransform(float step)
    {
        Controller?.SyncShape();
        var travel = TargetPosition - Body.Position.ToNumerics();
        if (travel.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            MoveToTransform();
            return;
        }
        var turn = TargetRotation * Quaternion.Conjugate(Body.Orientation.ToNumerics());
        if (turn.W < 0f)
        {
            turn = -turn;
        }
        var angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var spin = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) * (angle / step) : Vector3.Zero;
        Body.Velocity = (travel / step).ToJitter();
        Body.AngularVelocity = spin.ToJitter();
        Driving = true;
        SyncedVersion = Transform.Version;
    }

    /// <summary>A driven body stops once it has arrived.</summary>
    public void StopDriving()
    {
        Body.Velocity = default;
        Body.AngularVelocity = default;
        Driving = false;
    }

    private Vector3 TargetPosition => Controller?.WorldCenter ?? Transform.Position;

    private Quaternion TargetRotation => Controller is null ? Transform.Rotation : Quaternion.Identity;

    /// <summary>
    /// Gives the Jitter2 body its component's mass and inertia. A body with continuous collision
    /// turns like a solid ball of its size: a thin body's own inertia is so small that landing on
    /// an edge spins it down through the floor.
    /// </summary>
    public void ApplyMass()
    {
        var component = Component!;
        Body.SetMassInertia(component.Mass);
        if (component.ContinuousCollision && Body.Shapes.Count > 0)
        {
            var radius = Reach;
            var moment = 0.4f * component.Mass * radius * radius;
            Body.SetMassInertia(JSymmetricMatrix.CreateScale(new JVector(moment)), component.Mass);
        }
    }

    /// <summary>How far the body's shapes reach from its origin, whichever way it is turned.</summary>
    public float Reach
    {
        get
        {
            var reach = 0f;
            foreach (var shape in Body.Shapes)
            {
                shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
                reach = MathF.Max(reach, MathF.Max(box.Min.Length(), box.Max.Length()));
            }
            return reach;
        }
    }

    /// <summary>Writes a dynamic body's pose back to its transform.</summary>
    public void WriteTransform()
    {
        Transform.SetPositionAndRotation(Body.Position.ToNumerics(), Quaternion.Normalize(Body.Orientation.ToNumerics()));
        SyncedVersion = Transform.Version;
    }

    /// <summary>Puts each collider's shapes on the body, placed relative to the body's transform.</summary>
    public void BuildShapes(List<RigidBodyShape> scratch, Dictionary<ulong, Collider> owners)
    {
        var inverse = Quaternion.Inverse(Transform.Rotation);
        foreach (var collider in Colliders)
        {
            var relativeRotation = inverse * collider.Transform.Rotation;
            var relativePosition = Vector3.Transform(collider.Transform.Position - Transform.Position, inverse);
            var first = scratch.Count;
            collider.MakeShapes(scratch, relativePosition, relativeRotation);
            for (var i = first; i < scratch.Count; i++)
            {
                owners[scratch[i].ShapeId] = collider;
            }
        }
    }
}
