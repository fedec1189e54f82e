/*
 * Finds the named method by reflection on each behaviour of the target not marked for destruction
 * and invokes it, logging when nothing received the call. Lookups are cached per type and name,
 * misses included, so reflection searches are not repeated.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Latchkey.Engine;

/// <summary>Calls a named parameterless operation on the behaviours of an object, the way clip events reach game code.</summary>
internal static class EventReceivers
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    public static void Call(GameObject target, string methodName)
    {
        var received = false;
        var components = target.Components;
        // Index loop: a receiver may add components.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { DestroyRequested: false } behaviour && Find(behaviour.GetType(), methodName) is { } method)
            {
                // An exception in a receiver reaches the caller unwrapped, and later components
                // are not called.
                method.Invoke(behaviour, BindingFlags.DoNotWrapExceptions, null, null, null);
                received = true;
            }
        }
        if (!received)
        {
            target.Host.Log.Write($"Animation event '{methodName}' on '{target.Name}' has no receiver.");
        }
    }

    private static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            // Private methods of a base class are not returned by a lookup on a derived type, so
            // each level is searched separately, most derived first.
            var method = t.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
            {
                return method;
            }
        }
        return null;
    });
}
