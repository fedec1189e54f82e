using System.Numerics;

namespace Latchkey.Engine;

/// <summary>What a behaviour is told when a collision begins.</summary>
public readonly struct Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The velocity of the pair relative to each other when they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
