using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// The app's private data folder: <c>$LATCHKEY_DATA_DIR</c> when set, else
/// <c>$XDG_DATA_HOME/latchkey</c>, else <c>~/.local/share/latchkey</c>. File names passed in
/// are plain names inside it; anything that would reach outside is refused. One running game
/// holds the folder: only the holder replaces files in it, and it keeps the hold until it
/// calls <see cref="Release"/>.
/// </summary>
public sealed class DataFolder
{
    public const string LockFileName = "latchkey.lock";

    /// <summary>Added to the name of a damaged file that is kept aside before it is replaced.</summary>
    public const string SetAsideSuffix = ".bad";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly FolderLock folderLock;

    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        folderLock = new FolderLock(Path, PathOf(LockFileName));
    }

    public string Path { get; }

    /// <summary>This game holds the folder and may replace files in it.</summary>
    public bool IsHeld => folderLock.IsHeld;

    /// <summary>Why the folder is not held (another running game has it, or it cannot be locked); empty while held.</summary>
    public string HoldProblem => folderLock.Problem;

    public static DataFolder FromEnvironment()
    {
        var explicitDir = Environment.GetEnvironmentVariable("LATCHKEY_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            return new DataFolder(explicitDir);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrWhiteSpace(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return new DataFolder(System.IO.Path.Combine(baseDir, "latchkey"));
    }

    public string PathOf(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new ArgumentException($"'{PlatformLog.Escape(fileName)}' is not a plain file name.", nameof(fileName));
        }
        return System.IO.Path.Combine(Path, fileName);
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>
    /// Takes the folder for this run, or tells that another running game has it. Later calls give the
    /// same answer until <see cref="Release"/>. Taking it removes the temporary files of writes that a
    /// killed game left half done: only the holder writes, so none of them is still being written.
    /// </summary>
    public bool Hold()
    {
        var wasHeld = folderLock.IsHeld;
        if (folderLock.Take() && !wasHeld)
        {
            RemoveLeftTemporaries();
        }
        return folderLock.IsHeld;
    }

    /// <summary>Lets the folder go, for the end of the run: another game, or another host on this folder, may then hold it.</summary>
    public void Release() => folderLock.Release();

    /// <summary>
    /// Reads a regular file of at most <paramref name="maxBytes"/> bytes of UTF-8 text. Never
    /// blocks on a FIFO and never reads more than the cap from a device; every failure is told by
    /// the status and in plain words, never by an exception.
    /// </summary>
    public TextRead ReadText(string fileName, int maxBytes)
    {
        var path = PathOf(fileName);
        try
        {
            using var handle = LinuxFiles.OpenForReading(path);
            if (handle is null)
            {
                return TextRead.Failed(ReadStatus.Missing, "there is no such file");
            }
            var size = LinuxFiles.RegularFileSize(handle);
            if (size is null)
            {
                return TextRead.Failed(ReadStatus.Refused, "it is not a regular file");
            }
            var bytes = size <= maxBytes ? ReadAtMost(handle, (int)size.Value, maxBytes) : null;
            return bytes is null
                ? TextRead.Failed(ReadStatus.Refused, $"it is larger than {maxBytes} bytes")
                : TextRead.Of(StrictUtf8.GetString(bytes));
        }
        catch (DecoderFallbackException)
        {
            return TextRead.Failed(ReadStatus.Refused, "it is not UTF-8 text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TextRead.Failed(ReadStatus.Unreadable, e.Message);
        }
    }

    /// <summary>
    /// Replaces the file whole: written to a new file of a unique name beside it (never one that
    /// already exists, so a planted link is not followed), flushed, then renamed over it. The
    /// temporary file is removed when anything fails. Only the holder of the folder writes.
    /// </summary>
    public void WriteText(string fileName, string contents)
    {
        var target = PathOf(fileName);
        RequireHold();
        var temporary = $"{target}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(contents));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

    /// <summary>Renames a damaged file to its name with <see cref="SetAsideSuffix"/>, replacing an older one kept aside.</summary>
    public void SetAside(string fileName)
    {
        var source = PathOf(fileName);
        var aside = PathOf(fileName + SetAsideSuffix);
        RequireHold();
        File.Move(source, aside, overwrite: true);
    }

    /// <summary>Adds a record to the end of a file with one write in append mode, so a kill or a second writer cannot tear it.</summary>
    public void AppendAllText(string fileName, string record)
    {
        var path = PathOf(fileName);
        Directory.CreateDirectory(Path);
        using var handle = LinuxFiles.OpenForAppending(path);
        if (LinuxFiles.RegularFileSize(handle) is null)
        {
            throw new IOException($"{fileName} is not a regular file");
        }
        LinuxFiles.WriteOnce(handle, Encoding.UTF8.GetBytes(record));
    }

    private void RequireHold()
    {
        if (!Hold())
        {
            throw new IOException($"the data folder is not held by this game ({HoldProblem})");
        }
    }

    /// <summary>The file's bytes, or null when it holds more than the cap (it may have grown since its size was read).</summary>
    internal static byte[]? ReadAtMost(SafeFileHandle handle, int expected, int maxBytes)
    {
        var buffer = new byte[expected + 1];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes)
                {
                    return null;
                }
                Array.Resize(ref buffer, (int)Math.Min(2L * filled, maxBytes + 1L));
            }
            var read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0)
            {
                return buffer[..filled];
            }
            filled += read;
        }
    }

    /// <summary>Files named as <see cref="WriteText"/> names its temporary files: a plain name, 32 hex digits, ".tmp".</summary>
    private void RemoveLeftTemporaries()
    {
        foreach (var path in Directory.EnumerateFiles(Path, "*.tmp"))
        {
            var name = System.IO.Path.GetFileNameWithoutExtension(path);
            var dot = name.LastIndexOf('.');
            if (dot > 0 && name.Length - dot - 1 == 32 && !name.AsSpan(dot + 1).ContainsAnyExcept("0123456789abcdef"))
            {
                DeleteQuietly(path);
            }
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has failed already; that failure is the one to report.
        }
    }
}
