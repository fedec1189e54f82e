/*
 * Adds one solver sphere to the caller's list, sized and placed from Center, Radius and Scale as
 * they stand when MakeShapes runs.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Latchkey.Engine;

public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation)
    {
        var scale = Scale;
        // A sphere cannot stretch, so the largest axis wins: radius 0.5 at scale (1, 2, 3) gives
        // 1.5.
        var sphere = new SphereShape(Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        AddPlaced(into, sphere, position + Vector3.Transform(Center * scale, rotation), Quaternion.Identity);
    }
}
