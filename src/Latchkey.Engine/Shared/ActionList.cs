namespace Latchkey.Engine;

/// <summary>
/// Callbacks wired in the scene data and invoked together, in list order, by one call.
/// </summary>
public sealed class ActionList
{
    private readonly List<Action> actions = new();

    public int Count => actions.Count;

    /// <summary>Whether the list holds this callback: the same operation of the same object.</summary>
    public bool Contains(Action action) => actions.Contains(action);

    public void Add(Action action) => actions.Add(action);

    public void Remove(Action action) => actions.Remove(action);

    public void Clear() => actions.Clear();

    public void Invoke()
    {
        // Index loop: a callback may add to the list while it runs.
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i]();
        }
    }
}
