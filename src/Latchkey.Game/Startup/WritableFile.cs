namespace Latchkey.Game.Startup;

/// <summary>Whether a file (or a folder of files) can be written where the command line asks, found before the run rather than at its end.</summary>
public static class WritableFile
{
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
            return File.GetAttributes(full).HasFlag(FileAttributes.ReadOnly) ? "the file is read-only" : null;
        }
        return FirstFolderProblem(Path.GetDirectoryName(full));
    }

    /// <summary>Why files cannot be written in the folder <paramref name="path"/>, or null when they can; it and the folders on the way may still be missing.</summary>
    public static string? FolderProblem(string path)
    {
        var full = Path.GetFullPath(path);
        return File.Exists(full) ? "it is a file, not a folder" : FirstFolderProblem(full);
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
        return folder is null || CanCreateIn(folder) ? null : $"nothing can be written in {folder}";
    }

    private static bool CanCreateIn(string folder)
    {
        try
        {
            using var probe = new FileStream(
                Path.Combine(folder, $".latchkey-{Guid.NewGuid():N}.tmp"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
