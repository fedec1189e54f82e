using System.Numerics;

namespace Latchkey.Engine;

/// <summary>What a ray or sphere cast found.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, float distance, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        Distance = distance;
        Point = point;
        Normal = normal;
    }

    public Collider Collider { get; }

    /// <summary>The collider's own object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The object of the rigid body the collider belongs to, or the collider's own object when it has none.</summary>
    public GameObject RigidbodyObject => Collider.AttachedRigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>How far along the cast the hit lies.</summary>
    public float Distance { get; }

    public Vector3 Point { get; }

    /// <summary>The surface normal at the hit, facing back along the cast.</summary>
    public Vector3 Normal { get; }
}
