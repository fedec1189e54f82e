using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// The calls the data folder keeps its promises with, one set for each system: opening without
/// following a link in the file's place or blocking on a FIFO, the type and size of what was opened,
/// a record appended in one write, a rename that never replaces anything, and the folder's lock.
/// Linux and macOS have their own system calls; everything else goes through .NET alone.
/// </summary>
internal abstract class FileCalls
{
    public const string LinkRefused = "it is a link, which the game does not follow";

    public static FileCalls ForThisSystem { get; } =
        OperatingSystem.IsLinux() ? new LinuxFiles() : OperatingSystem.IsMacOS() ? new MacFiles() : new PortableFiles();

    /// <summary>Opens an existing file for reading; null when there is none.</summary>
    public abstract SafeFileHandle? OpenForReading(string path);

    /// <summary>Opens a file for appending, made when absent.</summary>
    public abstract SafeFileHandle OpenForAppending(string path);

    /// <summary>Opens a regular file, made when absent, and locks it for this game alone; an <see cref="IOException"/> when another holds it.</summary>
    public abstract SafeFileHandle OpenLocked(string path);

    /// <summary>Lets go of the lock <see cref="OpenLocked"/> took, before its handle is closed.</summary>
    public virtual void Unlock(SafeFileHandle handle)
    {
    }

    /// <summary>The size of an open regular file; null for anything else (FIFO, device, directory).</summary>
    public abstract long? RegularFileSize(SafeFileHandle handle);

    /// <summary>Writes the whole record at the end of a file opened for appending, with one call.</summary>
    public abstract void WriteOnce(SafeFileHandle handle, byte[] record);

    /// <summary>Renames a file to a name nothing stands at; an <see cref="IOException"/>, and nothing changed, when something does.</summary>
    public abstract void MoveNoReplace(string source, string target);
}
