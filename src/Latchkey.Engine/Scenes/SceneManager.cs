namespace Latchkey.Engine;

/// <summary>
/// Registered scenes (name, build index, build function), the active scene and the persistent
/// scene of objects that survive loads. Loads are carried out at the end of a frame; a background
/// load does one step a frame (see <see cref="SceneLoad"/>), so the window draws between them.
/// </summary>
public sealed class SceneManager
{
    private readonly Host engine;
    private readonly List<(string Name, Func<Scene, IEnumerable<float>> Build)> registry = new();
    private readonly List<SceneLoadStep> preloads = new();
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
    public void Register(string name, Action<Scene> build) => RegisterInParts(name, scene => Whole(build, scene));

    /// <summary>
    /// Registers a scene built in parts: a background load builds one part a frame. After each part
    /// the build yields how much of it is done, from 0 to 1.
    /// </summary>
    public void RegisterInParts(string name, Func<Scene, IEnumerable<float>> build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new InvalidOperationException($"A scene named '{name}' is already registered.");
        }
        registry.Add((name, build));
    }

    /// <summary>Adds work that every background load does first, in a frame of its own (a no-op once it is done).</summary>
    public void AddPreload(SceneLoadStep step) => preloads.Add(step);

    public bool Contains(string name) => IndexOf(name) >= 0;

    public int IndexOf(string name) => registry.FindIndex(r => r.Name == name);

    public string NameOf(int buildIndex) => registry[buildIndex].Name;

    /// <summary>Replaces the active scene at the end of this frame; a background load still under way is dropped.</summary>
    public void Load(string name)
    {
        Require(name);
        plainRequest = name;
    }

    public void Load(int buildIndex) => Load(NameOf(buildIndex));

    /// <summary>Builds the scene over the next frames; poll <see cref="SceneLoad.Progress"/>. It takes the place of a load still under way.</summary>
    public SceneLoad LoadAsync(string name)
    {
        Require(name);
        Discard();
        var load = new SceneLoad(name);
        load.Steps = Steps(load);
        backgroundLoad = load;
        return load;
    }

    /// <summary>Replaces the active scene at once; for the host at start-up and for tests.</summary>
    public Scene LoadNow(string name)
    {
        Require(name);
        Discard();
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
            Discard();
            Swap(Build(name));
            return;
        }
        if (backgroundLoad is { } load)
        {
            Advance(load);
        }
    }

    private void Advance(SceneLoad load)
    {
        if (load.Steps!.MoveNext())
        {
            // 0.9 is ready: the loading bar reads it as full.
            load.Progress = 0.9f * load.Steps.Current;
            return;
        }
        backgroundLoad = null;
        load.Steps.Dispose();
        load.Steps = null;
        load.Step = "Starting";
        Swap(load.Pending!);
        load.Pending = null;
        load.Progress = 1f;
        load.IsDone = true;
    }

    // One step a frame, each handing back how far towards ready the load is: the preloads, the
    // parts of the build, then the engine parts' preparation (the navigation bake).
    private IEnumerator<float> Steps(SceneLoad load)
    {
        var steps = preloads.ToArray();
        var total = steps.Length + 2f;
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].Run();
            load.Step = steps[i].Name;
            yield return (i + 1) / total;
        }
        var scene = NewScene(load.SceneName);
        load.Pending = scene;
        load.Step = "Building";
        foreach (var built in registry[scene.BuildIndex].Build(scene))
        {
            yield return (steps.Length + Math.Clamp(built, 0f, 1f)) / total;
        }
        engine.SceneBuilt(scene);
        load.Step = "Navigation";
        yield return 1f;
    }

    /// <summary>Drops a background load under way, with the scene it has built so far and what the engine parts made for it.</summary>
    private void Discard()
    {
        if (backgroundLoad is not { } load)
        {
            return;
        }
        backgroundLoad = null;
        load.IsDiscarded = true;
        // The steps hold the scene they build: let both go.
        load.Steps!.Dispose();
        load.Steps = null;
        if (load.Pending is { } pending)
        {
            load.Pending = null;
            engine.SceneUnloading(pending);
            engine.Lifecycle.DestroyScene(pending);
        }
    }

    private Scene Build(string name)
    {
        var scene = NewScene(name);
        foreach (var _ in registry[scene.BuildIndex].Build(scene))
        {
        }
        engine.SceneBuilt(scene);
        return scene;
    }

    private Scene NewScene(string name) => new(engine, name, IndexOf(name));

    private static IEnumerable<float> Whole(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }

    /// <summary>At the end of a run the scene in play goes as a change of scene would take it: its destroyed hooks run (a level records its end).</summary>
    internal void UnloadActive()
    {
        engine.SceneUnloading(ActiveScene);
        engine.Lifecycle.DestroyScene(ActiveScene);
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
