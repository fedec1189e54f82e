namespace Latchkey.Engine;

/// <summary>
/// The host. One <see cref="Step"/> is one frame:
/// <list type="number">
/// <item>input: presses made since the last frame become this frame's;</item>
/// <item>start hooks of components enabled since the last frame;</item>
/// <item>physics phase: fixed steps, then trigger and collision callbacks;</item>
/// <item>update hooks, in creation order;</item>
/// <item>due delayed calls and timed sequences, then animation, then the look-at pass;</item>
/// <item>destruction requested this frame, then a requested scene load;</item>
/// <item>end-of-frame work of the engine parts. The backend draws after Step returns.</item>
/// </list>
/// Hosts are independent: tests make one each. Dispose a host to free its parts.
/// </summary>
public sealed partial class Host : IDisposable
{
    private readonly List<EngineSystem> systems = new();
    private bool disposed;

    public Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Data = options.DataFolder ?? DataFolder.FromEnvironment();
        Log = new PlatformLog(Data, options.LogConsole);
        if (options.FirstLogLine is { } first)
        {
            Log.Write(first);
        }
        Time = new GameClock { FixedFrameTime = options.FixedFrameTime };
        Random = new GameRandom(options.Seed);
        Input = new VirtualInput(Log);
        Prefs = new PreferenceStore(Data, Log);
        Application = new Application(Log, options.UrlOpener ?? new SystemUrlOpener());
        Scheduler = new Scheduler(Time, Log);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
    }

    public GameClock Time { get; }

    public VirtualInput Input { get; }

    public GameRandom Random { get; }

    public DataFolder Data { get; }

    public PlatformLog Log { get; }

    public PreferenceStore Prefs { get; }

    public Application Application { get; }

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Behaviours with an update hook, for the frame harness.</summary>
    public int UpdaterCount => Lifecycle.UpdaterCount;

    /// <summary>The engine part of type <typeparamref name="T"/>, made on first use.</summary>
    public T System<T>() where T : EngineSystem, new()
    {
        foreach (var system in systems)
        {
            if (system is T found)
            {
                return found;
            }
        }
        return Add(new T { Host = this });
    }

    // Kept apart from System<T>: a lambda capturing the new part there would allocate on every lookup.
    private T Add<T>(T made) where T : EngineSystem
    {
        var at = systems.FindIndex(s => s.Order > made.Order);
        systems.Insert(at < 0 ? systems.Count : at, made);
        return made;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of wall-clock time (ignored when the frame time is fixed).</summary>
    public void Step(float realSeconds = 1f / 60f)
    {
        // The physics world's memory is unmanaged: a step after disposal would read freed memory.
        ObjectDisposedException.ThrowIf(disposed, this);
        Time.BeginFrame(realSeconds);
        Input.BeginFrame(Time.DeltaTime);
        Lifecycle.RunStarts();
        var dt = Time.DeltaTime;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].PhysicsPhase(dt);
        }
        Lifecycle.RunUpdates();
        Scheduler.Run();
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].AnimationPhase(dt);
        }
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].LookAtPhase();
        }
        Lifecycle.RunDestroys();
        Scenes.EndOfFrame();
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].EndOfFrame();
        }
    }

    /// <summary>Frees the parts that hold memory or handles outside the managed heap; a second call does nothing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        // First, while every part still works: quitting in the middle of a level is the end of that level too.
        Scenes.UnloadActive();
        for (var i = systems.Count - 1; i >= 0; i--)
        {
            (systems[i] as IDisposable)?.Dispose();
        }
        // Last, so nothing above can still write: another game may take the folder from here on.
        Data.Release();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Advance(float seconds)
    {
        var frame = Time.FixedFrameTime ?? 1f / 60f;
        var frames = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Step(frame);
        }
    }

    public void Destroy(GameObject obj) => Lifecycle.RequestDestroy(obj);

    public void Destroy(Component component) => Lifecycle.RequestDestroy(component);

    public void Destroy(GameObject obj, float delay)
    {
        if (delay <= 0f)
        {
            Destroy(obj);
            return;
        }
        var timer = Scenes.PersistentScene.CreateObject("Destroy timer").AddComponent<DelayedDestroy>();
        timer.Target = obj;
        timer.Invoke(timer.Fire, delay);
    }

    public void MarkPersistent(GameObject obj) => Scenes.MarkPersistent(obj);

    /// <summary>The first active object with this tag in the loaded scenes, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        return Find(Scenes.ActiveScene) ?? Find(Scenes.PersistentScene);

        GameObject? Find(Scene scene)
        {
            // Indexed, because a foreach over the read-only list would allocate an enumerator per call.
            var objects = scene.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var obj = objects[i];
                if (obj.Tag == tag && obj.ActiveInHierarchy && !obj.DestroyRequested)
                {
                    return obj;
                }
            }
            return null;
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        return Find(Scenes.ActiveScene) ?? Find(Scenes.PersistentScene);

        T? Find(Scene scene)
        {
            var objects = scene.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                var obj = objects[i];
                if ((includeInactive || obj.ActiveInHierarchy) && obj.GetComponent<T>() is { } found)
                {
                    return found;
                }
            }
            return null;
        }
    }

    internal void SceneBuilt(Scene scene)
    {
        foreach (var system in systems)
        {
            system.SceneBuilt(scene);
        }
    }

    internal void SceneUnloading(Scene scene)
    {
        foreach (var system in systems)
        {
            system.SceneUnloading(scene);
        }
    }

    private sealed class DelayedDestroy : Behaviour
    {
        public GameObject? Target { get; set; }

        public void Fire()
        {
            if (Target is { IsDestroyed: false })
            {
                Host.Destroy(Target);
            }
            Host.Destroy(GameObject);
        }
    }
}
