using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// The few Linux file calls .NET does not offer: opening without blocking (a FIFO in place of a
/// file must not hang the game), the type of an opened file, and appending a record in one write
/// on a file opened for appending, so a kill or a second writer cannot tear it.
/// </summary>
internal static class LinuxFiles
{
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int NoControllingTerminal = 0x100;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NewFileMode = 0b110_110_110;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int StatusBytes = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoSuchEntry = 2;

    /// <summary>Opens an existing file for reading; null when there is none.</summary>
    public static SafeFileHandle? OpenForReading(string path) =>
        OpenHandle(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec, missingIsNull: true);

    /// <summary>Opens a file for appending, made when absent.</summary>
    public static SafeFileHandle OpenForAppending(string path) =>
        OpenHandle(path, WriteOnly | Create | Append | NonBlocking | NoControllingTerminal | CloseOnExec, missingIsNull: false)!;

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

    private static IOException Error(int error) => new(Marshal.GetPInvokeErrorMessage(error), error);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(SafeFileHandle directory, string path, int flags, uint mask, byte[] status);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(SafeFileHandle handle, byte[] buffer, nint count);
}

