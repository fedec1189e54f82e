using Latchkey.Game.Settings;
using Raylib_cs;

namespace Latchkey.Desktop;

/// <summary>
/// Puts the window the way the settings say, whenever they change: windowed, full screen or a
/// borderless window over the monitor, its size, vertical sync and the frame cap. Measuring frame
/// times keeps the cap and the sync off, so the figure is what a frame costs.
/// </summary>
internal sealed class DisplaySettings
{
    private readonly bool measuring;
    private (DisplayMode Mode, Resolution Size)? window;
    private bool? vsync;
    private int? cap;

    public DisplaySettings(bool measuring)
    {
        this.measuring = measuring;
    }

    public void Update(GameSettings settings)
    {
        var monitor = Raylib.GetCurrentMonitor();
        settings.MonitorSize = new Resolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var wanted = (settings.DisplayMode, Fit(settings.Resolution, settings.MonitorSize.Value));
        if (window != wanted)
        {
            window = wanted;
            Place(wanted.DisplayMode, wanted.Item2);
        }
        var sync = settings.VSync && !measuring;
        if (vsync != sync)
        {
            vsync = sync;
            if (sync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        var fps = measuring ? 0 : settings.FrameCap;
        if (cap != fps)
        {
            cap = fps;
            Raylib.SetTargetFPS(fps);
        }
    }

    private static void Place(DisplayMode mode, Resolution size)
    {
        if (mode != DisplayMode.Fullscreen && Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
        if (mode != DisplayMode.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (mode == DisplayMode.Borderless)
        {
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            return;
        }
        Raylib.SetWindowSize(size.Width, size.Height);
        if (mode == DisplayMode.Fullscreen && !Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
    }

    /// <summary>A size larger than the monitor would put the window's edges out of reach.</summary>
    private static Resolution Fit(Resolution wanted, Resolution monitor) =>
        monitor.Width <= 0 || (wanted.Width <= monitor.Width && wanted.Height <= monitor.Height) ? wanted : new Resolution(monitor.Width, monitor.Height);
}
