using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Engine;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Bench;

/// <summary>The physics and navigation queries the game makes, on the house level itself.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class HouseQueryBenchmarks
{
    private const int Rays = 1000;
    private static readonly Vector3 Kitchen = new(-6f, 0f, 0f);
    private static readonly Vector3 Bedroom = new(5f, HouseScene.StoreyHeight, 2.5f);

    private readonly Vector3[] origins = new Vector3[Rays];
    private readonly Vector3[] directions = new Vector3[Rays];
    private readonly List<Vector3> corners = new();
    private Host host = null!;
    private Scene scene = null!;
    private CharacterController player = null!;
    private int moves;

    [GlobalSetup]
    public void Setup()
    {
        host = Scenes.NewHost();
        HouseScene.HouseParts parts = null!;
        host.Scenes.Register(HouseScene.Name, scene => parts = HouseScene.Assemble(scene));
        scene = host.Scenes.LoadNow(HouseScene.Name);
        host.Step();
        player = parts.Player.Controller.Controller;
        var random = new Random(1);
        for (var i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3(random.NextSingle() * 17f - 8.5f, random.NextSingle() * 5.4f + 0.2f, random.NextSingle() * 7.6f - 3.8f);
            directions[i] = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        }
        if (!host.Navigation.CalculatePath(Kitchen, Bedroom, corners) || Vector3.Distance(corners[^1], Bedroom) > 0.05f)
        {
            throw new InvalidOperationException("The house has no path from the kitchen to the bedroom.");
        }
    }

    /// <summary>1,000 rays of up to 10 m through the house, in every direction, on the default ray layers.</summary>
    [Benchmark]
    public int ThousandRaycasts()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            if (host.Physics.Raycast(origins[i], directions[i], 10f, LayerMask.DefaultRaycastLayers, out _))
            {
                hits++;
            }
        }
        return hits;
    }

    /// <summary>One walking move of the player's capsule in the kitchen, back and forth.</summary>
    [Benchmark]
    public CollisionFlags ControllerMove() => player.Move(new Vector3((moves++ & 32) == 0 ? 0.04f : -0.04f, -0.002f, 0f));

    /// <summary>From the kitchen, through the corridor and the hall, up the stairs into the bedroom.</summary>
    [Benchmark]
    public bool PathAcrossFloors() => host.Navigation.CalculatePath(Kitchen, Bedroom, corners);

    /// <summary>The nearest point of the mesh to a point a metre above the hall floor.</summary>
    [Benchmark]
    public bool NearestPoint() => host.Navigation.SamplePosition(new Vector3(6f, 1f, 1.5f), 1.5f, out _);

    /// <summary>Baking the whole house's navigation mesh, as a scene load does.</summary>
    [Benchmark]
    public void Bake() => host.Navigation.Bake(scene);
}
