using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Latchkey.Engine;

/// <summary>One piece of a compound: a box in its object's space.</summary>
public readonly record struct CompoundBox(Vector3 Center, Vector3 Size, Quaternion Rotation);

/// <summary>
/// Static geometry made of many boxes on one object (the walls, floors and stairs of a house),
/// so a whole building is one collider rather than hundreds of objects. Boxes added after the
/// collider has joined the world count from the next time it is enabled.
/// </summary>
public sealed class CompoundCollider : Collider
{
    public List<CompoundBox> Boxes { get; } = new();

    public CompoundCollider AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    public CompoundCollider AddBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        Boxes.Add(new CompoundBox(center, size, rotation));
        return this;
    }

    public OrientedBox WorldBox(int index)
    {
        var box = Boxes[index];
        return new(Transform.TransformPoint(box.Center), Vector3.Abs(box.Size * Transform.LossyScale) * 0.5f, Transform.Rotation * box.Rotation);
    }

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 position, Quaternion rotation)
    {
        var scale = Scale;
        foreach (var box in Boxes)
        {
            var shape = new BoxShape((Vector3.Abs(box.Size) * scale).ToJitter());
            AddPlaced(into, shape, position + Vector3.Transform(box.Center * scale, rotation), rotation * box.Rotation);
        }
    }
}
