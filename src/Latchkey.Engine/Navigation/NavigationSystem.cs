using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Navigation: a mesh baked from each scene's static boxes when the scene is built (or on first
/// use), queries on the active scene's mesh, and the agents. Agents move in the animation phase,
/// after the update hooks and timed sequences have set their destinations and before animation
/// reads their velocity, so a destination set in an update is walked towards that same frame.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly Dictionary<Scene, NavMesh> meshes = new();
    private readonly List<NavMeshAgent> agents = new();
    private Scene? currentScene;
    private NavMesh? current;

    /// <summary>Ahead of the animation part, which reads what the agents did.</summary>
    public override int Order => -100;

    public NavMeshSettings Settings { get; } = new();

    /// <summary>The rectangles the active scene's mesh is made of (a measure of its size).</summary>
    public int RegionCount => Mesh.RegionCount;

    /// <summary>The rectangles of the active scene's mesh, for drawing it or reading its floors.</summary>
    public IReadOnlyList<NavMeshArea> Areas() => Mesh.Areas();

    internal NavMesh Mesh
    {
        get
        {
            var active = Host.Scenes.ActiveScene;
            if (current is null || currentScene != active)
            {
                if (!meshes.TryGetValue(active, out current))
                {
                    current = NavMeshBaker.Bake(active, Settings);
                    meshes[active] = current;
                }
                currentScene = active;
            }
            return current;
        }
    }

    /// <summary>Bakes (again) the mesh of <paramref name="scene"/> from its colliders as they are now.</summary>
    public void Bake(Scene scene)
    {
        meshes[scene] = NavMeshBaker.Bake(scene, Settings);
        if (scene == currentScene)
        {
            current = null;
        }
    }

    /// <summary>The point of the mesh nearest <paramref name="point"/>, if one lies within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavMeshHit hit)
    {
        if (Mesh.Nearest(point, maxDistance, out var nearest))
        {
            hit = new NavMeshHit(nearest, Vector3.Distance(point, nearest), true);
            return true;
        }
        hit = new NavMeshHit(point, float.PositiveInfinity, false);
        return false;
    }

    /// <summary>
    /// The corners of the shortest path from <paramref name="from"/> to <paramref name="to"/>, both
    /// first moved to the nearest point of the mesh (within <see cref="NavMeshSettings.QueryExtent"/>);
    /// the list starts at the start and ends at the end. An end that cannot be reached gives the
    /// path to the reachable point nearest it. False when either point is too far from the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) =>
        Mesh.FindPath(from, to, Settings.QueryExtent, corners);

    internal void Add(NavMeshAgent agent) => agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    protected internal override void SceneBuilt(Scene scene) => Bake(scene);

    protected internal override void SceneUnloading(Scene scene)
    {
        meshes.Remove(scene);
        if (scene == currentScene)
        {
            current = null;
            currentScene = null;
        }
    }

    protected internal override void AnimationPhase(float deltaTime)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Move(deltaTime);
        }
    }
}
