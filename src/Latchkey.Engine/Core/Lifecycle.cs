using System.Collections.Concurrent;
using System.Reflection;

namespace Latchkey.Engine;

/// <summary>
/// Runs the hooks of components: creation and enabling as objects become active, start once at
/// the beginning of the next frame, updates in creation order, and destruction at the end of
/// the frame. Objects made while a batch is open (a scene being built, a prefab being
/// instantiated) get their hooks only when the batch closes, so their fields are set by then.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, bool> UpdatesByType = new();
    private readonly Host engine;
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> updaters = new();
    // Room from the start for more than a frame of play destroys, so the first destruction allocates nothing.
    private readonly List<object> pendingDestroy = new(64);
    private readonly List<GameObject> batchObjects = new();
    private int batchDepth;
    private int creationCounter;
    private bool updatersDirty;

    public Lifecycle(Host engine)
    {
        this.engine = engine;
    }

    public int UpdaterCount => updaters.Count;

    public void BeginBatch() => batchDepth++;

    /// <summary>
    /// Batches nest and only the outermost one flushes: at depth 2 the first call leaves 1 and does
    /// nothing, the second reaches 0. Each BeginBatch needs its EndBatch, or new objects keep
    /// waiting.
    /// </summary>
    public void EndBatch()
    {
        if (--batchDepth == 0)
        {
            Flush();
        }
    }

    /// <summary>Brings up the objects made in batches whose scenes are live; the rest wait for their scene.</summary>
    public void Flush()
    {
        // Write index for compacting the list in place. With entries live, waiting, live, waiting,
        // the two waiting ones move to slots 0 and 1, and RemoveRange(2, 2) drops the rest.
        var kept = 0;
        // Index loop: creation hooks may make more objects.
        for (var i = 0; i < batchObjects.Count; i++)
        {
            var obj = batchObjects[i];
            if (obj.IsDestroyed)
            {
                // A scene dropped before it went live (an overtaken background load): forget it.
                continue;
            }
            if (!obj.Scene.IsLive)
            {
                batchObjects[kept++] = obj;
            }
            else if (!obj.DestroyRequested && obj.ActiveInHierarchy)
            {
                Activate(obj);
            }
        }
        batchObjects.RemoveRange(kept, batchObjects.Count - kept);
    }

    /// <summary>
    /// Outside a batch in a live scene nothing is queued, since ComponentAdded brings up each
    /// component as it arrives.
    /// </summary>
    public void ObjectCreated(GameObject obj)
    {
        if (batchDepth > 0 || !obj.Scene.IsLive)
        {
            batchObjects.Add(obj);
        }
    }

    public void ComponentAdded(Component component)
    {
        var obj = component.GameObject;
        if (batchDepth > 0 || !obj.Scene.IsLive)
        {
            // Bringing an object up twice is harmless, so no need to look for it first.
            batchObjects.Add(obj);
            return;
        }
        if (obj.ActiveInHierarchy)
        {
            Bring(component);
        }
    }

    /// <summary>Runs what an object that is now active is owed: creation, then enabling.</summary>
    private void Activate(GameObject obj)
    {
        var components = obj.Components;
        // Count is read on each pass, so components added by a hook are reached too; Bring skips
        // steps already done.
        for (var i = 0; i < components.Count; i++)
        {
            Bring(components[i]);
        }
    }

    private void Bring(Component component)
    {
        if (component.DestroyRequested)
        {
            return;
        }
        if (!component.Created)
        {
            // Set before OnCreated, so a hook that leads back here cannot run creation twice.
            // Joining updaters before the hook also keeps this behaviour ahead of those the hook
            // creates.
            component.Created = true;
            component.CreationOrder = creationCounter++;
            if (component is Behaviour behaviour && OverridesUpdate(behaviour.GetType()))
            {
                updaters.Add(behaviour);
            }
            component.OnCreated();
        }
        // Tested after OnCreated, so a change of activity made by that hook counts.
        if (component.IsActiveAndEnabled && !component.LiveEnabled)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        // Set before the hook: if OnEnabled switches the component off, EnabledChanged sees it as
        // live and runs Disable.
        component.LiveEnabled = true;
        component.OnEnabled();
        if (component is Behaviour { Started: false } behaviour)
        {
            // Switching off and on before the start queues the behaviour twice; RunStarts checks
            // Started, so Start still runs once.
            pendingStart.Add(behaviour);
        }
    }

    private void Disable(Component component)
    {
        component.LiveEnabled = false;
        component.OnDisabled();
    }

    public void EnabledChanged(Component component, bool nowEnabled)
    {
        // Nothing to do before creation, as Bring reads the enabled state itself when it gets
        // there.
        if (!component.GameObject.Scene.IsLive || !component.Created)
        {
            return;
        }
        if (nowEnabled && !component.LiveEnabled)
        {
            Enable(component);
        }
        else if (!nowEnabled && component.LiveEnabled)
        {
            Disable(component);
        }
    }

    public void HierarchyActiveChanged(GameObject obj, bool nowActive)
    {
        // Objects waiting in batchObjects need no report: Flush reads their activity when it
        // brings them up.
        if (!obj.Scene.IsLive || batchDepth > 0)
        {
            return;
        }
        Walk(obj, nowActive);
    }

    private void Walk(GameObject obj, bool nowActive)
    {
        if (!obj.ActiveSelf && nowActive)
        {
            return;
        }
        if (nowActive)
        {
            Activate(obj);
        }
        else
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.LiveEnabled)
                {
                    Disable(component);
                }
                if (component is Behaviour behaviour)
                {
                    // Sequences end with their object's activity.
                    engine.Scheduler.StopAll(behaviour);
                }
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A child whose own flag is off was inactive before and stays so, and its subtree with
            // it.
            if (child.ActiveSelf)
            {
                Walk(child, nowActive);
            }
        }
    }

    public void RunStarts()
    {
        SortByStartOrder();
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var behaviour = pendingStart[i];
            if (!behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                behaviour.Started = true;
                behaviour.Start();
            }
        }
        pendingStart.Clear();
    }

    // A stable insertion sort in place: nearly every behaviour keeps the default order, so this is one
    // pass without moves, and it allocates nothing.
    private void SortByStartOrder()
    {
        for (var i = 1; i < pendingStart.Count; i++)
        {
            var behaviour = pendingStart[i];
            var order = behaviour.StartOrder;
            var j = i - 1;
            while (j >= 0 && pendingStart[j].StartOrder > order)
            {
                pendingStart[j + 1] = pendingStart[j];
                j--;
            }
            pendingStart[j + 1] = behaviour;
        }
    }

    public void RunUpdates()
    {
        // Taken once, so behaviours that join during an update hook are not visited this frame.
        // The Started test holds back those enabled after RunStarts.
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = updaters[i];
            if (behaviour.Started && behaviour.LiveEnabled)
            {
                behaviour.Update();
            }
        }
    }

    /// <summary>
    /// Only marks and queues; the object keeps its hooks and place in the scene until RunDestroys.
    /// The flag keeps a second request out of the queue.
    /// </summary>
    public void RequestDestroy(GameObject obj)
    {
        if (!obj.DestroyRequested)
        {
            obj.DestroyRequested = true;
            pendingDestroy.Add(obj);
        }
    }

    public void RequestDestroy(Component component)
    {
        if (!component.DestroyRequested)
        {
            component.DestroyRequested = true;
            pendingDestroy.Add(component);
        }
    }

    public void RunDestroys()
    {
        // Requests made by destruction hooks land at the end of the list and are handled in this
        // pass.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            switch (pendingDestroy[i])
            {
                // An object already destroyed along with an ancestor matches no case and is passed
                // over.
                case GameObject obj when !obj.IsDestroyed:
                    // Takes the object out of its parent's child list. The quiet form reports no
                    // change of activity, as DestroyComponent does the disabling.
                    obj.Transform.SetParentQuiet(null);
                    DestroyTree(obj);
                    break;
                case Component component when !component.IsDestroyed:
                    DestroyComponent(component);
                    component.GameObject.RemoveComponent(component);
                    break;
            }
        }
        pendingDestroy.Clear();
        CompactUpdaters();
    }

    /// <summary>Destroys every object of a scene that is being unloaded.</summary>
    public void DestroyScene(Scene scene)
    {
        // Works on a copy, because DestroyTree removes objects from the scene as it goes. Starting
        // at the roots is enough, since children go with them.
        foreach (var obj in scene.Objects.ToArray())
        {
            if (obj.Transform.Parent is null && !obj.IsDestroyed)
            {
                DestroyTree(obj);
            }
        }
        CompactUpdaters();
    }

    private void DestroyTree(GameObject obj)
    {
        var t = obj.Transform;
        // Descendants go first, so their OnDestroyed hooks run before this object's. DestroyTree
        // leaves the child links in place, which keeps the index valid.
        for (var i = 0; i < t.ChildCount; i++)
        {
            DestroyTree(t.GetChild(i).GameObject);
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            DestroyComponent(components[i]);
        }
        obj.DestroyRequested = true;
        obj.IsDestroyed = true;
        obj.Scene.RemoveObject(obj);
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.LiveEnabled)
        {
            Disable(component);
        }
        if (component is Behaviour behaviour)
        {
            engine.Scheduler.StopAll(behaviour);
            engine.Scheduler.CancelInvokes(behaviour);
        }
        // A component whose creation hook never ran gets no destruction hook either.
        if (component.Created)
        {
            component.OnDestroyed();
        }
        component.DestroyRequested = true;
        component.IsDestroyed = true;
        updatersDirty = true;
    }

    private void CompactUpdaters()
    {
        if (updatersDirty)
        {
            updaters.RemoveAll(IsDestroyed);
            updatersDirty = false;
        }
    }

    // Made with the type, not on first use as a lambda's cached delegate is, so the first destruction allocates nothing.
    private static readonly Predicate<Behaviour> IsDestroyed = static b => b.IsDestroyed;

    /// <summary>
    /// Compares the type that declares the parameterless Update: Behaviour itself means no
    /// override, so the component stays out of updaters and costs nothing per frame.
    /// </summary>
    private static bool OverridesUpdate(Type type) => UpdatesByType.GetOrAdd(type, static t =>
        t.GetMethod(nameof(Behaviour.Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour));
}
