namespace Latchkey.Engine;

/// <summary>
/// A call at a time of a clip: either an action, or a parameterless operation looked up by name
/// on every behaviour of the animated object (footsteps, the blow of an attack).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName)
    {
        Time = time;
        MethodName = methodName;
    }

    public AnimationEvent(float time, Action action)
    {
        Time = time;
        Action = action;
    }

    public float Time { get; }

    public string? MethodName { get; }

    public Action? Action { get; }

    internal void Fire(GameObject target)
    {
        if (Action is not null)
        {
            Action();
        }
        else
        {
            EventReceivers.Call(target, MethodName!);
        }
    }
}
