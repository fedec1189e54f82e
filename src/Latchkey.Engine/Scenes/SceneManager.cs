namespace Latchkey.Engine;

/// <summary>
/// Registered scenes (name, build index, build function), the active scene and the persistent
/// scene of objects that survive loads. Loads are carried out at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Host engine;
    private readonly List<(string Name, Action<Scene> Build)> registry = new();
    private string? plainRequest;
    private SceneLoad? backgroundLoad;

    internal SceneManager(Host engine)
    {
        this.engine = engine;
        ActiveScene = new Scene(engine, "Untitled", -1) { IsLive = true };
        PersistentScene = new Scene(engine, "Persistent", -1) { IsLive = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects marked to survive scene changes.</summary>
    public Scene PersistentScene { get; }

    public string ActiveSceneName => ActiveScene.Name;

    public int ActiveSceneIndex => ActiveScene.BuildIndex;

    public int Count => registry.Count;

    /// <summary>Registers a scene; its build index is the order of registration.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new InvalidOperationException($"A scene named '{name}' is already registered.");
        }
        registry.Add((name, build));
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    public int IndexOf(string name) => registry.FindIndex(r => r.Name == name);

    public string NameOf(int buildIndex) => registry[buildIndex].Name;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        Require(name);
        plainRequest = name;
    }

    public void Load(int buildIndex) => Load(NameOf(buildIndex));

    /// <summary>Builds the scene over the next frames; poll <see cref="SceneLoad.Progress"/>.</summary>
    public SceneLoad LoadAsync(string name)
    {
        Require(name);
        backgroundLoad = new SceneLoad(name);
        return backgroundLoad;
    }

    /// <summary>Replaces the active scene at once; for the host at start-up and for tests.</summary>
    public Scene LoadNow(string name)
    {
        Require(name);
        var scene = Build(name);
        Swap(scene);
        return scene;
    }

    public void MarkPersistent(GameObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"Only root objects survive scene changes; '{obj.Name}' has a parent.");
        }
        if (obj.Scene != PersistentScene)
        {
            PersistentScene.Adopt(obj);
        }
    }

    internal void EndOfFrame()
    {
        if (plainRequest is { } name)
        {
            plainRequest = null;
            backgroundLoad = null;
            Swap(Build(name));
            return;
        }
        if (backgroundLoad is { } load)
        {
            AdvanceBackground(load);
        }
    }

    // Three stages, one a frame: build the objects, let the engine parts prepare them
    // (the navigation bake), then swap the scenes.
    private void AdvanceBackground(SceneLoad load)
    {
        switch (load.Stage)
        {
            case 0:
                load.Pending = BuildObjects(load.SceneName);
                load.Progress = 0.5f;
                break;
            case 1:
                engine.SceneBuilt(load.Pending!);
                load.Progress = 0.9f;
                break;
            default:
                Swap(load.Pending!);
                load.Progress = 1f;
                load.IsDone = true;
                backgroundLoad = null;
                break;
        }
        load.Stage++;
    }

    private Scene Build(string name)
    {
        var scene = BuildObjects(name);
        engine.SceneBuilt(scene);
        return scene;
    }

    private Scene BuildObjects(string name)
    {
        var index = IndexOf(name);
        var scene = new Scene(engine, name, index);
        registry[index].Build(scene);
        return scene;
    }

    private void Swap(Scene next)
    {
        var old = ActiveScene;
        engine.SceneUnloading(old);
        engine.Lifecycle.DestroyScene(old);
        ActiveScene = next;
        next.IsLive = true;
        engine.Lifecycle.Flush();
    }

    private void Require(string name)
    {
        if (IndexOf(name) < 0)
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
    }
}
