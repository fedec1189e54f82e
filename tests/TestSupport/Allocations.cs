using Xunit;

namespace Latchkey.Tests;

/// <summary>
/// Whether code allocates as it runs. The runtime's re-compilation of hot methods can charge a few bytes
/// to one stretch of it now and then, so a stretch that allocates nothing is looked for among several:
/// code that allocates as it runs shows in every one.
/// </summary>
public static class Allocations
{
    public static void AssertSomeRoundAllocatesNothing(Action round, int rounds = 5)
    {
        var seen = new long[rounds];
        for (var i = 0; i < rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            seen[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (seen[i] == 0)
            {
                return;
            }
        }
        Assert.Fail($"every round allocated: {string.Join(", ", seen)} bytes");
    }

    /// <summary>
    /// For code that allocates only the first time it runs in a host: each round sets up a fresh one (not
    /// measured) and hands back what to measure and what to check after it. The first round pays for compiling
    /// the code; a later one must allocate nothing.
    /// </summary>
    public static void AssertSomeFreshRoundAllocatesNothing(Func<(Action Run, Action Check)> setUp, int rounds = 5)
    {
        var seen = new long[rounds];
        for (var i = 0; i < rounds; i++)
        {
            var (run, check) = setUp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            seen[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            check();
            if (seen[i] == 0)
            {
                return;
            }
        }
        Assert.Fail($"every round allocated: {string.Join(", ", seen)} bytes");
    }
}
