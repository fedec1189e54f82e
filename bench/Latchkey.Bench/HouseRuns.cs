using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.House;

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

    private static Host Start(bool chase)
    {
        var host = Scenes.NewHost();
        HouseScene.HouseParts parts = null!;
        host.Scenes.Register(HouseScene.Name, scene => parts = HouseScene.Assemble(scene));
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
        else
        {
            enemy.GameObject.SetActive(false);
        }
        return host;
    }
}
