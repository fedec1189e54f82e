using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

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

    /// <summary>The transform version the body last matched.</summary>
    public int SyncedVersion { get; set; }

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    /// <summary>Moves the Jitter2 body to where our side says it is.</summary>
    public void MoveToTransform()
    {
        if (Controller is { } controller)
        {
            controller.SyncShape();
            Body.Position = controller.WorldCenter.ToJitter();
        }
        else
        {
            Body.Position = Transform.Position.ToJitter();
            Body.Orientation = Transform.Rotation.ToJitter();
        }
        SyncedVersion = Transform.Version;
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
