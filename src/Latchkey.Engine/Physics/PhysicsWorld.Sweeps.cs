using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Latchkey.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Sweeps a character controller's upright capsule from <paramref name="centre"/> along <paramref name="unit"/>.
    /// The normal faces back towards the capsule.
    /// </summary>
    internal bool SweepCapsule(CharacterController controller, Vector3 centre, float radius, float halfLength, Vector3 unit, float distance,
        out float hitDistance, out Vector3 normal, out Vector3 point)
    {
        BeginQuery(LayerMask.Everything, controller);
        var found = world.DynamicTree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, centre.ToJitter(), unit.ToJitter(), distance,
            sweepPre, sweepPost, out _, out _, out var hitPoint, out var hitNormal, out var lambda);
        queryController = null;
        hitDistance = lambda;
        normal = -hitNormal.ToNumerics();
        point = hitPoint.ToNumerics();
        return found;
    }

    /// <summary>A ray against what a controller collides with; used to read the surface under an edge it rests on.</summary>
    internal bool RaycastFor(CharacterController controller, Vector3 origin, Vector3 unit, float distance, out Vector3 normal)
    {
        BeginQuery(LayerMask.Everything, controller);
        var found = world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), distance, rayPre, rayPost, out _, out var hitNormal, out _);
        queryController = null;
        normal = hitNormal.ToNumerics();
        return found;
    }

    /// <summary>
    /// Pushes a controller's capsule out of the static and kinematic shapes it overlaps (a door that
    /// closed on it, a platform rising under it), on the layers it is pushed by. Loose bodies are the ones
    /// that give way, so they are left to the solver.
    /// </summary>
    internal Vector3 Depenetrate(CharacterController controller, Vector3 centre, float radius, float halfLength)
    {
        var support = new CapsuleSupport(radius, halfLength);
        var extent = new Vector3(radius, radius + halfLength, radius);
        for (var pass = 0; pass < 2; pass++)
        {
            var box = new JBoundingBox((centre - extent).ToJitter(), (centre + extent).ToJitter());
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            var moved = false;
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape { RigidBody: { MotionType: not MotionType.Dynamic } body } shape
                    || OwnerOf(shape) is not { } collider || !controller.CollidesWith(collider) || !controller.PushedBy.Contains(collider.GameObject.Layer))
                {
                    continue;
                }
                var position = centre.ToJitter();
                if (NarrowPhase.MprEpa(support, shape, JQuaternion.Identity, body.Orientation, position, body.Position,
                        out _, out _, out var normal, out var penetration) && penetration > 1e-5f)
                {
                    centre -= normal.ToNumerics() * penetration;
                    moved = true;
                }
            }
            candidates.Clear();
            if (!moved)
            {
                break;
            }
        }
        return centre;
    }
}
