using System.Collections;

namespace Latchkey.Engine;

/// <summary>
/// A routine that waits some seconds of game time and then does one thing. A behaviour keeps one and
/// begins it again each time (with <see cref="Behaviour.RestartSequence"/>): after its first run with
/// a given wait it allocates nothing, where an iterator method makes a new routine and wait per run.
/// </summary>
public sealed class WaitThen : IEnumerator
{
    private readonly Action then;
    private Wait? wait;
    private float seconds;
    private int step;

    public WaitThen(Action then) => this.then = then;

    public object? Current { get; private set; }

    /// <summary>This routine from its start, waiting <paramref name="seconds"/> (scaled) before it acts.</summary>
    public IEnumerator Begin(float seconds)
    {
        if (wait is null || seconds != this.seconds)
        {
            wait = Wait.Seconds(seconds);
            this.seconds = seconds;
        }
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                Current = wait;
                return true;
            case 1:
                Current = null;
                then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Begin(seconds);
}
