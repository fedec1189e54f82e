using System.Diagnostics;

namespace Latchkey.Game.Startup;

/// <summary>
/// Wall-clock time from one frame's end to the next, the process's CPU time over the same frames
/// (every thread's, a software rasteriser's included), and the managed memory the frames allocate.
/// The mean counts every frame; the median and p99 come from a uniform sample of at most
/// <see cref="SampleCapacity"/> frames, so a run of any length is measured in the same memory.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>Shader compiles, first uploads and the JIT make the first frames slow; they say nothing about play.</summary>
    public const int WarmUpFrames = 10;

    public const int SampleCapacity = 100_000;

    // Room for a long run from the start: the list growing while frames are counted would be counted as theirs.
    private readonly List<double> samples = new(16_384);
    private readonly Random pick = new(1);
    private long last = Stopwatch.GetTimestamp();
    private long allocatedBefore;
    private long allocatedLast;
    private TimeSpan processorBefore;
    private long frames;
    private double total;

    /// <summary>Frames measured after the warm-up.</summary>
    public long Measured { get; private set; }

    /// <summary>Measured frames in which managed memory was allocated: a few one-off events, or every frame.</summary>
    public long AllocatingFrames { get; private set; }

    public double Mean => total / Measured;

    /// <summary>Ends a frame now.</summary>
    public void Mark()
    {
        var now = Stopwatch.GetTimestamp();
        Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
    }

    /// <summary>Counts one frame that lasted <paramref name="milliseconds"/>.</summary>
    public void Add(double milliseconds)
    {
        frames++;
        if (frames == WarmUpFrames)
        {
            processorBefore = ProcessorTime();
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            allocatedLast = allocatedBefore;
        }
        if (frames <= WarmUpFrames)
        {
            return;
        }
        Measured++;
        total += milliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocated != allocatedLast)
        {
            AllocatingFrames++;
        }
        allocatedLast = allocated;
        if (samples.Count < SampleCapacity)
        {
            samples.Add(milliseconds);
        }
        else if (pick.NextInt64(Measured) is var slot && slot < SampleCapacity)
        {
            // Reservoir sampling: every frame so far has the same chance to be in the sample.
            samples[(int)slot] = milliseconds;
        }
    }

    /// <summary>The frame time below which <paramref name="fraction"/> of the sampled frames fall.</summary>
    public double Percentile(double fraction)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Min((int)(sorted.Length * fraction), sorted.Length - 1)];
    }

    public string Report(string run)
    {
        if (Measured == 0)
        {
            return $"Frame time: not measured, {frames} frames is too few (the first {WarmUpFrames} warm up).";
        }
        var allocated = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Measured;
        var processor = (ProcessorTime() - processorBefore).TotalMilliseconds / Measured;
        return $"Frame time ({run}, {Measured} frames after {WarmUpFrames} to warm up): mean {Mean:F3} ms, " +
            $"median {Percentile(0.5):F3} ms, p99 {Percentile(0.99):F3} ms ({1000 / Mean:F0} fps); " +
            $"CPU {processor:F3} ms a frame; {allocated:F0} managed bytes allocated per frame, in {AllocatingFrames} of the frames";
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }
}
