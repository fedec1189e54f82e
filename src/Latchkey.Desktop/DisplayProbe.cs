using System.Runtime.InteropServices;

namespace Latchkey.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib carries on after its platform fails to start
/// and then crashes, so the display is tried here first, the way the window library will.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpenWindow() =>
        (Set("DISPLAY") && Connects("libX11.so.6", "XOpenDisplay", "XCloseDisplay")) ||
        (Set("WAYLAND_DISPLAY") && Connects("libwayland-client.so.0", "wl_display_connect", "wl_display_disconnect"));

    private static bool Set(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    // Both libraries open the display their environment variable names when given null.
    private static bool Connects(string library, string open, string close)
    {
        if (!NativeLibrary.TryLoad(library, out var handle))
        {
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(handle, open, out var openExport) || !NativeLibrary.TryGetExport(handle, close, out var closeExport))
            {
                return false;
            }
            var display = ((delegate* unmanaged<nint, nint>)openExport)(0);
            if (display == 0)
            {
                return false;
            }
            ((delegate* unmanaged<nint, void>)closeExport)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(handle);
        }
    }
}
