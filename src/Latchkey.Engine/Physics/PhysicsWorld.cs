using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Latchkey.Engine;

/// <summary>
/// The physics world: a single-threaded Jitter2 world stepped in fixed steps of at most 1/60 s of
/// scaled time, the colliders and bodies of the loaded scenes, ray and sphere casts with layer
/// masks, and the trigger and collision callbacks, which run after the steps.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem, IDisposable
{
    /// <summary>The longest step the solver is given.</summary>
    public const float MaximumStep = 1f / 60f;

    private const int MaximumStepsPerFrame = 8;

    private readonly World world = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly List<RigidBodyShape> scratchShapes = new();

    public PhysicsWorld()
    {
        world.Gravity = new Vector3(0f, -9.81f, 0f).ToJitter();
        world.BroadPhaseFilter = new PairFilter(this);
        rayPre = RayPre;
        rayPost = RayPost;
        sweepPre = SweepPre;
        sweepPost = SweepPost;
        beginCollide = OnBeginCollide;
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Whether ray and sphere casts report triggers.</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Frees the solver's unmanaged buffers; the host does this when it is disposed.</summary>
    public void Dispose() => world.Dispose();

    protected internal override void PhysicsPhase(float deltaTime)
    {
        if (!roomMade)
        {
            // This part is made by the first collider's hook, after its scene was built.
            roomMade = true;
            MakeRoomForPairs(Host.Scenes.PersistentScene);
            MakeRoomForPairs(Host.Scenes.ActiveScene);
        }
        if (deltaTime <= 0f)
        {
            return;
        }
        var steps = Math.Clamp((int)MathF.Ceiling(deltaTime / MaximumStep - 1e-3f), 1, MaximumStepsPerFrame);
        var step = deltaTime / steps;
        for (var i = 0; i < steps; i++)
        {
            FollowTransforms(step);
            NoteStepVelocities();
            world.Step(step, multiThread: false);
            StopDrivenBodies();
        }
        WriteBackDynamicBodies();
        ForgetApartPairs();
        FindTriggerOverlaps();
        DispatchEvents();
    }

    /// <summary>The collider a Jitter2 shape was made for, or null for a shape that is not ours.</summary>
    private Collider? OwnerOf(RigidBodyShape shape) => shapeOwners.GetValueOrDefault(shape.ShapeId);

    /// <summary>Static and kinematic bodies go where their transforms went; so do dynamic bodies a script moved.</summary>
    private void FollowTransforms(float step)
    {
        foreach (var body in bodies)
        {
            if (body.Transform.Version == body.SyncedVersion && body.Controller is null)
            {
                continue;
            }
            if (body.IsDriven)
            {
                body.DriveToTransform(step);
            }
            else
            {
                body.MoveToTransform();
            }
        }
    }

    /// <summary>
    /// What each body moves at before the solver answers its contacts: a pair that begins in this step is
    /// told this speed, since a contact predicted ahead of the impact has already cut the body's own.
    /// </summary>
    private void NoteStepVelocities()
    {
        foreach (var body in bodies)
        {
            body.StepVelocity = body.Body.Velocity.ToNumerics();
        }
    }

    private void StopDrivenBodies()
    {
        foreach (var body in bodies)
        {
            if (body.Driving)
            {
                body.StopDriving();
            }
        }
    }

    private void WriteBackDynamicBodies()
    {
        foreach (var body in bodies)
        {
            if (body.IsDynamic && body.Body.IsActive)
            {
                body.WriteTransform();
            }
        }
    }
}
