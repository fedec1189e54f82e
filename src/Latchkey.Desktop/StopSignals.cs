using System.Runtime.InteropServices;

namespace Latchkey.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM (a closed terminal, a service manager) end the run at the end of its frame,
/// the way closing the window does, so a recording is written and the scratch folder removed. A
/// second signal is not held back: a run stuck somewhere still dies as asked.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile int signal;

    public StopSignals()
    {
        foreach (var posix in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(posix, Heard));
            }
            catch (PlatformNotSupportedException)
            {
                // This system has no such signal; its own way of closing ends the run.
            }
        }
    }

    public bool Requested => signal != 0;

    /// <summary>The exit code of a run a signal ended: 128 plus the signal's number, as shells report it.</summary>
    public int ExitCode => 128 + signal;

    private void Heard(PosixSignalContext context)
    {
        if (signal != 0)
        {
            return;
        }
        signal = context.Signal == PosixSignal.SIGINT ? 2 : 15;
        context.Cancel = true;
    }

    public void Dispose() => registrations.ForEach(r => r.Dispose());
}
