using System.Numerics;

namespace Latchkey.Engine;

/// <summary>One piece of a compound: a box in its object's space.</summary>
public readonly record struct CompoundBox(Vector3 Center, Vector3 Size, Quaternion Rotation);

/// <summary>
/// Static geometry made of many boxes on one object (the walls, floors and stairs of a house),
/// so a whole building is one collider rather than hundreds of objects.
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
}
