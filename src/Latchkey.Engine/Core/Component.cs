namespace Latchkey.Engine;

/// <summary>
/// Anything attached to a scene object. Engine parts (colliders, agents, animations) hook the
/// same lifecycle as behaviours: created, enabled, disabled, destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Host Host => GameObject.Scene.Host;

    /// <summary>The component's own switch; it runs only when this is on and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            var before = IsActiveAndEnabled;
            enabled = value;
            if (before != IsActiveAndEnabled && GameObject is not null)
            {
                Host.Lifecycle.EnabledChanged(this, IsActiveAndEnabled);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject is not null && GameObject.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyRequested { get; set; }

    internal bool Created { get; set; }

    /// <summary>Whether the enabled hook has run without a matching disabled hook.</summary>
    internal bool LiveEnabled { get; set; }

    internal int CreationOrder { get; set; }

    public string Tag => GameObject.Tag;

    public string Name => GameObject.Name;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject owner) => GameObject = owner;

    /// <summary>Runs once, when the object is first active (at scene load or when added later).</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }
}
