using System.Numerics;
using Jitter2.Dynamics;

namespace Latchkey.Engine;

/// <summary>
/// A body that physics moves (or, when kinematic, that its transform moves). It carries the
/// colliders on its object and on the children that have no rigid body of their own.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool continuousCollision;
    private Vector3 pendingVelocity;

    public float Mass
    {
        get => mass;
        set
        {
            if (value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
            }
            mass = value;
            Body?.ApplyMass();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } body)
            {
                body.Body.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Kinematic bodies follow their transform and push dynamic ones; switching back hands the body to physics where it stands.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }
            isKinematic = value;
            if (Body is { } body)
            {
                Host.Physics.ApplyMotionType(body, value);
            }
        }
    }

    /// <summary>
    /// For small fast bodies (a key let fall): each step looks ahead along the body's motion, and
    /// the body turns like a solid ball of its size, so it neither passes through nor is spun down
    /// through a thin floor or wall. It costs more, so only such bodies want it.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is { } body)
            {
                body.Body.EnableCcd = value;
                body.ApplyMass();
            }
        }
    }

    /// <summary>How far the body's colliders reach from its origin, whichever way it is turned; 0 before it joins the world.</summary>
    public float Reach => Body?.Reach ?? 0f;

    /// <summary>Metres per second; a kinematic body's velocity is always zero.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Body.Velocity.ToNumerics() : pendingVelocity;
        set
        {
            if (Body is null)
            {
                pendingVelocity = value;
            }
            else if (Body.IsDynamic)
            {
                Body.Body.Velocity = value.ToJitter();
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.Body.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body is { IsDynamic: true } body)
            {
                body.Body.AngularVelocity = value.ToJitter();
            }
        }
    }

    internal PhysicsBody? Body { get; set; }

    /// <summary>Velocity to start with once the body joins the world.</summary>
    internal Vector3 PendingVelocity => pendingVelocity;

    /// <summary>A force in newtons for the next physics step.</summary>
    public void AddForce(Vector3 force)
    {
        if (Body is { IsDynamic: true } body)
        {
            body.Body.AddForce(force.ToJitter());
        }
    }

    /// <summary>A change of momentum applied at once, in newton-seconds.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is { IsDynamic: true } body)
        {
            body.Body.ApplyImpulse(impulse.ToJitter());
        }
    }

    protected internal override void OnEnabled() => Host.Physics.AddRigidbody(this);

    protected internal override void OnDisabled() => Host.Physics.RemoveRigidbody(this);
}
