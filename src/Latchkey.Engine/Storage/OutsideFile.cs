namespace Latchkey.Engine;

/// <summary>A file named from outside the game (on the command line), read as the data folder reads its own.</summary>
public static class OutsideFile
{
    /// <summary>
    /// Reads a regular file only, opened without blocking (a FIFO must not hang the game) and without
    /// following a link in its place; null when it is larger than <paramref name="maxBytes"/>.
    /// <see cref="FileNotFoundException"/> when there is none, <see cref="InvalidDataException"/> when
    /// it is no regular file, <see cref="IOException"/> why it could not be read.
    /// </summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        using var handle = FileCalls.ForThisSystem.OpenForReading(Path.GetFullPath(path)) ?? throw new FileNotFoundException("there is no such file.", path);
        var size = FileCalls.ForThisSystem.RegularFileSize(handle) ?? throw new InvalidDataException("it is not a regular file.");
        return size <= maxBytes ? DataFolder.ReadAtMost(handle, (int)size, (int)maxBytes) : null;
    }
}
