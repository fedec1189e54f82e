namespace Latchkey.Engine;

/// <summary>The platform log: each line goes to standard error and to latchkey.log.</summary>
public sealed class PlatformLog
{
    public const string FileName = "latchkey.log";
    private readonly DataFolder? folder;
    private readonly TextWriter console;
    private bool fileFailed;

    public PlatformLog(DataFolder? folder, TextWriter? console = null)
    {
        this.folder = folder;
        this.console = console ?? Console.Error;
    }

    /// <summary>How many of the latest lines <see cref="Lines"/> keeps; a chatty behaviour must not grow memory for ever.</summary>
    public const int KeptLines = 1000;

    /// <summary>The latest lines written this run, oldest first, for tests and the on-screen console.</summary>
    public List<string> Lines { get; } = new();

    public void Write(string line)
    {
        if (Lines.Count == KeptLines)
        {
            Lines.RemoveAt(0);
        }
        Lines.Add(line);
        console.WriteLine(line);
        if (folder is null || fileFailed)
        {
            return;
        }
        try
        {
            folder.AppendAllText(FileName, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} {line}{Environment.NewLine}");
        }
        catch (IOException e)
        {
            // A read-only or full disk must not stop the game; say so once and go on.
            fileFailed = true;
            console.WriteLine($"The log file cannot be written ({e.Message}); logging to the console only.");
        }
        catch (UnauthorizedAccessException e)
        {
            fileFailed = true;
            console.WriteLine($"The log file cannot be written ({e.Message}); logging to the console only.");
        }
    }
}
