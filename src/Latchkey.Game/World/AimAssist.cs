using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// Small things need not be hit to the pixel. Where the eye's ray meets something other than a small
/// thing, or nothing, a thin sphere swept along it, no farther than the ray got, finds a tagged small
/// thing that the ray only just missed: a key in a box, the crowbar on the bench, a padlock on a door.
/// A wall the ray met still stands in the way.
/// </summary>
public sealed class AimAssist
{
    /// <summary>No widening: only what the ray itself hits.</summary>
    public static readonly AimAssist None = new();

    /// <summary>How far from the ray a small thing may be and still count as aimed at.</summary>
    public float radius;

    /// <summary>The layers of the small things; the surfaces they lie on are not among them.</summary>
    public LayerMask layers;

    /// <summary>What the eye aims at along <paramref name="forward"/> within <paramref name="reach"/> on <paramref name="mask"/>.</summary>
    public bool Cast(PhysicsWorld physics, Vector3 origin, Vector3 forward, float reach, LayerMask mask, string tag, out RaycastHit hit)
    {
        var hitSomething = physics.Raycast(origin, forward, reach, mask, out hit);
        if (radius <= 0f || (hitSomething && layers.Contains(hit.GameObject.Layer)))
        {
            return hitSomething;
        }
        var small = new LayerMask(layers.Bits & mask.Bits);
        if (physics.SphereCast(origin, radius, forward, hitSomething ? hit.Distance : reach, small, out var near)
            && (near.GameObject.CompareTag(tag) || near.RigidbodyObject.CompareTag(tag)))
        {
            hit = near;
            return true;
        }
        return hitSomething;
    }
}
