using Latchkey.Engine;

namespace Latchkey.Game.Startup;

/// <summary>
/// The last stop for an exception that escapes a run, windowed or headless: the exception and its
/// stack go to the log file, one line on the console says where, and the run ends as failed.
/// </summary>
public static class CrashGuard
{
    public static int Run(Host host, TextWriter console, Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            Report(host.Data, console, e);
            return ExitCode.Failed;
        }
    }

    private static void Report(DataFolder data, TextWriter console, Exception e)
    {
        var summary = $"{e.GetType().Name}: {OneLine(e.Message)}";
        var log = data.PathOf(PlatformLog.FileName);
        try
        {
            // One call for the whole record, so a kill cannot leave half of it.
            data.AppendAllText(PlatformLog.FileName, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} The game stopped on an error: {e}{Environment.NewLine}");
            console.WriteLine($"latchkey: the game stopped on an error ({summary}); the details are in {log}");
        }
        catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"latchkey: the game stopped on an error ({summary}), and {log} could not be written ({OneLine(writeError.Message)}):");
            console.WriteLine(e);
        }
    }

    private static string OneLine(string text) => string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c));
}
