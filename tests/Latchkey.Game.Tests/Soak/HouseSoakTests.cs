using System.Diagnostics;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Tests.Ads;
using Latchkey.Game.Tests.Control;
using Xunit.Abstractions;

namespace Latchkey.Game.Tests.Soak;

/// <summary>
/// A long run of the house with the enemy on and a random player. Left out of the ordinary test
/// run by the project's default filter; run it with <c>dotnet test --filter Category=Soak</c>.
/// </summary>
public class HouseSoakTests(ITestOutputHelper output)
{
    private const int Seed = 7;
    private const double GameMinutes = 240;
    private const int MaxSequences = 64;
    private const long HeapGrowthAllowed = 2 << 20;

    [Fact]
    [Trait("Category", "Soak")]
    public void TheHouseHoldsUpUnderALongRunOfRandomPlay()
    {
        var host = TestHost.Create(Seed);
        AdsRig.Install(host);
        HouseScene.HouseParts house = null!;
        host.Scenes.Register(HouseScene.Name, scene => house = HouseScene.Assemble(scene));
        host.Scenes.Register(HouseLevel.LoadScene, _ => { });
        host.Scenes.Register(HouseLevel.WinScene, _ => { });
        host.Scenes.LoadNow(HouseScene.Name);
        var player = new RandomPlayer(host, new Random(Seed));
        var wall = Stopwatch.StartNew();
        var plays = 1;
        var second = 0;
        var minuteFrom = house.Hunt.Enemy.Transform.Position;
        var walkedThisMinute = 0f;
        var lastEnemy = minuteFrom;
        long? heapAfterFirstMinute = null;
        var frozenFrames = 0;

        while (host.Time.Elapsed < GameMinutes * 60)
        {
            if (player.Finished || host.Scenes.ActiveSceneName != HouseScene.Name)
            {
                plays++;
                player.Restart();
                host.Scenes.LoadNow(HouseScene.Name);
            }
            player.Act(house);
            var before = host.Time.Elapsed;
            host.Step();
            frozenFrames = host.Time.Elapsed > before ? 0 : frozenFrames + 1;
            Assert.True(frozenFrames < 600, $"the world stood still for {frozenFrames} frames at {When(host)}");
            var enemy = house.Hunt.Enemy;
            Finite(host, enemy.Transform.Position, "the enemy's position");
            Finite(host, house.Player.Controller.Transform.Position, "the player's position");
            Finite(host, house.Player.Controller.cameraTransform.Forward, "the camera's direction");
            walkedThisMinute += Vector3.Distance(lastEnemy, enemy.Transform.Position) is var step && step < 1f ? step : 0f;
            lastEnemy = enemy.Transform.Position;
            if (host.Time.Elapsed < second + 1)
            {
                continue;
            }
            second++;
            OnTheMesh(host, house);
            Assert.True(host.Scheduler.RunningCount <= MaxSequences, $"{host.Scheduler.RunningCount} live sequences at {When(host)}");
            if (second % 60 != 0)
            {
                continue;
            }
            Assert.True(walkedThisMinute > 1f, $"the enemy walked {walkedThisMinute} m in the minute before {When(host)}");
            walkedThisMinute = 0f;
            if (second == 60)
            {
                heapAfterFirstMinute = GC.GetTotalMemory(forceFullCollection: true);
            }
        }

        var heap = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine($"{GameMinutes} game minutes in {wall.Elapsed.TotalSeconds:F0} s: {plays} play-throughs, " +
            $"{player.StepsInFront} steps in front of the enemy, {player.Hides} hides, {player.Revives} revives; " +
            $"heap {heapAfterFirstMinute / 1024} KiB after the first minute, {heap / 1024} KiB at the end");
        Assert.True(heap - heapAfterFirstMinute <= HeapGrowthAllowed, $"the heap grew from {heapAfterFirstMinute} to {heap} bytes");
    }

    private static string When(Host host) => $"{host.Time.Elapsed:F1} s of game time";

    private static void Finite(Host host, Vector3 v, string what) =>
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{what} is {v} at {When(host)}");

    /// <summary>The enemy stands on the mesh (on stairs its feet ride a ramp over the treads); the player is hidden, falling, or stands on or just beside it (the mesh keeps off the walls).</summary>
    private static void OnTheMesh(Host host, HouseScene.HouseParts house)
    {
        var enemy = house.Hunt.Enemy.Transform.Position;
        Assert.True(host.Navigation.SamplePosition(enemy, 0.35f, out _), $"the enemy is off the mesh at {enemy}, {When(host)}");
        var player = house.Player.Controller;
        var at = player.Transform.Position;
        // Hidden, or falling from the landing's open edge: neither stands on the floor.
        if (player.hidePlace is not null || !player.Controller.IsGrounded)
        {
            return;
        }
        // From the ground under the player: from the body's middle, a stair tread beside it can be nearer than the floor.
        // With nothing under the middle, the player stands on the rim of a ledge: then from the feet.
        var feet = host.Physics.Raycast(at, -Vector3.UnitY, 3f, out var ground) ? ground.Point : at - new Vector3(0f, player.normalHeight / 2f, 0f);
        // Climbed onto a low chest or box: furniture tops are not part of the enemy's mesh.
        if (ground.Collider is not null && ground.GameObject.Name != "House shell")
        {
            return;
        }
        var onMesh = host.Navigation.SamplePosition(feet, 1.5f, out var hit) && MathF.Abs(feet.Y - hit.Position.Y) < 0.4f;
        Assert.True(onMesh, $"the player is off the mesh at {at} (nearest {hit.Position}), {When(host)}");
    }
}
