using System.Runtime.InteropServices;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// Switches multisampled drawing on and off in a window that has a multisampled buffer. Raylib has
/// no call for it; the GL library dispatches to the window's current context.
/// </summary>
internal static partial class Multisampling
{
    private const int GlMultisample = 0x809D;

    /// <summary>False when the GL library cannot be reached; the buffer then stays as it is.</summary>
    public static bool Set(bool on)
    {
        try
        {
            if (on)
            {
                GlEnable(GlMultisample);
            }
            else
            {
                GlDisable(GlMultisample);
            }
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void GlEnable(int capability);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void GlDisable(int capability);
}
