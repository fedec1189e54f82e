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

    public static int Run(Host host, LaunchOptions options, RunTape tape)
    {
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(NoDisplay);
            return ExitCode.NoDisplay;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (options.Quality is { } quality)
        {
            host.Application.QualityLevel = host.Application.QualityNames.ToList().IndexOf(quality);
        }
        // Measuring takes off the 60 fps cap, so the figure is what a frame costs, not the wait for the next one.
        // The multisampled buffer can only be asked for now, so the quality the game starts at decides it.
        var multisample = RenderQuality.Of(host).Multisampling ? ConfigFlags.Msaa4xHint : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | multisample | (options.ReportFrameTime ? 0 : ConfigFlags.VSyncHint));
        Raylib.InitWindow(1280, 720, "Latchkey");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(NoDisplay);
            return ExitCode.NoDisplay;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.ReportFrameTime ? 0 : 60);
            return Loop(host, options, tape);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"latchkey: {e.Message}");
            return ExitCode.Failed;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(Host host, LaunchOptions options, RunTape tape)
    {
        using var renderer = new SceneRenderer();
        var label = new SceneLabel();
        var input = new KeyboardMouseInput();
        var limit = tape.FrameLimit(options.FrameLimit);
        var times = options.ReportFrameTime ? new FrameTimes(limit ?? 36_000) : null;
        using var sound = new RaylibSoundOutput(host);
        using var ui = new UiRenderer();
        var pointer = new PointerInput();
        for (var frame = 1; ; frame++)
        {
            if (!tape.Replaying)
            {
                input.Update(host.Input);
                pointer.Update(host);
            }
            if (frame == Showcase.PoseFrame && options.Showcase is { } pose)
            {
                Showcase.Pose(host, pose);
            }
            tape.Step(host, Raylib.GetFrameTime());
            sound.Update();
            Raylib.BeginDrawing();
            var drawn = renderer.Draw(host);
            ui.Draw(host);
            label.Draw(host, drawn);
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
