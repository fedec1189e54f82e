using System.Diagnostics;
using Latchkey.Engine;

namespace Latchkey.Bench;

/// <summary>
/// Steps a headless scenario and reports its frame time and the managed bytes it allocates per
/// frame, twice: cold, in a process whose code has only just been compiled (what the first
/// minutes of a game get), and warm, on a fresh host after a throwaway one has run long enough
/// for the runtime to optimise the code it runs (steady state). Usage: <c>frames [scenario] [frames]</c>;
/// a cold figure is only cold for the first scenario of a process.
/// </summary>
public static class FrameHarness
{
    // Long enough for the runtime's call counting and its background compiles to catch up.
    private static readonly TimeSpan WarmFor = TimeSpan.FromSeconds(3);

    public static readonly Dictionary<string, Func<Host>> Scenarios = new()
    {
        ["behaviours1k"] = () => Scenes.Behaviours(1_000),
        ["behaviours10k"] = () => Scenes.Behaviours(10_000),
        ["animated"] = Scenes.AnimatedFigures,
        ["bodies100"] = () => PhysicsHouse.Tumbling(100),
        ["house-walk"] = HouseRuns.Walking,
        ["house-chase"] = HouseRuns.Chase,
        ["enemies1"] = () => HouseRuns.Patrols(1),
        ["enemies4"] = () => HouseRuns.Patrols(4),
        ["enemies16"] = () => HouseRuns.Patrols(16),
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
            var cold = Measure(make(), frames);
            WarmUp(make());
            var warm = Measure(make(), frames);
            Console.WriteLine($"{name}: cold {cold}; warm {warm}");
        }
        return 0;
    }

    private static void WarmUp(Host host)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WarmFor)
        {
            host.Step();
        }
    }

    private static Figures Measure(Host host, int frames)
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
        return new Figures(times[frames / 2], times[frames * 99 / 100], times[^1], (double)allocated / frames, frames);
    }

    private readonly record struct Figures(double Median, double P99, double Max, double BytesPerFrame, int Frames)
    {
        public override string ToString() =>
            $"median {Median:F4} ms, p99 {P99:F4} ms, max {Max:F4} ms, allocated {BytesPerFrame:F1} bytes/frame over {Frames} frames";
    }
}
