using System.Collections.Concurrent;
using System.Reflection;

namespace Latchkey.Engine;

/// <summary>
/// Calls a named parameterless operation on the behaviours of an object, the way clip events reach game code.
/// Each behaviour type's operation is looked up once and called through a delegate made for it, so an event
/// whose receivers were looked up (<see cref="Prepare"/>, when the scene is built) allocates nothing.
/// </summary>
internal static class EventReceivers
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Behaviour>?> Receivers = new();

    private static readonly MethodInfo MakeReceiver = typeof(EventReceivers).GetMethod(nameof(Receiver), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static void Call(GameObject target, string methodName)
    {
        var received = false;
        var components = target.Components;
        // Index loop: a receiver may add components.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { DestroyRequested: false } behaviour && Find(behaviour.GetType(), methodName) is { } receiver)
            {
                receiver(behaviour);
                received = true;
            }
        }
        if (!received)
        {
            target.Host.Log.Write($"Animation event '{methodName}' on '{target.Name}' has no receiver.");
        }
    }

    /// <summary>Looks up the receivers of the named events of <paramref name="clip"/> among the behaviours <paramref name="target"/> has now.</summary>
    public static void Prepare(GameObject target, AnimationClip clip)
    {
        var components = target.Components;
        foreach (var clipEvent in clip.Events)
        {
            for (var i = 0; clipEvent.MethodName is { } name && i < components.Count; i++)
            {
                if (components[i] is Behaviour behaviour)
                {
                    Find(behaviour.GetType(), name);
                }
            }
        }
    }

    private static Action<Behaviour>? Find(Type type, string name) => Receivers.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType != typeof(void))
            {
                return behaviour => method.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
            if (method is not null)
            {
                return (Action<Behaviour>)MakeReceiver.MakeGenericMethod(t).Invoke(null, [method])!;
            }
        }
        return null;
    });

    private static Action<Behaviour> Receiver<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return behaviour => call((T)behaviour);
    }
}
