using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>Furniture and the things whose names the player reads when looking at them.</summary>
public static partial class HouseScene
{
    private static void Furnish(Scene scene, StaticShell shell, InspectionController names)
    {
        // Kitchen.
        FurniturePrefab.Table(scene, names, "Kitchen table", new(-6.5f, 0.38f, -1.5f), 0f, new(1.6f, 0.76f, 0.9f), Palette.Pine);
        // A chair at each end, against it, so the sides of the table stay clear to walk by; the
        // west end's is the one that falls over while the player is in the pantry (the scripted moments).
        FurniturePrefab.Chair(scene, names, "Chair", new(-5.49f, 0.475f, -1.5f), -90f, Palette.Pine);
        FurniturePrefab.Stove(scene, names, "Stove", new(-8.55f, 0.45f, -3f), 90f, new(0.8f, 0.9f, 0.8f));
        FurniturePrefab.Cabinet(scene, names, "Cupboard", new(-4f, 1f, -3.65f), 0f, new(1.6f, 2f, 0.6f), 2, Palette.DarkWood);
        FurniturePrefab.Sink(scene, names, "Sink", new(-8.6f, 0.45f, 1.2f), 90f, new(1.4f, 0.9f, 0.7f), Palette.DarkWood);
        // Boarded over, except in Ghost mode, which takes the boards away: then it shows as a window,
        // its bar and rail inside the boards' depth, its sill under them.
        shell.Visual("Kitchen window", new(-9f, 1.6f, -1f), new(0.04f, 1f, 1.2f), Palette.Night);
        shell.Visual("Kitchen window bar", new(-8.99f, 1.6f, -1f), new(0.04f, 1f, 0.05f), Palette.DarkWood);
        shell.Visual("Kitchen window rail", new(-8.99f, 1.6f, -1f), new(0.04f, 0.05f, 1.2f), Palette.DarkWood);
        shell.Visual("Kitchen window sill", new(-8.92f, 1.02f, -1f), new(0.18f, 0.05f, 1.36f), Palette.DarkWood);
        // Pantry shelves.
        FurniturePrefab.Shelf(scene, names, "Shelf", new(-8.7f, 0.8f, 7f), 90f, new(1.8f, 0.05f, 0.5f), Palette.DarkWood);
        shell.Visual("Jar", new(-8.7f, 0.95f, 6.5f), new(0.15f, 0.25f, 0.15f), Palette.Linen, PrimitiveShape.Cylinder);
        shell.Visual("Jar", new(-8.65f, 0.92f, 7.4f), new(0.12f, 0.2f, 0.12f), Palette.Brass, PrimitiveShape.Cylinder);
        shell.Visual("Jar", new(-8.75f, 1.43f, 6.7f), new(0.13f, 0.22f, 0.13f), Palette.Enamel, PrimitiveShape.Cylinder);
        // Hall.
        FurniturePrefab.Clock(scene, names, "Grandfather clock", new(8.6f, 1.1f, -1f), -90f, new(0.5f, 2.2f, 0.5f), Palette.Walnut);
        FurniturePrefab.Portrait(scene, names, "Portrait", new(3.05f, 1.7f, 2.5f), 90f, new(0.7f, 0.9f, 0.06f));
        shell.Visual("Hall rug", new(6f, 0.005f, 1.5f), new(2.2f, 0.01f, 3f), Palette.Cloth);
        // Bedroom.
        FurniturePrefab.Cabinet(scene, names, "Wardrobe", new(3.45f, StoreyHeight + 1.05f, 2.5f), 90f, new(1.4f, 2.1f, 0.7f), 2, Palette.Walnut);
        FurniturePrefab.Nightstand(scene, names, "Nightstand", new(5.2f, StoreyHeight + 0.3f, 3.6f), 180f, new(0.5f, 0.6f, 0.5f), Palette.Walnut);
    }
}
