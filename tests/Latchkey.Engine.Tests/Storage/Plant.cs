using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Latchkey.Engine.Tests.Storage;

/// <summary>Hostile things to put where the game expects a file, and a way to tell afterwards what stands there.</summary>
internal static class Plant
{
    /// <summary>Over every loader's size cap.</summary>
    public const int HugeBytes = PreferenceStore.MaxFileBytes + 1;

    public static string NewFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "latchkey-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The things that are not a readable text file, by name.</summary>
    public static readonly Dictionary<string, Action<string>> Special = new()
    {
        ["FIFO"] = path => Assert.Equal(0, MakeFifo(path, 0b110_000_000)),
        ["link to /dev/zero"] = path => File.CreateSymbolicLink(path, "/dev/zero"),
        ["folder"] = path => Directory.CreateDirectory(path),
        ["link loop"] = path => File.CreateSymbolicLink(path, path),
        ["not UTF-8"] = path => File.WriteAllBytes(path, [0x7b, 0xff, 0xfe, 0x7d]),
        ["over the size cap"] = path => File.WriteAllBytes(path, Encoding.ASCII.GetBytes(new string(' ', HugeBytes))),
    };

    /// <summary>What stands at the path: nothing, a link, a folder, a special file, or a regular file by its content's hash. Never opens a FIFO for blocking.</summary>
    public static string Snapshot(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            return "link to " + target;
        }
        if (Directory.Exists(path))
        {
            return "folder";
        }
        if (!info.Exists)
        {
            return "nothing";
        }
        using var handle = FileCalls.ForThisSystem.OpenForReading(path)!;
        return FileCalls.ForThisSystem.RegularFileSize(handle) is null ? "special file" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
    }

    [DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MakeFifo(string path, int mode);
}
