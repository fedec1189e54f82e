/*
 * Times one host step over the animated scene, which setup builds a single time.
 */
using BenchmarkDotNet.Attributes;
using Latchkey.Engine;

namespace Latchkey.Bench;

[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Scenes.AnimatedFigures();
        // At 1/60 s a step, 300 steps play five seconds before timing begins.
        for (var i = 0; i < 300; i++)
        {
            host.Step();
        }
    }

    /// <summary>One frame of 100 blended, looking figures and 100 looping clips.</summary>
    [Benchmark]
    public void AnimatedFigures() => host.Step();
}
