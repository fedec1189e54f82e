/*
 * Checks the frame time statistics: warm-up frames are left out, long runs use bounded memory, and
 * frames that allocated are counted. Each test first adds WarmUpFrames frames, because measuring
 * starts only after them.
 */
using Latchkey.Game.Startup;

namespace Latchkey.Game.Tests.Startup;

public class FrameTimesTests
{
    [Fact]
    public void AShortRunIsMeasuredExactlyAfterItsWarmUp()
    {
        var times = new FrameTimes();
        for (var i = 0; i < FrameTimes.WarmUpFrames; i++)
        {
            times.Add(1000);
        }
        Assert.StartsWith("Frame time: not measured", times.Report("test"));

        // The sum is 110 over 5 frames, so the mean is 22. Sorted, the middle value is 3 and the
        // highest 100; a counted warm-up frame of 1000 would upset all of these.
        foreach (var ms in new[] { 4.0, 1.0, 3.0, 2.0, 100.0 })
        {
            times.Add(ms);
        }

        Assert.Equal(5, times.Measured);
        Assert.Equal(22.0, times.Mean, 9);
        Assert.Equal(3.0, times.Percentile(0.5));
        Assert.Equal(100.0, times.Percentile(0.99));
    }

    [Fact]
    public void ARunOfAnyLengthIsMeasuredInTheSameMemory()
    {
        const int frames = 2_000_000;
        var times = new FrameTimes();
        for (var i = 0; i < FrameTimes.WarmUpFrames; i++)
        {
            times.Add(0);
        }
        // Read after construction and warm-up, so only what the measured frames allocate on this
        // thread counts.
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < frames; i++)
        {
            // Runs through 0 to 999 two thousand times, giving a mean of 499.5. The percentiles
            // are checked within ranges, not exactly.
            times.Add(i % 1000);
        }

        // Keeping every frame would take 8 bytes each, 16 MB here.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4_000_000);
        Assert.Equal(frames, times.Measured);
        Assert.Equal(499.5, times.Mean, 6);
        Assert.InRange(times.Percentile(0.5), 490, 510);
        Assert.InRange(times.Percentile(0.99), 980, 999);
    }

    [Fact]
    public void OnlyTheFramesThatAllocatedAreCountedAsAllocating()
    {
        var times = new FrameTimes();
        var kept = new List<byte[]>(8);
        for (var i = 0; i < FrameTimes.WarmUpFrames; i++)
        {
            times.Add(1);
        }
        for (var i = 0; i < 50; i++)
        {
            // True for 3, 13, 23, 33 and 43: five frames, each allocating before its Add.
            if (i % 10 == 3)
            {
                kept.Add(new byte[64]);
            }
            times.Add(1);
        }

        Assert.Equal(5, times.AllocatingFrames);
        Assert.Contains("in 5 of the frames", times.Report("test"));
    }
}
