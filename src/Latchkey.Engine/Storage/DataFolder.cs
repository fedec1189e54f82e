using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// The app's private data folder, where each desktop keeps it (<see cref="DataFolderPlace"/>).
/// File names passed in are plain names inside it; anything that would reach outside is refused.
/// One running game holds the folder: only the holder replaces files in it, and it keeps the hold
/// until it calls <see cref="Release"/>. The system's own calls keep its promises (<see cref="FileCalls"/>).
/// </summary>
public sealed class DataFolder
{
    public const string LockFileName = "latchkey.lock";

    /// <summary>Added to the name of a damaged file that is kept aside before it is replaced.</summary>
    public const string SetAsideSuffix = ".bad";

    /// <summary>Added to the name of a file that grows with play (the log, analytics) for the one older part kept.</summary>
    public const string OlderSuffix = ".old";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly FolderLock folderLock;
    private readonly FileCalls files;

    public DataFolder(string path)
        : this(path, FileCalls.ForThisSystem)
    {
    }

    /// <summary>A folder kept through the given calls; tests run the portable ones on every system.</summary>
    internal DataFolder(string path, FileCalls files)
    {
        this.files = files;
        Path = System.IO.Path.GetFullPath(path);
        folderLock = new FolderLock(PathOf(LockFileName), files);
    }

    public string Path { get; }

    /// <summary>This game holds the folder and may replace files in it.</summary>
    public bool IsHeld => folderLock.IsHeld;

    /// <summary>Why the folder is not held (another running game has it, or it cannot be locked); empty while held.</summary>
    public string HoldProblem => folderLock.Problem;

    /// <summary>The folder <see cref="DataFolderPlace"/> gives for this system and its environment.</summary>
    public static DataFolder FromEnvironment() => new(DataFolderPlace.ForThisSystem());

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
    /// blocks on a FIFO, never reads more than the cap from a device and never reads through a link
    /// (which is unreadable: left alone, as it may point at the player's own file); every failure
    /// is told by the status and in plain words, never by an exception.
    /// </summary>
    public TextRead ReadText(string fileName, int maxBytes)
    {
        var path = PathOf(fileName);
        try
        {
            using var handle = files.OpenForReading(path);
            if (handle is null)
            {
                return TextRead.Failed(ReadStatus.Missing, "there is no such file");
            }
            var size = files.RegularFileSize(handle);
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

    /// <summary>
    /// Renames a damaged file to a name of its own and gives that name: its name with
    /// <see cref="SetAsideSuffix"/>, then with ".2", ".3" and on, one past the last kept so far, so
    /// the order stays plain. The rename never replaces anything that stands under the new name.
    /// </summary>
    public string SetAside(string fileName)
    {
        var source = PathOf(fileName);
        RequireHold();
        if (Directory.Exists(source))
        {
            // A folder is no damaged file of the game's; it stays where the player put it.
            throw new IOException($"{fileName} is a folder");
        }
        var baseName = fileName + SetAsideSuffix;
        for (var number = LastSetAside(baseName) + 1L; number <= int.MaxValue; number++)
        {
            var name = number == 1 ? baseName : $"{baseName}.{number}";
            try
            {
                files.MoveNoReplace(source, PathOf(name));
                return name;
            }
            catch (IOException) when (StandsThere(PathOf(name)))
            {
                // Taken since it was looked for; the next number is free of any older file.
            }
        }
        throw new IOException($"no number is left to keep {fileName} aside under");
    }

    /// <summary>
    /// Adds a record to the end of a file with one write in append mode, so a kill or a second
    /// writer cannot tear it. When the record would take the file past <paramref name="maxBytes"/>,
    /// the holder of the folder first renames the file to its name with <see cref="OlderSuffix"/>,
    /// over the one before, and starts it afresh: the latest records and one older file are kept,
    /// never more. A game that does not hold the folder only appends.
    /// </summary>
    public void AppendAllText(string fileName, string record, long maxBytes = long.MaxValue)
    {
        var path = PathOf(fileName);
        var bytes = Encoding.UTF8.GetBytes(record);
        Directory.CreateDirectory(Path);
        var handle = OpenForAppending(path, fileName, out var size);
        try
        {
            if (size > 0 && size + bytes.Length > maxBytes && IsHeld)
            {
                handle.Dispose();
                File.Move(path, path + OlderSuffix, overwrite: true);
                handle = OpenForAppending(path, fileName, out _);
            }
            files.WriteOnce(handle, bytes);
        }
        finally
        {
            handle.Dispose();
        }
    }

    private SafeFileHandle OpenForAppending(string path, string fileName, out long size)
    {
        var handle = files.OpenForAppending(path);
        if (files.RegularFileSize(handle) is { } regularSize)
        {
            size = regularSize;
            return handle;
        }
        handle.Dispose();
        throw new IOException($"{fileName} is not a regular file");
    }

    /// <summary>The highest number among the names kept aside so far (the plain one counts as 1); 0 when there are none.</summary>
    private int LastSetAside(string baseName)
    {
        var last = 0;
        foreach (var path in Directory.EnumerateFileSystemEntries(Path, baseName + "*"))
        {
            var rest = System.IO.Path.GetFileName(path.AsSpan())[baseName.Length..];
            if (rest.IsEmpty)
            {
                last = Math.Max(last, 1);
            }
            else if (rest[0] == '.' && int.TryParse(rest[1..], System.Globalization.NumberStyles.None, null, out var number))
            {
                last = Math.Max(last, number);
            }
        }
        return last;
    }

    /// <summary>Anything at the path, a dangling link included.</summary>
    private static bool StandsThere(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || info.LinkTarget is not null || Directory.Exists(path);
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
