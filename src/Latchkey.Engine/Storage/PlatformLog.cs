namespace Latchkey.Engine;

/// <summary>The platform log: each line goes to standard error and to latchkey.log.</summary>
public sealed class PlatformLog
{
    public const string FileName = "latchkey.log";

    /// <summary>The log file's bound; past it the file moves to latchkey.log.old, so the two stay within twice this.</summary>
    public const int MaxFileBytes = 2 * 1024 * 1024;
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
            folder.AppendAllText(FileName, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} {line}{Environment.NewLine}", MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk must not stop the game; say so once and go on.
            fileFailed = true;
            console.WriteLine($"The log file cannot be written ({Escape(e.Message)}); logging to the console only.");
        }
    }

    /// <summary>How much of one piece of text from outside a log line shows; a planted key or link can be any length.</summary>
    public const int MaxOutsideChars = 300;

    /// <summary>
    /// Text from outside the game (a path, a link, a key read from a file, an error message naming
    /// them) made safe for one log line: control characters and line separators are written as
    /// escapes, so such text cannot end the line and forge another, and text longer than
    /// <see cref="MaxOutsideChars"/> is cut there, with its whole length told.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || (text.Length <= MaxOutsideChars && !text.Any(NeedsEscape)))
        {
            return text ?? string.Empty;
        }
        var kept = text.Length <= MaxOutsideChars ? text : text[..KeptLength(text)];
        var escaped = new System.Text.StringBuilder(kept.Length + 40);
        foreach (var c in kept)
        {
            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when NeedsEscape(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        }
        if (kept.Length < text.Length)
        {
            escaped.Append($"... (cut: {text.Length} characters in all)");
        }
        return escaped.ToString();
    }

    /// <summary>The cut never splits a character made of two UTF-16 units.</summary>
    private static int KeptLength(string text) => char.IsHighSurrogate(text[MaxOutsideChars - 1]) ? MaxOutsideChars - 1 : MaxOutsideChars;

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
