using System.Collections;

namespace Latchkey.Engine;

/// <summary>
/// Base of every game behaviour. Hooks, in the order the engine runs them:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active; at scene load every object's
/// Awake runs before any Start;</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> as the behaviour or its object switches;</item>
/// <item><see cref="Start"/> once, at the start of the first frame after it was enabled, by
/// <see cref="StartOrder"/>, then creation order;</item>
/// <item><see cref="OnTriggerEnter"/> and <see cref="OnCollisionEnter"/> after the physics steps;</item>
/// <item><see cref="Update"/> every frame, in creation order;</item>
/// <item>timed sequences and delayed calls, then animation and <see cref="OnAnimatorIK"/>;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// <see cref="OnTap"/> runs when a pointer goes down on the object's collider with no interface
/// element under it, while the pointer's events are dispatched, before the physics steps.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }

    protected GameClock Time => Host.Time;

    protected VirtualInput Input => Host.Input;

    protected GameRandom Random => Host.Random;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    /// <summary>
    /// Where this behaviour's <see cref="Start"/> falls among those run in the same frame: lower first,
    /// equal ones in creation order. A behaviour whose start others read (a restore) declares itself early
    /// instead of relying on being built first.
    /// </summary>
    protected internal virtual int StartOrder => 0;

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnTap()
    {
    }

    protected internal virtual void OnAnimatorIK(int layerIndex)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal sealed override void OnCreated() => Awake();

    protected internal sealed override void OnEnabled() => OnEnable();

    protected internal sealed override void OnDisabled() => OnDisable();

    protected internal sealed override void OnDestroyed() => OnDestroy();

    /// <summary>Starts a timed sequence; its first step runs now, up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => Host.Scheduler.Start(this, routine);

    /// <summary>
    /// Starts a timed sequence as <see cref="StartSequence"/> does, reusing <paramref name="ended"/>, a
    /// handle of this behaviour's whose sequence has ended, so a routine run again and again allocates
    /// no handle. Only for a handle nothing else holds: whatever waits on it sees it running again.
    /// </summary>
    public Sequence RestartSequence(Sequence? ended, IEnumerator routine) => Host.Scheduler.Restart(this, ended, routine);

    public void StopSequence(Sequence sequence) => Host.Scheduler.Stop(sequence);

    /// <summary>Stops every sequence this behaviour started, and no other.</summary>
    public void StopAllSequences() => Host.Scheduler.StopAll(this);

    /// <summary>Calls the parameterless operation named <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Host.Scheduler.Invoke(this, methodName, delay);

    public void Invoke(Action action, float delay) => Host.Scheduler.Invoke(this, action, delay);

    public void CancelInvoke() => Host.Scheduler.CancelInvokes(this);

    public bool IsInvoking() => Host.Scheduler.IsInvoking(this);

    public void Destroy(GameObject target) => Host.Destroy(target);

    public void Destroy(GameObject target, float delay) => Host.Destroy(target, delay);

    public void Destroy(Component target) => Host.Destroy(target);
}
