using Jitter2.Dynamics;

namespace Latchkey.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>An enabled collider joins its rigid body, or stands alone as static geometry.</summary>
    internal void Attach(Collider collider)
    {
        if (collider.Body is not null)
        {
            return;
        }
        if (collider is CharacterController controller)
        {
            Join(collider, NewBody(collider.Transform, null, controller, MotionType.Kinematic));
            return;
        }
        var owner = collider.GetComponentInParent<Rigidbody>();
        // A rigid body above that has not joined the world yet has a null Body, so the collider
        // starts static and AddRigidbody takes it over later.
        Join(collider, owner?.Body ?? NewBody(collider.Transform, null, null, MotionType.Static));
    }

    internal void Detach(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }
        body.Colliders.Remove(collider);
        collider.Body = null;
        // Without a component the body existed for this collider alone and goes with it; a rigid
        // body stays, even with no shapes left.
        if (body.Component is null)
        {
            RemoveBody(body);
        }
        else
        {
            Rebuild(body);
        }
    }

    /// <summary>A rigid body takes over the colliders below it that stood alone until now.</summary>
    internal void AddRigidbody(Rigidbody rigidbody)
    {
        var body = NewBody(rigidbody.Transform, rigidbody, null, rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body.Body.AffectedByGravity = rigidbody.UseGravity;
        body.Body.EnableCcd = rigidbody.ContinuousCollision;
        rigidbody.Body = body;
        var found = new List<Collider>();
        rigidbody.GameObject.GetComponentsInChildren(found);
        foreach (var collider in found)
        {
            // Takes only colliders on static bodies of their own, and only where this is the
            // nearest rigid body, so those under a nested one are left alone.
            if (collider.Body is { Component: null, Controller: null } && collider.GetComponentInParent<Rigidbody>() == rigidbody)
            {
                // Detach removes the collider's static body. Adding to the list directly, not
                // through Join, leaves a single Rebuild for the whole set.
                Detach(collider);
                collider.Body = body;
                body.Colliders.Add(collider);
            }
        }
        Rebuild(body);
        if (body.IsDynamic)
        {
            body.Body.Velocity = rigidbody.PendingVelocity.ToJitter();
        }
    }

    /// <summary>The colliders of a rigid body that is going away stay in the world as static geometry.</summary>
    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
        {
            return;
        }
        // Cleared before the colliders attach again: if the search upwards still finds this
        // component, its null Body sends them to new static bodies.
        rigidbody.Body = null;
        var orphans = body.Colliders.ToArray();
        foreach (var collider in orphans)
        {
            // Attach returns early for a collider that still has a body.
            collider.Body = null;
        }
        body.Colliders.Clear();
        RemoveBody(body);
        foreach (var collider in orphans)
        {
            Attach(collider);
        }
    }

    /// <summary>Switches a body between kinematic and dynamic where it stands, at rest.</summary>
    internal void ApplyMotionType(PhysicsBody body, bool kinematic)
    {
        body.MoveToTransform();
        body.Body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Body.Velocity = default;
        body.Body.AngularVelocity = default;
        if (!kinematic)
        {
            body.ApplyMass();
            body.Body.SetActivationState(true);
        }
    }

    private PhysicsBody NewBody(Transform transform, Rigidbody? component, CharacterController? controller, MotionType motion)
    {
        var made = new PhysicsBody(world.CreateRigidBody(), transform, component, controller);
        made.Body.Tag = made;
        made.Body.MotionType = motion;
        // Loose things keep their speed through the air, as players expect; spin still dies down.
        made.Body.Damping = (0f, made.Body.Damping.angular);
        made.Body.BeginCollide += beginCollide;
        made.MoveToTransform();
        bodies.Add(made);
        return made;
    }

    private void Join(Collider collider, PhysicsBody body)
    {
        collider.Body = body;
        body.Colliders.Add(collider);
        Rebuild(body);
    }

    private void RemoveBody(PhysicsBody body)
    {
        // Reads the ids from the body's shapes, so it has to run while they are still attached;
        // Rebuild calls it before ClearShapes for the same reason.
        ForgetShapes(body);
        ForgetApartPairs(body);
        body.Body.BeginCollide -= beginCollide;
        world.Remove(body.Body);
        bodies.Remove(body);
    }

    /// <summary>Makes the body's shapes again from its colliders, where they stand now.</summary>
    private void Rebuild(PhysicsBody body)
    {
        ForgetShapes(body);
        body.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        scratchShapes.Clear();
        body.BuildShapes(scratchShapes, shapeOwners);
        // A query cannot find more shapes than the world has: with room for all of them, none allocates.
        candidates.EnsureCapacity(shapeOwners.Count);
        if (scratchShapes.Count > 0)
        {
            body.Body.AddShapes(scratchShapes, MassInertiaUpdateMode.Preserve);
        }
        scratchShapes.Clear();
        if (body.Component is not null && body.Colliders.Count > 0)
        {
            body.ApplyMass();
        }
        body.MoveToTransform();
    }

    private void ForgetShapes(PhysicsBody body)
    {
        foreach (var shape in body.Body.Shapes)
        {
            shapeOwners.Remove(shape.ShapeId);
        }
    }
}
