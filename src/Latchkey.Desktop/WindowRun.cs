using Latchkey.Desktop.Audio;
using Latchkey.Desktop.Input;
using Latchkey.Desktop.Rendering;
using Latchkey.Engine;
using Latchkey.Game.Startup;
using Raylib_cs;

namespace Latchkey.Desktop;

/// <summary>The game in a window: one host step per drawn frame, timed by the wall clock.</summary>
internal static class WindowRun
{
    private const string NoDisplay = "No display found: run with --headless, or under a virtual X server";

    public static int Run(Host host, LaunchOptions options)
    {
        var display = DisplayProbe.Connect();
        if (display is null)
        {
            Console.Error.WriteLine(NoDisplay);
            return ExitCode.NoDisplay;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Measuring takes off the 60 fps cap, so the figure is what a frame costs, not the wait for the next one.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (options.ReportFrameTime ? 0 : ConfigFlags.VSyncHint));
        Raylib.InitWindow(1280, 720, "Latchkey");
        // The window is a client of the display now, so letting the probe go cannot reset the server.
        display.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(NoDisplay);
            return ExitCode.NoDisplay;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.ReportFrameTime ? 0 : 60);
            return Loop(host, options);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(Host host, LaunchOptions options)
    {
        using var renderer = new SceneRenderer();
        var input = new KeyboardMouseInput();
        var limit = options.FrameLimit;
        var times = options.ReportFrameTime ? new FrameTimes() : null;
        using var sound = new RaylibSoundOutput(host);
        using var fonts = new UiFonts();
        using var ui = new UiRenderer(fonts);
        var pointer = new PointerInput();
        for (var frame = 1; ; frame++)
        {
            input.Update(host.Input);
            pointer.Update(host);
            if (frame == Showcase.PoseFrame && options.Showcase is { } pose)
            {
                Showcase.Pose(host, pose);
            }
            host.Step(Raylib.GetFrameTime());
            sound.Update();
            Raylib.BeginDrawing();
            renderer.Draw(host);
            ui.Draw(host);
            var last = frame == limit || host.Application.QuitRequested || Raylib.WindowShouldClose();
            if (last && options.Screenshot is { } path)
            {
                ScreenCapture.Save(path);
            }
            Raylib.EndDrawing();
            times?.Mark();
            if (last)
            {
                break;
            }
        }
        if (times is not null)
        {
            Console.WriteLine(times.Report($"window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}"));
        }
        return ExitCode.Ok;
    }
}
