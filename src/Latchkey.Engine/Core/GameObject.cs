/*
 * Holds the components of one scene object and works out whether it is active, leaving the hooks
 * that follow to the host's Lifecycle. Activity in the hierarchy is not stored: each read combines
 * the object's own flag with those of its parents, found through Transform. SetActive and
 * OnParentChanged therefore compare the value before and after a change and report it to Lifecycle
 * only if it differs. Lookups scan components in the order of attachment and pass over those whose
 * destruction is requested, which may still be in the list.
 */
namespace Latchkey.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Objects are made through <see cref="Scene.CreateObject"/> or <see cref="CreateChild"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Tags.Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }
            layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public Host Host => Scene.Host;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// A root has no parent, so the null falls back to true and its own flag decides; a child with
    /// its flag on under an inactive parent gives true &amp;&amp; false = false.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>True once the end of the frame in which it was destroyed has passed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyRequested { get; set; }

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// The child keeps its local values, so it is placed relative to this object. Under an inactive
    /// parent, SetParent also reports that the child has become inactive.
    /// </summary>
    public GameObject CreateChild(string name)
    {
        var child = Scene.CreateObject(name);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        // Read before the flag flips. Below an inactive parent both reads give false, so no hooks
        // run and the new flag only counts once the parent is active.
        var before = ActiveInHierarchy;
        activeSelf = value;
        if (before != ActiveInHierarchy)
        {
            Scene.Host.Lifecycle.HierarchyActiveChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>
    /// The caller must read wasActive before it changes the parent link; here ActiveInHierarchy
    /// already follows the new parent.
    /// </summary>
    internal void OnParentChanged(bool wasActive)
    {
        if (wasActive != ActiveInHierarchy)
        {
            Scene.Host.Lifecycle.HierarchyActiveChanged(this, ActiveInHierarchy);
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (for components whose constructor takes arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        }
        // Attached and listed before Lifecycle hears of it, because ComponentAdded reads the
        // component's GameObject and may run its creation and enabling hooks at once.
        component.Attach(this);
        components.Add(component);
        Scene.Host.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.DestroyRequested)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>
    /// On false the out value is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which GetComponentsInChildren relies on to gather a whole subtree
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.DestroyRequested)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// Searches depth first: own components, then each child's whole subtree before the next child.
    /// An inactive object ends the search of its branch unless includeInactive is set.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Starts with this object and, unlike the searches through children, takes no account of
    /// activity.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
