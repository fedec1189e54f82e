using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// macOS's numbers and its own calls: <c>fstat</c> with the 64-bit inode record (named
/// <c>fstat$INODE64</c> on Intel Macs), and <c>renamex_np</c> with exclusive rename.
/// <c>open</c> takes its mode as a variadic argument, which Apple's ARM calling convention passes
/// where a plain P/Invoke does not put it, so a file is never made by <c>open</c> here: .NET makes
/// an absent one first with an exclusive create (which fails on anything standing there, a link
/// included), then <c>open</c> opens it without creating.
/// </summary>
internal sealed class MacFiles() : UnixFiles(new UnixNumbers(
    Append: 0x8, NonBlocking: 0x4, NoControllingTerminal: 0x20000, CloseOnExec: 0x1000000, NoFollow: 0x100,
    TooManyLinks: 62, WouldBlock: 35, RenameUnsupported: 45))
{
    private const int StatusBytes = 144;
    private const int ModeOffset = 4;
    private const int SizeOffset = 96;
    private const uint Exclusive = 0x4;

    protected override int OpenDescriptor(string path, int flags, bool create)
    {
        if (create)
        {
            MakeIfAbsent(path);
        }
        return Open(path, flags);
    }

    protected override (int Mode, long Size) Status(SafeFileHandle handle)
    {
        var status = new byte[StatusBytes];
        var result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? FstatIntel(handle, status) : Fstat(handle, status);
        if (result != 0)
        {
            throw LastError();
        }
        return (BitConverter.ToUInt16(status, ModeOffset), BitConverter.ToInt64(status, SizeOffset));
    }

    protected override int RenameNoReplace(string source, string target) => RenameExclusive(source, target, Exclusive);

    private static void MakeIfAbsent(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something stands there already, or the folder cannot take it: the open says which.
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static extern int Fstat(SafeFileHandle handle, byte[] status);

    [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static extern int FstatIntel(SafeFileHandle handle, byte[] status);

    [DllImport("libc", EntryPoint = "renamex_np", SetLastError = true)]
    private static extern int RenameExclusive(string source, string target, uint flags);
}
