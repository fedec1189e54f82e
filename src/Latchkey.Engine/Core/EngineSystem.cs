namespace Latchkey.Engine;

/// <summary>
/// An engine part that runs at fixed points of the frame (physics, navigation, animation, audio,
/// user interface). Parts run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    public Host Host { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>Before the update hooks: physics steps and their callbacks.</summary>
    protected internal virtual void PhysicsPhase(float deltaTime)
    {
    }

    /// <summary>After the sequences: animation, the animator, then <see cref="LookAtPhase"/>.</summary>
    protected internal virtual void AnimationPhase(float deltaTime)
    {
    }

    protected internal virtual void LookAtPhase()
    {
    }

    /// <summary>After destruction and scene loads, before drawing.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>A scene's objects exist but have had no hooks yet (bake what depends on them).</summary>
    protected internal virtual void SceneBuilt(Scene scene)
    {
    }

    protected internal virtual void SceneUnloading(Scene scene)
    {
    }
}
