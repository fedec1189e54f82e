using Latchkey.Engine;

namespace Latchkey.Desktop.Audio;

/// <summary>The run's sound written to the file <c>--sound-out</c> names, with the folders on the way made first.</summary>
internal static class SoundFile
{
    public static MixRecorder? Open(Host host, string? path)
    {
        if (path is null)
        {
            return null;
        }
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder)
        {
            Directory.CreateDirectory(folder);
        }
        return new MixRecorder(host, new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read));
    }
}
