/*
 * Setup loads the box house into a headless host and checks that its path exists. The benchmarks
 * then query or rebake that host's navigation without stepping it, sharing one corner list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Engine;

namespace Latchkey.Bench;

[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmarks
{
    private readonly List<Vector3> corners = new();
    private Host host = null!;
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Scenes.NewHost();
        host.Scenes.Register("House", NavigationHouse.Build);
        scene = host.Scenes.LoadNow("House");
        // The last corner is tested as well, so a path that stops short of the bedroom ends the
        // run instead of being timed. It is read after the path call has succeeded.
        if (!host.Navigation.CalculatePath(NavigationHouse.GroundRoom, NavigationHouse.Bedroom, corners)
            || Vector3.Distance(corners[^1], NavigationHouse.Bedroom) > 0.01f)
        {
            throw new InvalidOperationException("The house has no path from the ground floor to the bedroom.");
        }
        Console.WriteLine($"// {host.Navigation.RegionCount} regions; path of {corners.Count} corners: {string.Join(" ", corners)}");
    }

    /// <summary>From a ground-floor room through two doors, up the stair and into the bedroom.</summary>
    [Benchmark]
    public bool PathAcrossFloors() => host.Navigation.CalculatePath(NavigationHouse.GroundRoom, NavigationHouse.Bedroom, corners);

    [Benchmark]
    public bool NearestPoint() => host.Navigation.SamplePosition(new Vector3(3f, 1f, 6f), 1.5f, out _);

    [Benchmark]
    public void Bake() => host.Navigation.Bake(scene);
}
