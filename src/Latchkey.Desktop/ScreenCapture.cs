using Raylib_cs;

namespace Latchkey.Desktop;

internal static class ScreenCapture
{
    /// <summary>
    /// Writes the frame drawn so far as a PNG. Call it between drawing and EndDrawing: after the
    /// buffers swap, what is left to read back is undefined.
    /// </summary>
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder)
        {
            Directory.CreateDirectory(folder);
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"the screenshot could not be written to {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
