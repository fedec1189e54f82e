using System.Collections;

namespace Latchkey.Engine;

/// <summary>A running timed sequence owned by one behaviour.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Current = routine;
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>The iterator running now: the routine itself, or the innermost one it is waiting on.</summary>
    internal IEnumerator? Current { get; private set; }

    /// <summary>The iterators waiting for <see cref="Current"/> to end; made only when a routine nests one.</summary>
    private Stack<IEnumerator>? outer;

    internal void Enter(IEnumerator nested)
    {
        (outer ??= new Stack<IEnumerator>()).Push(Current!);
        Current = nested;
    }

    /// <summary>The current iterator has ended: back to the one that nested it, or null when the routine is over.</summary>
    internal IEnumerator? Leave() => Current = outer is { Count: > 0 } ? outer.Pop() : null;

    /// <summary>In the scheduler's list: from its start until the frame's pass after it ended.</summary>
    internal bool Listed { get; set; }

    /// <summary>Runs <paramref name="routine"/> from its start on this handle, which has ended and been let go.</summary>
    internal void Reuse(IEnumerator routine)
    {
        Current = routine;
        outer?.Clear();
        IsRunning = true;
        ResumeAt = 0;
        ResumeScaled = false;
        ResumeFrame = 0;
        WaitingFor = null;
    }

    internal double ResumeAt { get; set; }

    internal bool ResumeScaled { get; set; }

    internal int ResumeFrame { get; set; }

    internal Sequence? WaitingFor { get; set; }
}
