using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// A look-at turn laid over a bone's animated rotation. It is taken off again before the next
/// frame's pose, so a bone no clip drives does not keep turning; a rotation someone else set in
/// between is left alone.
/// </summary>
internal struct LookAtTurn
{
    private Transform? bone;
    private Quaternion rest;
    private Quaternion written;

    public void Turn(Transform target, Quaternion worldTurn)
    {
        bone = target;
        rest = target.LocalRotation;
        target.Rotation = worldTurn * target.Rotation;
        written = target.LocalRotation;
    }

    public void Restore()
    {
        if (bone is not null && bone.LocalRotation == written)
        {
            bone.LocalRotation = rest;
        }
        bone = null;
    }
}
