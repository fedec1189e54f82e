using System.Collections;
using System.Reflection;

namespace Latchkey.Engine;

/// <summary>
/// Runs timed sequences and delayed calls. The clock comes from outside (<see cref="GameClock"/>),
/// so the scheduler is stepped by the engine once a frame and by nothing else.
/// </summary>
public sealed class Scheduler
{
    // Made with the type, not on first use as a lambda's cached delegate is, so the first due call allocates nothing.
    private static readonly Predicate<DelayedCall> IsDone = static c => c.Done;
    private readonly GameClock clock;
    private readonly PlatformLog log;
    private readonly List<Sequence> sequences = new();
    private readonly List<DelayedCall> calls = new();

    internal Scheduler(GameClock clock, PlatformLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int RunningCount => sequences.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine) => Start(new Sequence(owner, routine));

    /// <summary>
    /// As <see cref="Start(Behaviour, IEnumerator)"/>, on <paramref name="ended"/> when it is the owner's
    /// and has ended and been let go; otherwise (null, running, or ended this frame) on a new handle.
    /// </summary>
    internal Sequence Restart(Behaviour owner, Sequence? ended, IEnumerator routine)
    {
        // Listed stays true from the start until Run's sweep; reusing a handle before then would
        // put it in the list twice.
        if (ended is null || ended.Owner != owner || ended.IsRunning || ended.Listed)
        {
            return Start(owner, routine);
        }
        ended.Reuse(routine);
        return Start(ended);
    }

    private Sequence Start(Sequence sequence)
    {
        if (!sequence.Owner.GameObject.ActiveInHierarchy || sequence.Owner.IsDestroyed)
        {
            log.Write($"Sequence not started: '{sequence.Owner.GameObject.Name}' is inactive.");
            sequence.IsRunning = false;
            return sequence;
        }
        sequences.Add(sequence);
        sequence.Listed = true;
        // Runs the routine up to its first wait before returning, so an exception from that
        // stretch reaches the caller.
        Advance(sequence);
        return sequence;
    }

    internal void Stop(Sequence sequence) => sequence.IsRunning = false;

    internal void StopAll(Behaviour owner)
    {
        foreach (var sequence in sequences)
        {
            if (sequence.Owner == owner)
            {
                sequence.IsRunning = false;
            }
        }
    }

    internal void Invoke(Behaviour owner, string methodName, float delay)
    {
        // Looked up now, so a wrong name throws here and not when the call falls due; only methods
        // without parameters match.
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(owner.GetType().Name, methodName);
        Invoke(owner, () => method.Invoke(owner, null), delay);
    }

    /// <summary>
    /// Due on the Elapsed clock: at 10 s, a delay of 2.5 is due at 12.5, and a negative delay
    /// counts as 0.
    /// </summary>
    internal void Invoke(Behaviour owner, Action action, float delay) =>
        calls.Add(new DelayedCall(owner, action, clock.Elapsed + Math.Max(0f, delay)));

    // A loop, not RemoveAll with a lambda: every destroyed behaviour comes here, and a lambda capturing it would allocate.
    internal void CancelInvokes(Behaviour owner)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Owner == owner)
            {
                calls.RemoveAt(i);
            }
        }
    }

    internal bool IsInvoking(Behaviour owner) => calls.Exists(c => c.Owner == owner);

    /// <summary>Resumes what is due this frame: delayed calls first, then sequences.</summary>
    internal void Run()
    {
        RunCalls();
        // Index loop over the count at entry: sequences started now wait for the next frame.
        var count = sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = sequences[i];
            if (sequence.IsRunning && IsDue(sequence))
            {
                Advance(sequence);
            }
        }
        sequences.RemoveAll(LetGo);
    }

    // An ended sequence leaves the list, after which its handle may be started again.
    private static bool LetGo(Sequence sequence)
    {
        // The sweep's test also updates the handle: Listed turns false just as the entry is
        // removed, which lets Restart take it.
        sequence.Listed = sequence.IsRunning;
        return !sequence.IsRunning;
    }

    private void RunCalls()
    {
        var anyDue = false;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.DueAt <= clock.Elapsed && !call.Done)
            {
                call.Done = true;
                anyDue = true;
                if (!call.Owner.IsDestroyed)
                {
                    call.Action();
                }
            }
        }
        if (anyDue)
        {
            calls.RemoveAll(IsDone);
        }
    }

    private bool IsDue(Sequence sequence)
    {
        if (sequence.Owner.IsDestroyed)
        {
            sequence.IsRunning = false;
            return false;
        }
        if (sequence.WaitingFor is { } inner)
        {
            if (inner.IsRunning)
            {
                return false;
            }
            // Finished, stopped or never started, the inner sequence counts as over. If it ended
            // before this check the waiter resumes now; if it ends later in the pass, in the next
            // one.
            sequence.WaitingFor = null;
            return true;
        }
        if (clock.FrameCount < sequence.ResumeFrame)
        {
            return false;
        }
        var now = sequence.ResumeScaled ? clock.Elapsed : clock.UnscaledElapsed;
        return now >= sequence.ResumeAt;
    }

    private void Advance(Sequence sequence)
    {
        while (sequence.IsRunning)
        {
            var top = sequence.Current!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                sequence.IsRunning = false;
                throw;
            }
            // The routine may have stopped its own sequence while it ran, so no new wait is noted
            // for it.
            if (!sequence.IsRunning)
            {
                return;
            }
            if (!moved)
            {
                // A finished nested routine hands back to the one that yielded it, which goes on
                // in the same frame; null means none is left.
                if (sequence.Leave() is null)
                {
                    sequence.IsRunning = false;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    sequence.ResumeFrame = clock.FrameCount + 1;
                    sequence.ResumeAt = 0;
                    return;
                case WaitSeconds wait:
                    sequence.ResumeFrame = clock.FrameCount + 1;
                    sequence.ResumeScaled = wait.Scaled;
                    // At frame 100 and 5 s, a wait of 0.5 resumes in the first frame from 101 on
                    // whose clock has reached 5.5.
                    sequence.ResumeAt = (wait.Scaled ? clock.Elapsed : clock.UnscaledElapsed) + wait.Duration;
                    // A wait that is already over ends this frame, as waits of 0 do.
                    if (wait.Duration <= 0f)
                    {
                        sequence.ResumeFrame = clock.FrameCount;
                    }
                    return;
                case Sequence other:
                    sequence.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    // Not a wait: the loop goes round and runs the nested routine's first stretch
                    // in this frame.
                    sequence.Enter(nested);
                    continue;
                default:
                    sequence.ResumeFrame = clock.FrameCount + 1;
                    return;
            }
        }
    }

    private sealed class DelayedCall
    {
        public DelayedCall(Behaviour owner, Action action, double dueAt)
        {
            Owner = owner;
            Action = action;
            DueAt = dueAt;
        }

        public Behaviour Owner { get; }

        public Action Action { get; }

        /// <summary>
        /// An absolute time on the Elapsed clock, not a delay.
        /// </summary>
        public double DueAt { get; }

        public bool Done { get; set; }
    }
}
