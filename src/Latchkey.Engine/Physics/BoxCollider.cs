/*
 * Builds a Jitter2 box for the body carrying this collider, and answers with the same collider's
 * oriented box in world space.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Latchkey.Engine;

/// <summary>A box, <see cref="Size"/> across, centred at <see cref="Center"/> in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public OrientedBox WorldBox() =>
        new(Transform.TransformPoint(Center), Vector3.Abs(Size * Transform.LossyScale) * 0.5f, Transform.Rotation);

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation)
    {
        var scale = Scale;
        // Both factors are unsigned, so negative sizes or mirrored objects still give positive
        // sides.
        var box = new BoxShape((Vector3.Abs(Size) * scale).ToJitter());
        AddPlaced(into, box, position + Vector3.Transform(Center * scale, rotation), rotation);
    }
}
