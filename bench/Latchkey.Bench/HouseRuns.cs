using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Enemies;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Bench;

/// <summary>
/// The house level run headless: the player walking a slow circle in the kitchen with the
/// interaction and inspection rays casting every frame, with or without the enemy chasing.
/// </summary>
public static class HouseRuns
{
    /// <summary>The player walks; the enemy is switched off.</summary>
    public static Host Walking() => Start(chase: false);

    /// <summary>The enemy sees the player from the corridor and follows; it never gets to catch.</summary>
    public static Host Chase() => Start(chase: true);

    /// <summary>The player walks while <paramref name="count"/> enemies walk their rounds (the level's own and more from its spawn), none able to catch.</summary>
    public static Host Patrols(int count) => Start(chase: false, enemies: count);

    private static Host Start(bool chase, int enemies = 0)
    {
        var host = Scenes.NewHost();
        HouseScene.HouseParts parts = null!;
        var extra = new List<Enemy>();
        host.Scenes.Register(HouseScene.Name, scene =>
        {
            parts = HouseScene.Assemble(scene);
            for (var i = 1; i < enemies; i++)
            {
                var wayPoints = parts.Hunt.WayPoints;
                extra.Add(EnemyPrefab.Build(scene, wayPoints[i % wayPoints.Length].Position, parts.Player.Controller, wayPoints));
            }
        });
        host.Scenes.LoadNow(HouseScene.Name);
        // Past the lives screen: the player is free and the enemy is on.
        for (var i = 0; i < 200; i++)
        {
            host.Step();
        }
        host.Input.SetAxis("Vertical", 1f);
        host.Input.SetAxis("Mouse X", 0.35f);
        var enemy = parts.Hunt.Enemy;
        if (chase)
        {
            enemy.catchDistance = 0f;
            enemy.Transform.Position = new Vector3(-4.2f, 0f, -0.2f);
        }
        else if (enemies == 0)
        {
            enemy.GameObject.SetActive(false);
        }
        foreach (var other in extra.Append(enemy))
        {
            other.catchDistance = 0f;
        }
        return host;
    }
}
