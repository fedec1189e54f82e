/*
 * Builds a Jitter2 capsule from a total height and a radius, both scaled with the object.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Latchkey.Engine;

/// <summary>A capsule standing along its object's y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation)
    {
        var scale = Scale;
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        // Jitter2's length excludes the caps: height 2 and radius 0.5 leave 1. Anything shorter
        // than its two caps becomes a sphere.
        var capsule = new CapsuleShape(radius, MathF.Max(0f, Height * scale.Y - 2f * radius));
        AddPlaced(into, capsule, position + Vector3.Transform(Center * scale, rotation), rotation);
    }
}
