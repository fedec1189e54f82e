using System.Text;

namespace Latchkey.Game.Startup;

/// <summary>Whether a file (or a folder of files) can be written where the command line asks, found before the run rather than at its end.</summary>
public static class WritableFile
{
    /// <summary>The longest name of a file or folder the desktops' file systems take, in bytes.</summary>
    public const int MaxNameBytes = 255;

    /// <summary>The longest path Linux takes, in bytes; the other desktops take less or as much.</summary>
    public const int MaxPathBytes = 4095;

    /// <summary>Why <paramref name="path"/> cannot be written, or null when it can; folders on the way may still be missing.</summary>
    public static string? Problem(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return "it is a folder";
        }
        if (File.Exists(full))
        {
            return File.GetAttributes(full).HasFlag(FileAttributes.ReadOnly) ? "the file is read-only" : FirstFolderProblem(Path.GetDirectoryName(full));
        }
        var folder = Path.GetDirectoryName(full);
        // Where the folder is there, the file itself is tried: that finds a name too long as well as a folder that takes nothing.
        return LengthProblem(full) ?? (folder is not null && Directory.Exists(folder) ? CreateProblem(full) : FirstFolderProblem(folder));
    }

    /// <summary>Why files cannot be written in the folder <paramref name="path"/>, or null when they can; it and the folders on the way may still be missing.</summary>
    public static string? FolderProblem(string path)
    {
        var full = Path.GetFullPath(path);
        return File.Exists(full) ? "it is a file, not a folder" : LengthProblem(full) ?? FirstFolderProblem(full);
    }

    private static string? LengthProblem(string full)
    {
        if (Encoding.UTF8.GetByteCount(full) > MaxPathBytes)
        {
            return $"the path is longer than {MaxPathBytes} bytes";
        }
        var longName = full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).FirstOrDefault(n => Encoding.UTF8.GetByteCount(n) > MaxNameBytes);
        return longName is null ? null : $"a name in it is longer than {MaxNameBytes} bytes ({longName.Length} characters)";
    }

    /// <summary>Climbs to the first folder that exists and says whether something can be created there.</summary>
    private static string? FirstFolderProblem(string? folder)
    {
        while (folder is not null && !Directory.Exists(folder))
        {
            if (File.Exists(folder))
            {
                return $"{folder} is a file, not a folder";
            }
            folder = Path.GetDirectoryName(folder);
        }
        return folder is null ? null : CreateProblem(Path.Combine(folder, $".latchkey-{Guid.NewGuid():N}.tmp"));
    }

    /// <summary>Makes the file, new, and removes it at once; why it could not be made, or null.</summary>
    private static string? CreateProblem(string file)
    {
        try
        {
            using var probe = new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nothing can be written in {Path.GetDirectoryName(file)}";
        }
    }
}
