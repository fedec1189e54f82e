/*
 * Steps the host through the tape in a plain loop, optionally recording sound and timing frames,
 * then prints a summary and lets the tape finish.
 */
using Latchkey.Desktop.Audio;
using Latchkey.Engine;
using Latchkey.Game.Startup;

namespace Latchkey.Desktop;

/// <summary>No window and no sound device: the frames are stepped back to back with a fixed frame time.</summary>
internal static class HeadlessRun
{
    public static int Run(Host host, LaunchOptions options, RunTape tape)
    {
        var limit = tape.FrameLimit(options.FrameLimit) ?? LaunchOptions.DefaultHeadlessFrames;
        var times = options.ReportFrameTime ? new FrameTimes() : null;
        using var sound = SoundFile.Open(host, options.SoundOut);
        var frames = 0;
        // Quit and tape end are checked before each step, so either can stop the run short of the
        // limit.
        while (frames < limit && !host.Application.QuitRequested && !tape.Finished)
        {
            // A refused step ends the run uncaptured, untimed and uncounted.
            if (!tape.Step(host, 1f / 60f))
            {
                break;
            }
            sound?.Capture();
            // Marked after the capture, so frame times include any sound recording.
            times?.Mark();
            frames++;
        }
        Console.WriteLine($"latchkey: stepped {frames} frames headless, ending in '{host.Scenes.ActiveSceneName}' after {host.Time.Elapsed:F2} s of game time.");
        tape.Finish(host);
        if (times is not null)
        {
            Console.WriteLine(times.Report("headless"));
        }
        return ExitCode.Ok;
    }
}
