using BenchmarkDotNet.Attributes;
using Latchkey.Engine;

namespace Latchkey.Bench;

/// <summary>Headless frames of the house level: the player walking, and a chase.</summary>
[MemoryDiagnoser]
public class HouseBenchmarks
{
    private Host walking = null!;
    private Host chase = null!;

    [GlobalSetup]
    public void Setup()
    {
        walking = HouseRuns.Walking();
        chase = HouseRuns.Chase();
    }

    [Benchmark]
    public void PlayerWalking() => walking.Step();

    [Benchmark]
    public void EnemyChasing() => chase.Step();
}
