using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// What the front door opens on: the porch, a strip of lawn to a picket fence, a few trees and
/// bushes, and over them the night sky with the moon low in it.
/// </summary>
public static partial class HouseScene
{
    private static void Garden(StaticShell shell)
    {
        shell.Box("Lawn", new(9.2f, -0.5f, -14f), new(30f, -0.3f, 18f), RoomPalette.Grass);
        shell.Visual("Porch step", new(12.2f, -0.15f, 2f), new(0.5f, 0.3f, 3f), Palette.Stone);
        foreach (var z in new[] { 0.55f, 3.45f })
        {
            shell.Visual("Porch post", new(11.85f, 1.3f, z), new(0.12f, 2.6f, 0.12f), Palette.DarkWood);
        }
        shell.Visual("Porch roof", new(10.6f, 2.65f, 2f), new(2.9f, 0.1f, 3.4f), Palette.DarkWood);
        Fence(shell, 17f, -12f, 16f);
        foreach (var (x, z, height) in new[] { (14f, -4.5f, 6f), (17.5f, 6.5f, 7f), (20f, -1f, 8f), (13.5f, 9.5f, 5f) })
        {
            shell.Visual("Tree trunk", new(x, -0.3f + height * 0.3f, z), new(0.35f, height * 0.6f, 0.35f), RoomPalette.Bark, PrimitiveShape.Cylinder);
            shell.Visual("Tree crown", new(x, -0.3f + height * 0.72f, z), new(height * 0.45f, height * 0.5f, height * 0.45f), RoomPalette.Leaves, PrimitiveShape.Sphere);
        }
        foreach (var (x, z) in new[] { (12.8f, -1.2f), (13.2f, 5.4f), (15.5f, 1f), (16f, -3.5f) })
        {
            shell.Visual("Bush", new(x, 0.1f, z), new(1.2f, 0.9f, 1.1f), RoomPalette.Leaves, PrimitiveShape.Sphere);
        }
        // The sky: a dark blue backdrop past the trees, and the moon.
        shell.Visual("Night sky", new(32f, 6f, 2f), new(0.2f, 20f, 60f), RoomPalette.NightSky);
        shell.Visual("Moon", new(31.5f, 9f, -6f), new(0.1f, 2.2f, 2.2f), RoomPalette.Moon, PrimitiveShape.Sphere);
    }

    /// <summary>A picket fence along z at <paramref name="x"/>.</summary>
    private static void Fence(StaticShell shell, float x, float z0, float z1)
    {
        for (var z = z0; z <= z1; z += 0.5f)
        {
            shell.Visual("Picket", new(x, 0.3f, z), new(0.06f, 1.2f, 0.1f), RoomPalette.Fence);
        }
        foreach (var y in new[] { 0.1f, 0.7f })
        {
            shell.Visual("Fence rail", new(x - 0.05f, y, (z0 + z1) / 2f), new(0.04f, 0.08f, z1 - z0), RoomPalette.Fence);
        }
    }
}
