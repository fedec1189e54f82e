/*
 * Supplies the shared Unix code with Linux's flag and error values through the constructor, and
 * carries out the three steps it leaves open: opening, reading status and renaming. Opening and
 * renaming return libc's raw result unchecked, while a failed status call throws here.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// Linux's numbers and its own calls: <c>statx</c>, whose record is the same on every processor
/// (unlike <c>stat</c>'s), and <c>renameat2</c> with no-replace.
/// </summary>
internal sealed class LinuxFiles() : UnixFiles(new UnixNumbers(
    Append: 0x400, NonBlocking: 0x800, NoControllingTerminal: 0x100, CloseOnExec: 0x80000,
    // The one flag whose value differs between Linux's processor families.
    NoFollow: RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000,
    TooManyLinks: 40, WouldBlock: 11, RenameUnsupported: 95))
{
    private const int Create = 0x40;
    private const int EmptyPath = 0x1000;
    /// <summary>
    /// Asks for the file type and size only; permission bits are not requested, so the returned
    /// mode should not be relied on for them.
    /// </summary>
    private const uint WantTypeAndSize = 0x1 | 0x200;
    /// <summary>
    /// The kernel fills the whole record, so a smaller buffer would be overrun.
    /// </summary>
    private const int StatusBytes = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int CurrentFolder = -100;
    private const uint NoReplace = 0x1;

    /// <summary>
    /// The mode matters only when Create is set.
    /// </summary>
    protected override int OpenDescriptor(string path, int flags, bool create) => Open(path, create ? flags | Create : flags, NewFileMode);

    protected override (int Mode, long Size) Status(SafeFileHandle handle)
    {
        var status = new byte[StatusBytes];
        if (Statx(handle, string.Empty, EmptyPath, WantTypeAndSize, status) != 0)
        {
            throw LastError();
        }
        // Mode takes bytes 28 to 29, size bytes 40 to 47, in the processor's own byte order.
        return (BitConverter.ToUInt16(status, ModeOffset), BitConverter.ToInt64(status, SizeOffset));
    }

    /// <summary>
    /// Relative paths start from the process's current folder.
    /// </summary>
    protected override int RenameNoReplace(string source, string target) => Rename(CurrentFolder, source, CurrentFolder, target, NoReplace);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(SafeFileHandle directory, string path, int flags, uint mask, byte[] status);

    [DllImport("libc", EntryPoint = "renameat2", SetLastError = true)]
    private static extern int Rename(int sourceFolder, string source, int targetFolder, string target, uint flags);
}
