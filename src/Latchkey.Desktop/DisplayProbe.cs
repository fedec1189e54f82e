using System.Runtime.InteropServices;

namespace Latchkey.Desktop;

/// <summary>
/// A connection to the display, made before raylib opens its window: raylib carries on after its
/// platform fails to start and then crashes, so the display is tried here first, the way the window
/// library will. Keep it open until the window is up: a virtual X server started without -noreset
/// resets when its last client leaves, and a window opened during the reset fails inside the window library.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly nint library;
    private readonly nint display;
    private readonly delegate* unmanaged<nint, void> close;
    private bool closed;

    private DisplayProbe(nint library, nint display, delegate* unmanaged<nint, void> close)
    {
        this.library = library;
        this.display = display;
        this.close = close;
    }

    /// <summary>An open connection to the display the environment names, or null when none answers.</summary>
    public static DisplayProbe? Connect() =>
        (Set("DISPLAY") ? Connect("libX11.so.6", "XOpenDisplay", "XCloseDisplay") : null) ??
        (Set("WAYLAND_DISPLAY") ? Connect("libwayland-client.so.0", "wl_display_connect", "wl_display_disconnect") : null);

    public void Dispose()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        close(display);
        NativeLibrary.Free(library);
    }

    private static bool Set(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    // Both libraries open the display their environment variable names when given null.
    private static DisplayProbe? Connect(string libraryName, string open, string close)
    {
        if (!NativeLibrary.TryLoad(libraryName, out var library))
        {
            return null;
        }
        if (NativeLibrary.TryGetExport(library, open, out var openExport) && NativeLibrary.TryGetExport(library, close, out var closeExport))
        {
            var display = ((delegate* unmanaged<nint, nint>)openExport)(0);
            if (display != 0)
            {
                return new DisplayProbe(library, display, (delegate* unmanaged<nint, void>)closeExport);
            }
        }
        NativeLibrary.Free(library);
        return null;
    }
}
