using Latchkey.Desktop.Audio;
using Latchkey.Desktop.Input;
using Latchkey.Desktop.Rendering;
using Latchkey.Engine;
using Latchkey.Game.Settings;
using Latchkey.Game.Startup;
using Raylib_cs;

namespace Latchkey.Desktop;

/// <summary>The game in a window: one host step per drawn frame, timed by the wall clock.</summary>
internal static class WindowRun
{
    private const string NoDisplay = "No display found: run with --headless, or under a virtual X server";

    /// <summary>The window's title, which is also the name desktops group it under.</summary>
    public const string Title = "Latchkey";

    public static int Run(Host host, LaunchOptions options, RunTape tape)
    {
        var display = DisplayProbe.Connect();
        if (display is null)
        {
            Console.Error.WriteLine(NoDisplay);
            return ExitCode.NoDisplay;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (options.Quality is { } quality)
        {
            host.Application.QualityLevel = host.Application.QualityNames.ToList().IndexOf(quality);
        }
        var settings = GameSettings.Of(host);
        // The rest of the display settings are put in place by the first frame; the sync is a hint best given now.
        var sync = settings.VSync && !options.ReportFrameTime ? ConfigFlags.VSyncHint : 0;
        // The multisampled buffer can only be asked for now, so the quality the game starts at decides it.
        var multisample = RenderQuality.Of(host).Multisampling ? ConfigFlags.Msaa4xHint : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | multisample | sync);
        Raylib.InitWindow(settings.Resolution.Width, settings.Resolution.Height, Title);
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
            IconPicture.WithImage(IconPicture.Paint(64), 64, Raylib.SetWindowIcon);
            return Loop(host, options, tape);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(Host host, LaunchOptions options, RunTape tape)
    {
        using var renderer = new SceneRenderer();
        var settings = GameSettings.Of(host);
        var display = new DisplaySettings(measuring: options.ReportFrameTime);
        var focus = new WindowFocus();
        var input = new KeyboardMouseInput();
        host.Input.Device = InputDevice.KeyboardMouse;
        var limit = tape.FrameLimit(options.FrameLimit);
        var times = options.ReportFrameTime ? new FrameTimes() : null;
        // The mixer reads each voice once, so a run written to a file is not played as well.
        using var recorder = SoundFile.Open(host, options.SoundOut);
        using var sound = recorder is null ? new RaylibSoundOutput(host) : null;
        using var fonts = new UiFonts();
        using var ui = new UiRenderer(fonts);
        var pointer = new PointerInput();
        for (var frame = 1; ; frame++)
        {
            display.Update(settings);
            focus.Update(host);
            if (focus.Returned)
            {
                input.SkipMouseDelta();
            }
            if (!tape.Replaying)
            {
                input.Update(host);
                pointer.Update(host);
            }
            if (frame == Showcase.PoseFrame && options.Showcase is { } pose)
            {
                Showcase.Pose(host, pose);
            }
            // Coming back to the window, the time away is not one long frame of play.
            tape.Step(host, focus.Returned ? MathF.Min(Raylib.GetFrameTime(), 1f / 60f) : Raylib.GetFrameTime());
            sound?.Update();
            recorder?.Capture();
            // Under an opaque panel (the lives screen, the privacy panel) the world is not drawn.
            var covered = ui.Gather(host);
            Raylib.BeginDrawing();
            if (covered)
            {
                renderer.Follow(host);
            }
            else if (renderer.Draw(host))
            {
                BrightnessOverlay.Draw(settings.Brightness);
            }
            ui.Draw();
            var last = frame == limit || host.Application.QuitRequested || Raylib.WindowShouldClose() || tape.Finished;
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
        tape.Finish(host);
        return ExitCode.Ok;
    }
}
