using System.Collections;

namespace Latchkey.Engine;

/// <summary>The latest lines of a record kept in memory, oldest first; older ones give way, so a long run does not grow it.</summary>
public sealed class RecentLines : IReadOnlyList<string>
{
    private readonly Queue<string> lines = new();

    public RecentLines(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Capacity = capacity;
    }

    public int Capacity { get; }

    public int Count => lines.Count;

    public string this[int index] => lines.ElementAt(index);

    public void Add(string line)
    {
        if (lines.Count == Capacity)
        {
            lines.Dequeue();
        }
        lines.Enqueue(line);
    }

    public IEnumerator<string> GetEnumerator() => lines.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
