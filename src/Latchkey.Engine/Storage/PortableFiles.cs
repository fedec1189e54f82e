using System.Runtime.Versioning;
using System.Security.AccessControl;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// The data folder's calls through .NET alone, for Windows (and any system without calls of its
/// own). A link in the file's place (a symbolic link or a junction) is looked for before the file is
/// opened and again once it is open, since .NET opens through one; a file that turns out not to be a
/// regular one is refused by its attributes. Windows has no FIFOs among its files, so opening cannot
/// block on one there; an append goes through a handle that may only append, on which Windows puts
/// every write at the end whole. Elsewhere .NET gives neither: this path is for Windows.
/// </summary>
internal sealed class PortableFiles : FileCalls
{
    private const FileAttributes NotRegular = FileAttributes.Directory | FileAttributes.Device | FileAttributes.ReparsePoint;
    private const FileShare Shared = FileShare.ReadWrite | FileShare.Delete;

    public override SafeFileHandle? OpenForReading(string path)
    {
        RefuseLink(path);
        try
        {
            return NoLinkAfter(path, File.OpenHandle(path, FileMode.Open, FileAccess.Read, Shared));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    public override SafeFileHandle OpenForAppending(string path)
    {
        RefuseLink(path);
        var handle = OperatingSystem.IsWindows()
            ? AppendOnly(path)
            : File.OpenHandle(path, FileMode.Append, FileAccess.Write, Shared);
        return NoLinkAfter(path, handle);
    }

    public override SafeFileHandle OpenLocked(string path)
    {
        RefuseLink(path);
        // FileShare.None: no other handle at all on Windows, an exclusive flock elsewhere.
        var handle = NoLinkAfter(path, File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        if (RegularFileSize(handle) is null)
        {
            handle.Dispose();
            throw new IOException("it is not a regular file");
        }
        return handle;
    }

    public override long? RegularFileSize(SafeFileHandle handle) =>
        (File.GetAttributes(handle) & NotRegular) == 0 ? RandomAccess.GetLength(handle) : null;

    // On a handle that may only append, Windows writes at the end whatever the offset says.
    public override void WriteOnce(SafeFileHandle handle, byte[] record) => RandomAccess.Write(handle, record, RandomAccess.GetLength(handle));

    // Windows' own move without replacing is one step; .NET elsewhere checks first.
    public override void MoveNoReplace(string source, string target) => File.Move(source, target, overwrite: false);

    /// <summary>A handle with no right to write anywhere but the end; attributes are read to tell a regular file and its size.</summary>
    [SupportedOSPlatform("windows")]
    private static SafeFileHandle AppendOnly(string path) =>
        new FileInfo(path).Create(FileMode.OpenOrCreate, FileSystemRights.AppendData | FileSystemRights.ReadAttributes | FileSystemRights.Synchronize, Shared, 1, FileOptions.None, null).SafeFileHandle;

    private static void RefuseLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new IOException(LinkRefused);
        }
    }

    /// <summary>The handle, unless a link took the file's place while it was being opened.</summary>
    private static SafeFileHandle NoLinkAfter(string path, SafeFileHandle handle)
    {
        try
        {
            RefuseLink(path);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
