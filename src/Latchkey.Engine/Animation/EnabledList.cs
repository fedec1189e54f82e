namespace Latchkey.Engine;

/// <summary>
/// Components a system runs each frame. Removal leaves a hole that <see cref="Compact"/> closes
/// after the loop, so a component switched off by the one running before it is simply skipped.
/// </summary>
internal sealed class EnabledList<T> where T : class
{
    private readonly List<T?> items = new();
    private bool holes;

    public int Count => items.Count;

    public T? this[int index] => items[index];

    public void Add(T item) => items.Add(item);

    public void Remove(T item)
    {
        var at = items.IndexOf(item);
        if (at >= 0)
        {
            items[at] = null;
            holes = true;
        }
    }

    public void Compact()
    {
        if (holes)
        {
            items.RemoveAll(static item => item is null);
            holes = false;
        }
    }
}
