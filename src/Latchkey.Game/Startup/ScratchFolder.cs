using Latchkey.Engine;

namespace Latchkey.Game.Startup;

/// <summary>
/// A fresh data folder for one run (a recorded, replayed or map run), in the system's temporary
/// folder. It is held from the moment it is made, so a later start can tell a folder whose run is
/// still going from one a killed run left behind, and remove only the latter. A run that crashed
/// keeps its folder, since its log is the report.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    public const string Prefix = "latchkey-run-";

    /// <summary>Put in a folder kept after a crash: no later start removes it.</summary>
    public const string KeptMarker = "kept-after-a-crash";

    // A folder made this recently may belong to a run that has not yet taken its lock.
    private static readonly TimeSpan Young = TimeSpan.FromMinutes(1);

    private bool kept;

    private ScratchFolder(string path)
    {
        Path = path;
        Data = new DataFolder(path);
        Data.Hold();
    }

    public string Path { get; }

    public DataFolder Data { get; }

    public static ScratchFolder Create(string? root = null) =>
        new(System.IO.Path.Combine(root ?? System.IO.Path.GetTempPath(), Prefix + Guid.NewGuid().ToString("N")));

    /// <summary>Leaves the folder in place after the run, with its log.</summary>
    public void Keep()
    {
        kept = true;
        try
        {
            File.WriteAllText(System.IO.Path.Combine(Path, KeptMarker), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the marker a later start may tidy it away; the run's report is on the console as well.
        }
    }

    public void Dispose()
    {
        Data.Release();
        if (!kept)
        {
            RemoveQuietly(Path);
        }
    }

    /// <summary>Removes the folders of runs that are no longer running (killed, or lost with the machine), leaving those kept after a crash. Returns how many went.</summary>
    public static int RemoveStale(string? root = null)
    {
        var removed = 0;
        IEnumerable<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(root ?? System.IO.Path.GetTempPath(), Prefix + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        foreach (var folder in folders)
        {
            if (IsStale(folder) && RemoveQuietly(folder))
            {
                removed++;
            }
        }
        return removed;
    }

    private static bool IsStale(string folder)
    {
        try
        {
            if (File.Exists(System.IO.Path.Combine(folder, KeptMarker)) || new DirectoryInfo(folder).LinkTarget is not null)
            {
                return false;
            }
            if (!File.Exists(System.IO.Path.Combine(folder, DataFolder.LockFileName)))
            {
                return DateTime.UtcNow - Directory.GetLastWriteTimeUtc(folder) > Young;
            }
            // A run holds its folder until it ends: a folder that can be held has no run.
            var data = new DataFolder(folder);
            var free = data.Hold();
            data.Release();
            return free;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool RemoveQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another user's folder, or one that went meanwhile: not ours to report.
            return false;
        }
    }
}
