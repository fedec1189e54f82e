using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>Furniture, lamps and the things whose names the player reads when looking at them.</summary>
public static partial class HouseScene
{
    private static void Furnish(Scene scene, StaticShell shell, InspectionController names)
    {
        // Kitchen.
        Named(scene, names, "Kitchen table", new(-6.5f, 0.38f, -1.5f), new(1.6f, 0.76f, 0.9f), Palette.DarkWood);
        Named(scene, names, "Stove", new(-8.55f, 0.45f, -3f), new(0.8f, 0.9f, 0.8f), Palette.Iron);
        Named(scene, names, "Cupboard", new(-4f, 1f, -3.65f), new(1.6f, 2f, 0.6f), Palette.DarkWood);
        Named(scene, names, "Sink", new(-8.6f, 0.45f, 1.2f), new(0.7f, 0.9f, 1.4f), Palette.Linen);
        shell.Visual("Kitchen window", new(-9f, 1.6f, -1f), new(0.04f, 1f, 1.2f), Palette.Night);
        // Pantry shelves.
        Named(scene, names, "Shelf", new(-8.7f, 0.8f, 7f), new(0.5f, 0.05f, 1.8f), Palette.DarkWood);
        shell.Visual("Jar", new(-8.7f, 0.95f, 6.5f), new(0.15f, 0.25f, 0.15f), Palette.Linen, PrimitiveShape.Cylinder);
        shell.Visual("Jar", new(-8.65f, 0.92f, 7.4f), new(0.12f, 0.2f, 0.12f), Palette.Brass, PrimitiveShape.Cylinder);
        // Hall.
        Named(scene, names, "Grandfather clock", new(8.6f, 1.1f, -1f), new(0.5f, 2.2f, 0.5f), Palette.DarkWood);
        Named(scene, names, "Portrait", new(3.05f, 1.7f, 2.5f), new(0.06f, 0.9f, 0.7f), Palette.Cloth);
        shell.Visual("Hall rug", new(6f, 0.005f, 1.5f), new(2.2f, 0.01f, 3f), Palette.Cloth);
        // Bedroom.
        Named(scene, names, "Wardrobe", new(3.45f, StoreyHeight + 1.05f, 2.5f), new(0.7f, 2.1f, 1.4f), Palette.DarkWood);
        Named(scene, names, "Nightstand", new(5.2f, StoreyHeight + 0.3f, 3.6f), new(0.5f, 0.6f, 0.5f), Palette.DarkWood);
        shell.Visual("Bedroom window", new(9f, StoreyHeight + 1.6f, 2f), new(0.04f, 1f, 1.2f), Palette.Night);

        Lamp(scene, shell, "Kitchen lamp", new(-6.2f, Ceiling, 0f), Color.FromBytes(255, 200, 140), 1.6f, 8f);
        Lamp(scene, shell, "Pantry bulb", new(-7.5f, Ceiling, 7f), Color.FromBytes(255, 180, 110), 1.0f, 4.5f);
        Lamp(scene, shell, "Corridor lamp", new(0f, Ceiling, 0f), Color.FromBytes(255, 190, 130), 0.9f, 5f);
        Lamp(scene, shell, "Hall lamp", new(6f, Ceiling, 2f), Color.FromBytes(255, 195, 135), 1.2f, 7f);
        Lamp(scene, shell, "Stairwell lamp", new(5.5f, 5.8f, -2f), Color.FromBytes(255, 170, 110), 1.3f, 8f);
        Lamp(scene, shell, "Bedroom lamp", new(6f, 5.8f, 2f), Color.FromBytes(255, 200, 150), 1.1f, 7f);
        scene.PointLightAt("Moonlight", new(11f, 2f, 2f), Color.FromBytes(110, 140, 220), 1.2f, 6f);
    }

    /// <summary>A solid piece of furniture whose name shows when the player looks at it.</summary>
    private static GameObject Named(Scene scene, InspectionController names, string name, Vector3 center, Vector3 size, Material material)
    {
        var obj = scene.CreateObject(name).At(center).Tagged(Tags.Interact).OnLayer(Layers.Scenery);
        obj.CreateChild("Mesh").Sized(size.X, size.Y, size.Z).Mesh(PrimitiveShape.Box, material);
        obj.AddComponent<BoxCollider>().Size = size;
        obj.With<ObjectController>(o =>
        {
            o.objectName = name;
            o.inspectionController = names;
        });
        return obj;
    }

    private static void Lamp(Scene scene, StaticShell shell, string name, Vector3 ceilingPoint, Color color, float intensity, float range)
    {
        shell.Visual(name + " cord", ceilingPoint - new Vector3(0f, 0.2f, 0f), new(0.015f, 0.4f, 0.015f), Palette.Iron, PrimitiveShape.Cylinder);
        shell.Visual(name + " shade", ceilingPoint - new Vector3(0f, 0.45f, 0f), new(0.36f, 0.14f, 0.36f), Palette.DarkWood, PrimitiveShape.Cylinder);
        shell.Visual(name + " bulb", ceilingPoint - new Vector3(0f, 0.55f, 0f), new(0.1f, 0.1f, 0.1f), Palette.Bulb, PrimitiveShape.Sphere);
        scene.PointLightAt(name, ceilingPoint - new Vector3(0f, 0.65f, 0f), color, intensity, range);
    }
}
