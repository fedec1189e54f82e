using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop;

/// <summary>
/// Tells the engine when the window loses and regains the keyboard and mouse. A window that never
/// had the focus (a virtual display without a window manager) is not taken to have lost it.
/// </summary>
internal sealed class WindowFocus
{
    private bool hadFocus;

    /// <summary>The focus came back this frame: the mouse's travel and the frame's length are the time away, not play.</summary>
    public bool Returned { get; private set; }

    public void Update(Host host)
    {
        var focused = Raylib.IsWindowFocused();
        Returned = focused && hadFocus && !host.Application.HasFocus;
        if (focused)
        {
            hadFocus = true;
        }
        if (hadFocus)
        {
            host.Application.SetFocus(focused);
        }
    }
}
