/*
 * Times one host step over 1,000 Spinner behaviours, after 300 untimed steps have taken the scene
 * past its start-up.
 */
using BenchmarkDotNet.Attributes;
using Latchkey.Engine;

namespace Latchkey.Bench;

[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Scenes.Behaviours(1_000);
        for (var i = 0; i < 300; i++)
        {
            host.Step();
        }
    }

    /// <summary>One headless frame of 1,000 updating behaviours.</summary>
    [Benchmark]
    public void ThousandBehaviours() => host.Step();
}
