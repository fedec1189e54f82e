using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Walks its object over the active scene's navigation mesh towards a destination: it speeds up
/// at <see cref="Acceleration"/> to <see cref="Speed"/>, brakes in time to come to rest at
/// <see cref="StoppingDistance"/> from the end of its path, keeps its feet (the transform's
/// position) on the surface and, with <see cref="UpdateRotation"/>, turns to face where it goes.
/// It moves the transform directly, not through physics, once a frame in the animation phase.
/// Switched off (itself or its object) it stands still with no velocity and keeps its path;
/// switched back on it carries on from wherever it then is. A transform moved by anything else
/// is put back on the mesh at the nearest point and the path is planned again from there.
/// Asked again for the point it is already going to, it keeps its path; asked for another, it
/// plans from the spot of the mesh it stands on, so re-planning every frame never holds it back.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float ArrivalSlack = 1e-5f;

    // Stopping a millimetre inside the stopping distance, so a test of distance <= StoppingDistance holds on arrival.
    private const float StopInside = 1e-3f;

    // Room for a path across the whole house from the start, so a longer path than any before does not allocate mid-game.
    private readonly List<Vector3> corners = new(32);
    private NavigationSystem? navigation;
    private Vector3 target;
    private Vector3 onPath;
    private Vector3 lastPlaced;
    private Vector3 heading;
    private Vector3 velocity;
    private float speed = 3.5f;
    private float currentSpeed;
    private int nextCorner;

    /// <summary>Top speed in units per second; a change applies at once.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            speed = value;
            currentSpeed = Math.Clamp(currentSpeed, 0f, MathF.Max(value, 0f));
            velocity = velocity == Vector3.Zero ? velocity : heading * currentSpeed;
        }
    }

    /// <summary>Units per second squared, for speeding up and for braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed about the vertical, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How far short of the end of its path the agent stops.</summary>
    public float StoppingDistance { get; set; }

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The end of the current path: the requested point moved onto the mesh.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Seconds for which the agent has had ground to cover and has not moved along it; 0 while it walks or rests.</summary>
    public float StalledTime { get; private set; }

    /// <summary>Current velocity along the path; zero while stopped, arrived or switched off.</summary>
    public Vector3 Velocity => IsActiveAndEnabled ? velocity : Vector3.Zero;

    public bool HasPath { get; private set; }

    /// <summary>Paths are planned at once, so none is ever waiting.</summary>
    public bool PathPending => false;

    /// <summary>The corners of the current path, from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>Distance left along the path (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || nextCorner >= corners.Count)
            {
                return 0f;
            }
            var total = Vector3.Distance(onPath, corners[nextCorner]);
            for (var i = nextCorner; i + 1 < corners.Count; i++)
            {
                total += Vector3.Distance(corners[i], corners[i + 1]);
            }
            return total;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>; false (and nothing changes) while switched off or when no path is found.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }
        if (MovedElsewhere())
        {
            SnapToMesh();
        }
        else if (IsHeadingFor(target))
        {
            return true;
        }
        this.target = target;
        return Plan(target);
    }

    /// <summary>Whether the current path was planned for <paramref name="point"/> (as asked, before it was moved onto the mesh).</summary>
    public bool IsHeadingFor(Vector3 point) => HasPath && Vectors.Approximately(point, target);

    /// <summary>Puts the agent at the point of the mesh nearest <paramref name="position"/> and drops its path; false when no mesh is near.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
        return SnapToMesh();
    }

    public void ResetPath()
    {
        HasPath = false;
        corners.Clear();
        Halt();
    }

    protected internal override void OnEnabled()
    {
        Navigation.Add(this);
        Resume();
    }

    protected internal override void OnDisabled()
    {
        Navigation.Remove(this);
        Halt();
    }

    internal void Move(float deltaTime)
    {
        var from = lastPlaced;
        if (MovedElsewhere())
        {
            Resume();
        }
        var room = Room();
        if (!HasPath || IsStopped || room <= ArrivalSlack)
        {
            Halt();
            return;
        }
        if (deltaTime <= 0f)
        {
            return;
        }
        currentSpeed = MathF.Min(MathF.Min(currentSpeed + Acceleration * deltaTime, speed), MathF.Sqrt(2f * Acceleration * room));
        var step = MathF.Min(MathF.Max(currentSpeed, 0f) * deltaTime, room);
        Advance(step);
        velocity = heading * currentSpeed;
        Place();
        Turn(deltaTime);
        // Less than half a step on from where it stood last frame counts as standing still, whatever
        // the velocity says: a path planned again from behind, or a transform held back from outside.
        StalledTime = Vector3.Distance(from, Transform.Position) < step * 0.5f ? StalledTime + deltaTime : 0f;
        if (Room() <= ArrivalSlack)
        {
            Halt();
        }
    }

    /// <summary>How much further the agent walks before it stops.</summary>
    private float Room() => RemainingDistance - MathF.Max(StoppingDistance - StopInside, 0f);

    private NavigationSystem Navigation => navigation ??= Host.Navigation;

    private bool MovedElsewhere() => !Vectors.Approximately(Transform.Position, lastPlaced);

    /// <summary>Back on the mesh where the transform now is, and on a fresh path to the same end.</summary>
    private void Resume()
    {
        SnapToMesh();
        if (HasPath)
        {
            Plan(Destination);
        }
    }

    private bool Plan(Vector3 target)
    {
        HasPath = Navigation.CalculatePath(onPath, target, corners);
        if (!HasPath)
        {
            corners.Clear();
            Halt();
            return false;
        }
        onPath = corners[0];
        nextCorner = 1;
        Destination = corners[^1];
        return true;
    }

    private bool SnapToMesh()
    {
        var found = Navigation.Mesh.Nearest(Transform.Position, Navigation.Settings.QueryExtent, out var nearest);
        onPath = found ? nearest : Transform.Position;
        Place();
        return found;
    }

    private void Advance(float step)
    {
        while (step > 0f && nextCorner < corners.Count)
        {
            var toCorner = corners[nextCorner] - onPath;
            var length = toCorner.Length();
            if (length > 1e-6f)
            {
                heading = toCorner / length;
            }
            if (length <= step)
            {
                onPath = corners[nextCorner++];
                step -= length;
            }
            else
            {
                onPath += heading * step;
                step = 0f;
            }
        }
    }

    private void Place()
    {
        Transform.Position = onPath with { Y = Navigation.Mesh.SurfaceHeight(onPath) };
        lastPlaced = Transform.Position;
    }

    private void Turn(float deltaTime)
    {
        var flat = Vectors.Flat(heading);
        if (UpdateRotation && flat.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(flat), AngularSpeed * deltaTime);
        }
    }

    private void Halt()
    {
        velocity = Vector3.Zero;
        currentSpeed = 0f;
        StalledTime = 0f;
    }
}
