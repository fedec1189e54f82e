namespace Latchkey.Engine;

/// <summary>A set of scene objects loaded together, with its lighting environment.</summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();

    internal Scene(Host engine, string name, int buildIndex)
    {
        Host = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Host Host { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public SceneEnvironment Environment { get; } = new();

    /// <summary>Live once its objects have been created and enabled; hooks run only in live scenes.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Every object in the scene, children included, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(this, name);
        objects.Add(obj);
        Host.Lifecycle.ObjectCreated(obj);
        return obj;
    }

    /// <summary>
    /// Builds objects into this live scene as one batch: their creation hooks run when
    /// <paramref name="build"/> returns, after it has set their fields (a prefab's instance).
    /// </summary>
    public T Instantiate<T>(Func<Scene, T> build)
    {
        Host.Lifecycle.BeginBatch();
        try
        {
            return build(this);
        }
        finally
        {
            Host.Lifecycle.EndBatch();
        }
    }

    public IEnumerable<GameObject> RootObjects()
    {
        foreach (var obj in objects)
        {
            if (obj.Transform.Parent is null)
            {
                yield return obj;
            }
        }
    }

    internal void Adopt(GameObject obj)
    {
        obj.Scene.objects.Remove(obj);
        obj.Scene = this;
        objects.Add(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            Adopt(obj.Transform.GetChild(i).GameObject);
        }
    }

    internal void RemoveObject(GameObject obj) => objects.Remove(obj);

    public override string ToString() => Name;
}
