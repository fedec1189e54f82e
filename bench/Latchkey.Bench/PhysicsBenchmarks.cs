using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Engine;

namespace Latchkey.Bench;

[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Rays = 1000;
    private const int LooseBodies = 50;

    private readonly Vector3[] origins = new Vector3[Rays];
    private readonly Vector3[] directions = new Vector3[Rays];
    private Host house = null!;
    private Host busy = null!;
    private CharacterController player = null!;
    private List<Rigidbody> items = null!;
    private int moves;
    private int steps;

    [GlobalSetup]
    public void Setup()
    {
        house = PhysicsHouse.Build();
        house.Step();
        player = house.FindFirst<CharacterController>()!;
        var random = new Random(1);
        for (var i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3(random.NextSingle() * 18f - 9f, random.NextSingle() * 5.5f + 0.2f, random.NextSingle() * 10f - 5f);
            directions[i] = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        }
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
            ThousandRaycasts();
            ControllerMove();
            PhysicsStepFiftyBodies();
        }
    }

    /// <summary>1,000 rays of up to 10 m through the house, in every direction.</summary>
    [Benchmark]
    public int ThousandRaycasts()
    {
        var physics = house.Physics;
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            if (physics.Raycast(origins[i], directions[i], 10f, LayerMask.DefaultRaycastLayers, out _))
            {
                hits++;
            }
        }
        return hits;
    }

    /// <summary>One walking move of the player's controller on the ground floor, back and forth.</summary>
    [Benchmark]
    public CollisionFlags ControllerMove()
    {
        var step = (moves++ & 32) == 0 ? 0.05f : -0.05f;
        return player.Move(new Vector3(step, -0.002f, 0f));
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
