using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// The C library's file calls .NET does not offer, shared by Linux and macOS, which give them the
/// same names but their own flag and error numbers: opening without blocking and without following
/// a link, appending a record in one write on a file opened for appending (so a kill or a second
/// writer cannot tear it), and an exclusive lock on a file opened that way.
/// </summary>
internal abstract class UnixFiles(UnixNumbers numbers) : FileCalls
{
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int LockExclusive = 0x2;
    private const int LockNonBlocking = 0x4;
    private const int LockRelease = 0x8;
    private const int NoSuchEntry = 2;
    private const int InvalidArgument = 22;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    protected const int NewFileMode = 0b110_110_110;

    private int Always => numbers.NoFollow | numbers.NonBlocking | numbers.NoControllingTerminal | numbers.CloseOnExec;

    public override SafeFileHandle? OpenForReading(string path) => OpenHandle(path, ReadOnly | Always, create: false);

    public override SafeFileHandle OpenForAppending(string path) => OpenHandle(path, WriteOnly | numbers.Append | Always, create: true)!;

    public override SafeFileHandle OpenLocked(string path)
    {
        var handle = OpenHandle(path, ReadWrite | Always, create: true)!;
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
                throw error == numbers.WouldBlock ? new IOException("another running game holds it", error) : Error(error);
            }
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // A child process that another thread is starting holds a copy of every descriptor until it runs its
    // program, and with it the lock: closing ours alone would leave the folder locked for that moment.
    public override void Unlock(SafeFileHandle handle) => Flock(handle, LockRelease);

    public override long? RegularFileSize(SafeFileHandle handle)
    {
        var (mode, size) = Status(handle);
        return (mode & TypeMask) == RegularType ? size : null;
    }

    public override void WriteOnce(SafeFileHandle handle, byte[] record)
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

    public override void MoveNoReplace(string source, string target)
    {
        if (RenameNoReplace(source, target) == 0)
        {
            return;
        }
        var error = Marshal.GetLastPInvokeError();
        if (error != numbers.RenameUnsupported && error != InvalidArgument)
        {
            throw Error(error);
        }
        // A file system without that rename: a hard link never replaces either; then the old name goes.
        if (Link(source, target) != 0)
        {
            throw LastError();
        }
        File.Delete(source);
    }

    /// <summary>The descriptor of the opened file, or -1 with the error set; <paramref name="create"/> makes an absent file.</summary>
    protected abstract int OpenDescriptor(string path, int flags, bool create);

    /// <summary>The type-and-permission bits and the size of an open file.</summary>
    protected abstract (int Mode, long Size) Status(SafeFileHandle handle);

    /// <summary>A rename that fails when the target exists; 0, or -1 with the error set.</summary>
    protected abstract int RenameNoReplace(string source, string target);

    protected IOException LastError() => Error(Marshal.GetLastPInvokeError());

    private IOException Error(int error) => error == numbers.TooManyLinks
        ? new IOException(LinkRefused, error)
        : new IOException(Marshal.GetPInvokeErrorMessage(error), error);

    private SafeFileHandle? OpenHandle(string path, int flags, bool create)
    {
        var descriptor = OpenDescriptor(path, flags, create);
        if (descriptor >= 0)
        {
            return new SafeFileHandle(descriptor, ownsHandle: true);
        }
        var error = Marshal.GetLastPInvokeError();
        return !create && error == NoSuchEntry ? null : throw Error(error);
    }

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle handle, int operation);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(SafeFileHandle handle, byte[] buffer, nint count);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link(string source, string target);
}
