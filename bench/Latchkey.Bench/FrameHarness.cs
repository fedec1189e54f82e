using System.Diagnostics;
using Latchkey.Engine;

namespace Latchkey.Bench;

/// <summary>
/// Steps a headless scenario for a number of frames and reports the median and worst frame time
/// and the managed bytes allocated per frame once warmed up. Usage: <c>frames [scenario] [frames]</c>.
/// </summary>
public static class FrameHarness
{
    public static readonly Dictionary<string, Func<Host>> Scenarios = new()
    {
        ["objects1000"] = Scenes.ThousandObjects,
        ["animated"] = Scenes.AnimatedFigures,
    };

    public static int Run(string[] args)
    {
        var names = args.Length > 0 ? new[] { args[0] } : Scenarios.Keys.ToArray();
        var frames = args.Length > 1 ? int.Parse(args[1]) : 3000;
        foreach (var name in names)
        {
            if (!Scenarios.TryGetValue(name, out var make))
            {
                Console.Error.WriteLine($"No scenario '{name}'. Known: {string.Join(", ", Scenarios.Keys)}");
                return 2;
            }
            Report(name, make(), frames);
        }
        return 0;
    }

    private static void Report(string name, Host host, int frames)
    {
        for (var i = 0; i < 300; i++)
        {
            host.Step();
        }
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"{name}: median {times[frames / 2]:F4} ms, p99 {times[frames * 99 / 100]:F4} ms, " +
            $"max {times[^1]:F4} ms, allocated {(double)allocated / frames:F1} bytes/frame over {frames} frames");
    }
}
