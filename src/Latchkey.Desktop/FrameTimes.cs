using System.Diagnostics;

namespace Latchkey.Desktop;

/// <summary>Wall-clock time from one frame's end to the next, and the managed memory the frames allocate.</summary>
internal sealed class FrameTimes(int expectedFrames)
{
    // Shader compiles, first uploads and the JIT make the first frames slow; they say nothing about play.
    private const int WarmUpFrames = 10;

    private readonly List<double> samples = new(expectedFrames);
    private long last = Stopwatch.GetTimestamp();
    private long allocatedBefore;
    private int frames;

    public void Mark()
    {
        var now = Stopwatch.GetTimestamp();
        frames++;
        if (frames == WarmUpFrames)
        {
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frames > WarmUpFrames)
        {
            samples.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        }
        last = now;
    }

    public string Report(string run)
    {
        if (samples.Count == 0)
        {
            return $"Frame time: not measured, {frames} frames is too few (the first {WarmUpFrames} warm up).";
        }
        var allocated = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / samples.Count;
        var sorted = samples.Order().ToArray();
        var mean = sorted.Average();
        return $"Frame time ({run}, {sorted.Length} frames after {WarmUpFrames} to warm up): mean {mean:F3} ms, " +
            $"median {sorted[sorted.Length / 2]:F3} ms, p99 {sorted[sorted.Length * 99 / 100]:F3} ms ({1000 / mean:F0} fps); " +
            $"{allocated:F0} managed bytes allocated per frame";
    }
}
