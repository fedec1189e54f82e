using Microsoft.Win32.SafeHandles;

namespace Latchkey.Engine;

/// <summary>
/// One running game's claim on its data folder: an exclusive lock on a lock file in it, kept open
/// until released. The first attempt decides for the run; releasing lets a later attempt try again.
/// </summary>
internal sealed class FolderLock(string lockFile, FileCalls files)
{
    private SafeFileHandle? held;
    private bool tried;

    public bool IsHeld => held is not null;

    /// <summary>Why the folder is not held, in plain words; empty while it is.</summary>
    public string Problem { get; private set; } = string.Empty;

    public bool Take()
    {
        if (tried)
        {
            return IsHeld;
        }
        tried = true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(lockFile)!);
            // An exclusive advisory lock that another process, or another host on this folder, cannot get.
            held = files.OpenLocked(lockFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"{Path.GetFileName(lockFile)}: {e.Message}";
        }
        return IsHeld;
    }

    public void Release()
    {
        if (held is not null)
        {
            files.Unlock(held);
            held.Dispose();
        }
        held = null;
        tried = false;
        Problem = string.Empty;
    }
}
