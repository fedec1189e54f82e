using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Engine;

namespace Latchkey.Bench;

/// <summary>A frame of loose bodies, on a house of boxes with nothing but physics in it (the level's own queries are in <see cref="HouseQueryBenchmarks"/>).</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int LooseBodies = 50;

    private Host busy = null!;
    private List<Rigidbody> items = null!;
    private int steps;

    [GlobalSetup]
    public void Setup()
    {
        busy = PhysicsHouse.Build(LooseBodies);
        items = new List<Rigidbody>();
        foreach (var obj in busy.Scenes.ActiveScene.Objects)
        {
            if (obj.GetComponent<Rigidbody>() is { IsKinematic: false } body)
            {
                items.Add(body);
            }
        }
        for (var i = 0; i < 120; i++)
        {
            PhysicsStepFiftyBodies();
        }
    }

    /// <summary>
    /// One headless frame of the house with 50 loose bodies (nothing but physics runs in it). Every 90 frames they are lifted back over the
    /// floor, so the run mixes falling, landing and resting rather than sleeping bodies only.
    /// </summary>
    [Benchmark]
    public void PhysicsStepFiftyBodies()
    {
        if (steps++ % 90 == 0)
        {
            for (var i = 0; i < items.Count; i++)
            {
                items[i].Transform.SetPositionAndRotation(PhysicsHouse.LooseStart(i) + Vector3.UnitY, Quaternion.Identity);
                items[i].Velocity = Vector3.Zero;
            }
        }
        busy.Step();
    }
}
