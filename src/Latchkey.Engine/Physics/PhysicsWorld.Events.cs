using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Latchkey.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly ConcurrentDictionary<Type, bool> HearsCollisions = new();

    private readonly Action<Arbiter> beginCollide;
    private readonly List<(Collider A, Collider B, Vector3 RelativeVelocity)> collisionEvents = new();
    private readonly HashSet<(Collider, Collider)> collisionsThisFrame = new();
    private readonly List<(Collider Trigger, Collider Other)> triggerEvents = new();
    private HashSet<(Collider, Collider)> inside = new();
    private HashSet<(Collider, Collider)> wasInside = new();
    private int pairRoom;
    private bool roomMade;

    protected internal override void SceneBuilt(Scene scene) => MakeRoomForPairs(scene);

    /// <summary>
    /// Makes room in the sets of overlapping pairs for every trigger of the scene against every collider that can move
    /// (on a rigid body, or a character controller), inactive ones too, so that a pair first found in play allocates nothing.
    /// </summary>
    private void MakeRoomForPairs(Scene scene)
    {
        var colliders = new List<Collider>();
        foreach (var root in scene.RootObjects())
        {
            root.GetComponentsInChildren(colliders, includeInactive: true);
        }
        var triggers = colliders.Count(static c => c.IsTrigger);
        var movers = colliders.Count(static c => !c.IsTrigger && (c is CharacterController || c.GameObject.GetComponentInParent<Rigidbody>() is not null));
        pairRoom += triggers * movers;
        inside.EnsureCapacity(pairRoom);
        wasInside.EnsureCapacity(pairRoom);
        triggerEvents.EnsureCapacity(pairRoom);
    }

    /// <summary>Runs inside the Jitter2 step, so it only notes the contact; behaviours hear of it after the steps.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (shapeOwners.GetValueOrDefault(key.Key1) is not { } a || shapeOwners.GetValueOrDefault(key.Key2) is not { } b || !collisionsThisFrame.Add((a, b)))
        {
            return;
        }
        var relative = StepVelocity(arbiter.Body2) - StepVelocity(arbiter.Body1);
        collisionEvents.Add((a, b, relative));
    }

    private static Vector3 StepVelocity(RigidBody body) => body.Tag is PhysicsBody ours ? ours.StepVelocity : body.Velocity.ToNumerics();

    /// <summary>Pairs of a trigger and a non-trigger collider that overlap now, one of them on a moving body or controller.</summary>
    private void FindTriggerOverlaps()
    {
        (wasInside, inside) = (inside, wasInside);
        inside.Clear();
        foreach (var body in bodies)
        {
            foreach (var shape in body.Body.Shapes)
            {
                if (OwnerOf(shape) is { IsTrigger: true } trigger)
                {
                    FindOverlaps(trigger, shape);
                }
            }
        }
    }

    private void FindOverlaps(Collider trigger, RigidBodyShape shape)
    {
        var triggerBody = shape.RigidBody;
        candidates.Clear();
        world.DynamicTree.Query(candidates, shape.WorldBoundingBox);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape { RigidBody: { } otherBody } other || otherBody == triggerBody
                || OwnerOf(other) is not { IsTrigger: false } collider || !(Moves(trigger) || Moves(collider)))
            {
                continue;
            }
            // Entries go out in the order they are found, not the set's (hash) order, so runs repeat exactly.
            if (NarrowPhase.Overlap(shape, other, triggerBody.Orientation, otherBody.Orientation, triggerBody.Position, otherBody.Position)
                && inside.Add((trigger, collider)) && !wasInside.Contains((trigger, collider)))
            {
                triggerEvents.Add((trigger, collider));
            }
        }
        candidates.Clear();
    }

    private static bool Moves(Collider collider) => collider.Body is { } body && (body.Component is not null || body.Controller is not null);

    private void DispatchEvents()
    {
        for (var i = 0; i < triggerEvents.Count; i++)
        {
            var (trigger, other) = triggerEvents[i];
            if (trigger.IsActiveAndEnabled && other.IsActiveAndEnabled)
            {
                Tell(trigger, other);
                Tell(other, trigger);
            }
        }
        triggerEvents.Clear();
        for (var i = 0; i < collisionEvents.Count; i++)
        {
            var (a, b, relative) = collisionEvents[i];
            if (a.IsActiveAndEnabled && b.IsActiveAndEnabled)
            {
                TellCollision(a, b, relative);
                TellCollision(b, a, -relative);
            }
        }
        collisionEvents.Clear();
        collisionsThisFrame.Clear();
    }

    /// <summary>
    /// Tells the behaviours that hear collisions (<see cref="Behaviour.OnCollisionEnter"/>) of the collider's object and of its rigid
    /// body's. The notice is a value, so telling allocates nothing.
    /// </summary>
    private static void TellCollision(Collider collider, Collider other, Vector3 relativeVelocity)
    {
        var notice = new Collision(other, relativeVelocity);
        TellCollision(collider.GameObject, notice);
        if (collider.AttachedRigidbody?.GameObject is { } owner && owner != collider.GameObject)
        {
            TellCollision(owner, notice);
        }
    }

    private static void TellCollision(GameObject obj, Collision notice)
    {
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour && HearsCollision(behaviour.GetType()))
            {
                behaviour.OnCollisionEnter(notice);
            }
        }
    }

    private static bool HearsCollision(Type type) => HearsCollisions.GetOrAdd(type, static t =>
        t.GetMethod(nameof(Behaviour.OnCollisionEnter), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { typeof(Collision) })?.DeclaringType != typeof(Behaviour));

    /// <summary>Tells the behaviours of the trigger's object (and, when it is elsewhere, of its rigid body's) that a collider entered.</summary>
    private static void Tell(Collider collider, Collider entering)
    {
        TellObject(collider.GameObject, entering);
        if (collider.AttachedRigidbody?.GameObject is { } owner && owner != collider.GameObject)
        {
            TellObject(owner, entering);
        }
    }

    private static void TellObject(GameObject obj, Collider entering)
    {
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                behaviour.OnTriggerEnter(entering);
            }
        }
    }

    /// <summary>Keeps triggers, pairs of bodies that cannot move each other, and pairs let pass until apart out of the solver.</summary>
    private sealed class PairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld owner;

        public PairFilter(PhysicsWorld owner) => this.owner = owner;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            {
                return true;
            }
            var colliderA = owner.OwnerOf(a);
            var colliderB = owner.OwnerOf(b);
            return colliderA is not { IsTrigger: true } && colliderB is not { IsTrigger: true }
                && (a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic)
                && !(owner.apartPairs.Count > 0 && owner.Ignores(a.RigidBody, b.RigidBody));
        }
    }
}
