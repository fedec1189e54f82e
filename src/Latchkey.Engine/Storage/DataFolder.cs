namespace Latchkey.Engine;

/// <summary>
/// The app's private data folder: <c>$LATCHKEY_DATA_DIR</c> when set, else
/// <c>$XDG_DATA_HOME/latchkey</c>, else <c>~/.local/share/latchkey</c>. File names passed in
/// are plain names inside it; anything that would reach outside is refused.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public static DataFolder FromEnvironment()
    {
        var explicitDir = Environment.GetEnvironmentVariable("LATCHKEY_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            return new DataFolder(explicitDir);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrWhiteSpace(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return new DataFolder(System.IO.Path.Combine(baseDir, "latchkey"));
    }

    public string PathOf(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        }
        return System.IO.Path.Combine(Path, fileName);
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName));

    /// <summary>Replaces the file whole: written beside it, flushed, then renamed over it.</summary>
    public void WriteAllText(string fileName, string contents)
    {
        Directory.CreateDirectory(Path);
        var target = PathOf(fileName);
        var temporary = target + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(contents);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, target, overwrite: true);
    }

    /// <summary>Adds to the end of a file, for logs that only grow.</summary>
    public void AppendAllText(string fileName, string contents)
    {
        Directory.CreateDirectory(Path);
        File.AppendAllText(PathOf(fileName), contents);
    }
}
