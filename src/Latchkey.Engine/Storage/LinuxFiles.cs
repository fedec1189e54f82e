using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// The few Linux file calls .NET does not offer: opening without blocking (a FIFO in place of a
/// file must not hang the game) and without following a link in the file's place, the type of an
/// opened file, appending a record in one write on a file opened for appending, so a kill or a
/// second writer cannot tear it, and an exclusive lock on a file opened that way.
/// </summary>
internal static class LinuxFiles
{
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int NoControllingTerminal = 0x100;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 0x2;
    private const int LockNonBlocking = 0x4;
    private const int NewFileMode = 0b110_110_110;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int StatusBytes = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoSuchEntry = 2;
    private const int TooManyLinks = 40;
    private const int NotSupportedHere = 22;
    private const int CurrentFolder = -100;
    private const uint NoReplace = 0x1;
    private const int WouldBlock = 11;

    // The one flag whose value differs between Linux's processor families.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>Opens an existing file for reading; null when there is none.</summary>
    public static SafeFileHandle? OpenForReading(string path) =>
        OpenHandle(path, ReadOnly | NoFollow | NonBlocking | NoControllingTerminal | CloseOnExec, missingIsNull: true);

    /// <summary>Opens a file for appending, made when absent.</summary>
    public static SafeFileHandle OpenForAppending(string path) =>
        OpenHandle(path, WriteOnly | Create | Append | NoFollow | NonBlocking | NoControllingTerminal | CloseOnExec, missingIsNull: false)!;

    /// <summary>Opens a file, made when absent, and locks it for this process alone; an <see cref="IOException"/> when another holds it.</summary>
    public static SafeFileHandle OpenLocked(string path)
    {
        var handle = OpenHandle(path, ReadWrite | Create | NoFollow | NonBlocking | NoControllingTerminal | CloseOnExec, missingIsNull: false)!;
        try
        {
            if (RegularFileSize(handle) is null)
            {
                throw new IOException("it is not a regular file");
            }
            // The same kind of lock as .NET's FileShare.None takes, so either way two games exclude each other.
            if (Flock(handle, LockExclusive | LockNonBlocking) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                throw error == WouldBlock ? new IOException("another running game holds it", error) : Error(error);
            }
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The size of an open regular file; null for anything else (FIFO, device, directory).</summary>
    public static long? RegularFileSize(SafeFileHandle handle)
    {
        var status = new byte[StatusBytes];
        if (Statx(handle, string.Empty, EmptyPath, WantTypeAndSize, status) != 0)
        {
            throw LastError();
        }
        return (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) == RegularType
            ? BitConverter.ToInt64(status, SizeOffset)
            : null;
    }

    /// <summary>Writes the whole record with one call.</summary>
    public static void WriteOnce(SafeFileHandle handle, byte[] record)
    {
        var written = Write(handle, record, record.Length);
        if (written < 0)
        {
            throw LastError();
        }
        if (written != record.Length)
        {
            throw new IOException($"only {written} of {record.Length} bytes were written");
        }
    }

    /// <summary>
    /// Renames a file to a name nothing stands at, in one step that fails when something does (a
    /// check before a plain rename could be overtaken). On a file system without that rename, a
    /// second name made by a hard link (which never replaces either) and the old one removed.
    /// </summary>
    public static void MoveNoReplace(string source, string target)
    {
        if (Rename(CurrentFolder, source, CurrentFolder, target, NoReplace) == 0)
        {
            return;
        }
        var error = Marshal.GetLastPInvokeError();
        if (error != NotSupportedHere)
        {
            throw Error(error);
        }
        if (Link(source, target) != 0)
        {
            throw LastError();
        }
        File.Delete(source);
    }

    private static SafeFileHandle? OpenHandle(string path, int flags, bool missingIsNull)
    {
        var descriptor = Open(path, flags, NewFileMode);
        if (descriptor >= 0)
        {
            return new SafeFileHandle(descriptor, ownsHandle: true);
        }
        var error = Marshal.GetLastPInvokeError();
        return missingIsNull && error == NoSuchEntry ? null : throw Error(error);
    }

    private static IOException LastError() => Error(Marshal.GetLastPInvokeError());

    private static IOException Error(int error) => error == TooManyLinks
        ? new IOException("it is a link, which the game does not follow", error)
        : new IOException(Marshal.GetPInvokeErrorMessage(error), error);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(SafeFileHandle directory, string path, int flags, uint mask, byte[] status);

    [DllImport("libc", EntryPoint = "renameat2", SetLastError = true)]
    private static extern int Rename(int sourceFolder, string source, int targetFolder, string target, uint flags);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link(string source, string target);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle handle, int operation);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(SafeFileHandle handle, byte[] buffer, nint count);
}

