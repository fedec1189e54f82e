using System.Collections;

namespace Latchkey.Engine;

/// <summary>A running timed sequence owned by one behaviour.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Nested iterators, innermost on top.</summary>
    internal Stack<IEnumerator> Stack { get; } = new();

    internal double ResumeAt { get; set; }

    internal bool ResumeScaled { get; set; }

    internal int ResumeFrame { get; set; }

    internal Sequence? WaitingFor { get; set; }
}
