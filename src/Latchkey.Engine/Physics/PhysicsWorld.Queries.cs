using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Latchkey.Engine;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    // Filters are made once and read the query's settings from these fields, so a query allocates nothing.
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private LayerMask queryMask;
    private CharacterController? queryController;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, LayerMask.DefaultRaycastLayers, out hit);

    /// <summary>
    /// The nearest collider on <paramref name="mask"/> along the ray within <paramref name="maxDistance"/>.
    /// Colliders the ray starts inside are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        if (!TryUnit(direction, maxDistance, out var unit))
        {
            return false;
        }
        BeginQuery(mask, null);
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, rayPre, rayPost, out var proxy, out var normal, out var lambda))
        {
            return false;
        }
        hit = new RaycastHit(OwnerOf((RigidBodyShape)proxy!)!, lambda, origin + unit * lambda, normal.ToNumerics());
        return true;
    }

    /// <summary>
    /// Every collider on <paramref name="mask"/> along the ray, nearest first, into <paramref name="results"/>
    /// (cleared first). Returns how many.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, List<RaycastHit> results)
    {
        results.Clear();
        if (!TryUnit(direction, maxDistance, out var unit))
        {
            return 0;
        }
        BeginQuery(mask, null);
        var from = origin.ToJitter();
        var along = unit.ToJitter();
        candidates.Clear();
        world.DynamicTree.Query(candidates, from, along);
        foreach (var proxy in candidates)
        {
            if (proxy is RigidBodyShape shape && RayPre(shape) && shape.RayCast(from, along, out var normal, out var lambda)
                && lambda < maxDistance && normal.LengthSquared() > 0f)
            {
                results.Add(new RaycastHit(OwnerOf(shape)!, lambda, origin + unit * lambda, normal.ToNumerics()));
            }
        }
        candidates.Clear();
        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>
    /// Sweeps a sphere along the ray and reports the first collider on <paramref name="mask"/> it would touch;
    /// <see cref="RaycastHit.Distance"/> is how far the sphere's centre travels. Colliders the sphere starts in are not hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        if (!TryUnit(direction, maxDistance, out var unit))
        {
            return false;
        }
        BeginQuery(mask, null);
        var from = origin.ToJitter();
        if (!world.DynamicTree.SweepCastSphere(radius, from, unit.ToJitter(), maxDistance, sweepPre, sweepPost,
                out var proxy, out _, out var pointB, out var normal, out var lambda))
        {
            return false;
        }
        hit = new RaycastHit(OwnerOf((RigidBodyShape)proxy!)!, lambda, pointB.ToNumerics(), -normal.ToNumerics());
        return true;
    }

    private static bool TryUnit(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-8f ? direction / length : default;
        return length > 1e-8f && maxDistance > 0f;
    }

    private void BeginQuery(LayerMask mask, CharacterController? controller)
    {
        queryMask = mask;
        queryController = controller;
    }

    private bool RayPre(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape && Accepts(OwnerOf(shape));

    /// <summary>A ray that starts inside a shape reports it with no normal; we skip it.</summary>
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    private bool SweepPre(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape && Accepts(OwnerOf(shape));

    /// <summary>A sweep that starts overlapping a shape reports it with no normal; we skip it.</summary>
    private static bool SweepPost(DynamicTree.SweepCastResult result) => result.Normal.LengthSquared() > 0f;

    private bool Accepts(Collider? collider)
    {
        if (collider is null)
        {
            return false;
        }
        if (queryController is { } controller)
        {
            return controller.CollidesWith(collider);
        }
        return queryMask.Contains(collider.GameObject.Layer) && (QueriesHitTriggers || !collider.IsTrigger);
    }
}
