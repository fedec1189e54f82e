/*
 * Writes a blended value, which Pose has already divided by its total weight, to the one property
 * that the slot's kind selects.
 */
using System.Numerics;

namespace Latchkey.Engine;

/// <summary>One animated property of one target object.</summary>
internal readonly record struct PoseSlot(TrackKind Kind, Transform Target, IColorTarget? ColorTarget)
{
    public void Write(Vector4 value)
    {
        // Pose keeps its slots, so a target can be destroyed while still bound.
        if (Target.GameObject.IsDestroyed)
        {
            return;
        }
        switch (Kind)
        {
            case TrackKind.LocalPosition:
                Target.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case TrackKind.LocalRotation:
                Target.LocalRotation = new Quaternion(value.X, value.Y, value.Z, value.W);
                break;
            case TrackKind.LocalScale:
                Target.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case TrackKind.Color:
                // Not null here: Pose makes no Color slot without a colour target.
                ColorTarget!.Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case TrackKind.Active:
                // On/off cannot blend, so the heavier side wins: 1 at weight 0.7 with 0 at 0.3
                // gives 0.7, active.
                Target.GameObject.SetActive(value.X >= 0.5f);
                break;
        }
    }
}
