using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Building;

/// <summary>
/// Puts up a level file's lights that are always on, in the file's order, each built as its style says:
/// the fitting, its glowing parts, and its light (a tube and a firebox flicker a little).
/// </summary>
public static class LightBuilding
{
    private static readonly Color MoonLight = Color.FromBytes(150, 178, 240);

    private static readonly Material FluorescentTube = Material.Plain(Color.White) with { Emission = Color.FromBytes(220, 240, 238) };
    private static readonly Material LitShade = Material.Plain(Color.FromBytes(150, 96, 60)) with { Emission = Color.FromBytes(110, 58, 26) };
    private static readonly Material Moonlit = Material.Plain(Color.FromBytes(20, 28, 46)) with { Emission = Color.FromBytes(58, 76, 120) };

    private static readonly Material GreenShade = Material.Plain(Color.FromBytes(40, 110, 60)) with { Emission = Color.FromBytes(30, 90, 40) };

    public static void PutUp(Scene scene, StaticShell shell, IEnumerable<LevelLight> lights)
    {
        foreach (var light in lights)
        {
            PutUp(scene, shell, light);
        }
    }

    private static void PutUp(Scene scene, StaticShell shell, LevelLight l)
    {
        switch (l.Style)
        {
            case LevelLight.Tube:
                Tube(scene, shell, l.Name, l.At, l.Color, l.Intensity, l.Range);
                break;
            case LevelLight.Pendant or LevelLight.Bulb:
                Pendant(scene, shell, l.Name, l.At, l.Drop, l.Color, l.Intensity, l.Range, shade: l.Style == LevelLight.Pendant);
                break;
            case LevelLight.Sconce:
                Sconce(scene, shell, l.Name, l.At, l.Facing, l.Color, l.Intensity, l.Range);
                break;
            case LevelLight.Table:
                BedsideLamp(scene, shell, l.Name, l.At, l.Color, l.Shade == "green" ? GreenShade : LitShade, l.Intensity, l.Range);
                break;
            case LevelLight.Window:
                MoonlitWindow(scene, shell, l.Name, l.At, l.Facing);
                break;
            case LevelLight.Glow:
                scene.PointLightAt(l.Name, l.At, l.Color, l.Intensity, l.Range).With<LightFlicker>(f =>
                {
                    f.depth = 0.2f;
                    f.speed = 1.5f;
                });
                break;
            default:
                scene.PointLightAt(l.Name, l.At, l.Color, l.Intensity, l.Range);
                break;
        }
        if (l.Fitting is { } fitting)
        {
            shell.Visual(fitting.Name, fitting.At, fitting.Size, LitShade);
        }
    }

    /// <summary>A lamp on a cord from the ceiling: a shaded one, or a bare bulb.</summary>
    private static void Pendant(Scene scene, StaticShell shell, string name, Vector3 ceilingPoint, float drop, Color color, float intensity, float range, bool shade)
    {
        Cord(shell, name, ceilingPoint, drop, shade);
        shell.Visual(name + " bulb", ceilingPoint - new Vector3(0f, drop + 0.05f, 0f), new(0.1f, 0.1f, 0.1f), Palette.Bulb, PrimitiveShape.Sphere);
        scene.PointLightAt(name, ceilingPoint - new Vector3(0f, drop + 0.15f, 0f), color, intensity, range);
    }

    /// <summary>
    /// A shaded lamp on a cord that a switch works: its light and its glowing bulb (the light's child, so
    /// they go on and off together) are the object handed back.
    /// </summary>
    public static GameObject Switched(Scene scene, StaticShell shell, LevelLamp placed)
    {
        var (name, ceilingPoint, drop) = (placed.Name, placed.At, placed.Drop);
        Cord(shell, name, ceilingPoint, drop, shade: true);
        var lamp = scene.PointLightAt(name, ceilingPoint - new Vector3(0f, drop + 0.15f, 0f), placed.Color, placed.Intensity, placed.Range);
        lamp.CreateChild("Bulb").At(0f, 0.1f, 0f).Sized(0.1f, 0.1f, 0.1f).Mesh(PrimitiveShape.Sphere, Palette.Bulb);
        return lamp;
    }

    private static void Cord(StaticShell shell, string name, Vector3 ceilingPoint, float drop, bool shade)
    {
        shell.Visual(name + " cord", ceilingPoint - new Vector3(0f, drop / 2f, 0f), new(0.015f, drop, 0.015f), Palette.Iron, PrimitiveShape.Cylinder);
        if (shade)
        {
            shell.Visual(name + " shade", ceilingPoint - new Vector3(0f, drop - 0.05f, 0f), new(0.36f, 0.14f, 0.36f), Palette.DarkWood, PrimitiveShape.Cylinder);
        }
    }

    /// <summary>A fluorescent fitting along x with a tube that hums and wavers a little.</summary>
    private static void Tube(Scene scene, StaticShell shell, string name, Vector3 ceilingPoint, Color color, float intensity, float range)
    {
        shell.Visual(name + " fitting", ceilingPoint - new Vector3(0f, 0.03f, 0f), new(1.3f, 0.06f, 0.14f), Palette.Enamel);
        shell.Visual(name + " tube", ceilingPoint - new Vector3(0f, 0.09f, 0f), new(0.05f, 1.2f, 0.05f), FluorescentTube, PrimitiveShape.Cylinder)
            .Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        scene.PointLightAt(name, ceilingPoint - new Vector3(0f, 0.3f, 0f), color, intensity, range).With<LightFlicker>(f =>
        {
            f.depth = 0.04f;
            f.speed = 3f;
        });
    }

    /// <summary>A small lamp standing on furniture: a base, a stem and a glowing cloth shade.</summary>
    private static void BedsideLamp(Scene scene, StaticShell shell, string name, Vector3 standsOn, Color color, Material shade, float intensity, float range)
    {
        shell.Visual(name + " base", standsOn + new Vector3(0f, 0.015f, 0f), new(0.12f, 0.03f, 0.12f), Palette.Brass, PrimitiveShape.Cylinder);
        shell.Visual(name + " stem", standsOn + new Vector3(0f, 0.14f, 0f), new(0.02f, 0.24f, 0.02f), Palette.Brass, PrimitiveShape.Cylinder);
        shell.Visual(name + " shade", standsOn + new Vector3(0f, 0.3f, 0f), new(0.22f, 0.16f, 0.22f), shade, PrimitiveShape.Cylinder);
        scene.PointLightAt(name, standsOn + new Vector3(0f, 0.3f, 0f), color, intensity, range);
    }

    /// <summary>A small shaded lamp on a wall, <paramref name="inward"/> pointing out of the wall along x or z.</summary>
    private static void Sconce(Scene scene, StaticShell shell, string name, Vector3 onWall, Vector3 inward, Color color, float intensity, float range)
    {
        // Sizes as (out of the wall, height, along the wall).
        Vector3 Span(float depth, float height, float width) => inward.X != 0f ? new(depth, height, width) : new(width, height, depth);
        shell.Visual(name + " plate", onWall + inward * 0.01f, Span(0.02f, 0.16f, 0.1f), Palette.Brass);
        shell.Visual(name + " arm", onWall + inward * 0.07f - new Vector3(0f, 0.03f, 0f), Span(0.12f, 0.02f, 0.02f), Palette.Brass);
        shell.Visual(name + " shade", onWall + inward * 0.13f + new Vector3(0f, 0.03f, 0f), Span(0.11f, 0.12f, 0.11f), LitShade, PrimitiveShape.Cylinder);
        scene.PointLightAt(name, onWall + inward * 0.18f, color, intensity, range);
    }

    /// <summary>A window with the night behind it, its frame, and the moonlight it lets in; <paramref name="inward"/> points into the room.</summary>
    private static void MoonlitWindow(Scene scene, StaticShell shell, string name, Vector3 onWall, Vector3 inward)
    {
        // Sizes as (depth, height, width), turned to lie in the wall.
        Vector3 Span(float depth, float height, float width) => inward.X != 0f ? new(depth, height, width) : new(width, height, depth);
        shell.Visual(name, onWall, Span(0.04f, 1f, 1.2f), Moonlit);
        shell.Visual(name + " bar", onWall + inward * 0.03f, Span(0.04f, 1f, 0.05f), Palette.DarkWood);
        shell.Visual(name + " rail", onWall + inward * 0.03f, Span(0.04f, 0.05f, 1.2f), Palette.DarkWood);
        shell.Visual(name + " sill", onWall + inward * 0.08f - new Vector3(0f, 0.53f, 0f), Span(0.18f, 0.05f, 1.36f), Palette.DarkWood);
        // From high in the window, so it falls on the floor as a soft wash rather than a pool.
        scene.PointLightAt(name + " moonlight", onWall + inward * 0.5f + new Vector3(0f, 0.5f, 0f), MoonLight, 0.9f, 4.5f);
    }
}
