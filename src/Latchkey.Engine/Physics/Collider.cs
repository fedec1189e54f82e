using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Latchkey.Engine;

/// <summary>
/// A shape on a scene object that physics and ray casts see; it takes its object's layer. It joins
/// the world while enabled: as part of the nearest <see cref="Rigidbody"/> on its object or above,
/// or, with none, as static geometry that follows its transform.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Component;

    internal PhysicsBody? Body { get; set; }

    /// <summary>Adds this collider's shapes, its object sitting at <paramref name="position"/> and
    /// <paramref name="rotation"/> in the space of the body that carries it.</summary>
    internal abstract void MakeShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation);

    protected internal override void OnEnabled() => Host.Physics.Attach(this);

    protected internal override void OnDisabled() => Host.Physics.Detach(this);

    /// <summary>The world scale, without signs: shapes cannot be mirrored.</summary>
    protected Vector3 Scale => Vector3.Abs(Transform.LossyScale);

    protected static void AddPlaced(List<RigidBodyShape> into, RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        if (position.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 0.999999f)
        {
            into.Add(shape);
            return;
        }
        into.Add(new PlacedShape(shape, position.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter())));
    }
}
