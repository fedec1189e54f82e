using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// The house's furniture, each piece built from a top, legs, sides and doors, and named when the
/// player looks at it. A piece blocks as one box over its whole bounds, so walking, dropping and
/// the enemy's paths meet the same shape whatever it is built of. Sizes are width (x), height and
/// depth (z) before the turn; every piece faces +z before its turn.
/// </summary>
public static class FurniturePrefab
{
    private const float Top = 0.04f;

    public static GameObject Table(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size, Material wood)
    {
        var c = Named(scene, names, name, center, yaw, size);
        c.Board("Top", new(-size.X / 2f, size.Y - Top, -size.Z / 2f), new(size.X / 2f, size.Y, size.Z / 2f), wood);
        var apron = new Vector2(size.X - 0.16f, size.Z - 0.16f);
        c.Board("Apron", new(-apron.X / 2f, size.Y - Top - 0.1f, apron.Y / 2f - 0.02f), new(apron.X / 2f, size.Y - Top, apron.Y / 2f), wood);
        c.Board("Apron", new(-apron.X / 2f, size.Y - Top - 0.1f, -apron.Y / 2f), new(apron.X / 2f, size.Y - Top, -apron.Y / 2f + 0.02f), wood);
        c.Legs(new Vector2(size.X, size.Z), 0.06f, size.Y - Top, 0.06f, wood);
        return c.Root;
    }

    /// <summary>A kitchen chair: four legs, a seat, a back of two posts and two rails on its −z side.</summary>
    public static GameObject Chair(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Material wood)
    {
        var size = new Vector3(0.42f, 0.95f, 0.42f);
        const float seat = 0.45f;
        var c = Named(scene, names, name, center, yaw, size);
        c.Board("Seat", new(-0.21f, seat - 0.04f, -0.21f), new(0.21f, seat, 0.21f), wood);
        c.Legs(new Vector2(size.X, size.Z), 0.02f, seat - 0.04f, 0.035f, wood);
        foreach (var x in new[] { -0.17f, 0.17f })
        {
            c.Post("Back post", new(x, seat, -0.18f), size.Y - seat, new Vector2(0.035f, 0.035f), wood);
        }
        c.Board("Back rail", new(-0.17f, 0.82f, -0.2f), new(0.17f, 0.92f, -0.17f), wood);
        c.Board("Back rail", new(-0.17f, 0.62f, -0.195f), new(0.17f, 0.67f, -0.175f), wood);
        return c.Root;
    }

    /// <summary>A cabinet on short legs: a carcass, a top that overhangs it, and doors with knobs on the front.</summary>
    public static GameObject Cabinet(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size, int doors, Material wood)
    {
        var root = Named(scene, names, name, center, yaw, size).Root;
        Cabinet(root, size, doors, wood);
        return root;
    }

    /// <summary>Builds a cabinet's parts under an object that already stands where it should (one that blocks or is switched as a whole).</summary>
    public static void Cabinet(GameObject root, Vector3 size, int doors, Material wood)
    {
        var c = new Carpentry(root, size.Y);
        var legs = MathF.Min(0.12f, size.Y * 0.15f);
        Carcass(c, size, legs, wood);
        var doorWidth = (size.X - 0.06f) / doors;
        for (var i = 0; i < doors; i++)
        {
            var left = -size.X / 2f + 0.03f + i * doorWidth;
            var door = new Vector3(left + doorWidth / 2f, legs + 0.04f, size.Z / 2f - 0.01f);
            c.Post("Door", door, size.Y - legs - Top - 0.08f, new Vector2(doorWidth - 0.02f, 0.025f), wood);
            // Knobs meet in the middle of a pair of doors.
            var knobX = doors == 1 || i % 2 == 0 ? left + doorWidth - 0.07f : left + 0.07f;
            c.Knob(new(knobX, legs + (size.Y - legs) * 0.5f, size.Z / 2f + 0.02f), 0.04f, Palette.Brass);
        }
    }

    /// <summary>A bedside cabinet: one drawer over an open shelf, on taller legs.</summary>
    public static GameObject Nightstand(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size, Material wood)
    {
        var c = Named(scene, names, name, center, yaw, size);
        var legs = size.Y * 0.3f;
        Carcass(c, size, legs, wood);
        var drawerBottom = size.Y - Top - 0.15f;
        c.Board("Drawer", new(-size.X / 2f + 0.03f, drawerBottom, size.Z / 2f - 0.01f), new(size.X / 2f - 0.03f, size.Y - Top - 0.02f, size.Z / 2f + 0.01f), wood);
        c.Knob(new(0f, drawerBottom + 0.065f, size.Z / 2f + 0.025f), 0.035f, Palette.Brass);
        c.Board("Shelf hollow", new(-size.X / 2f + 0.03f, legs + 0.03f, size.Z / 2f - 0.02f), new(size.X / 2f - 0.03f, drawerBottom - 0.03f, size.Z / 2f - 0.005f), Palette.Shadow);
        return c.Root;
    }

    /// <summary>A kitchen range: an iron body on stubby feet, two hot plates, an oven door with a rail.</summary>
    public static GameObject Stove(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size)
    {
        var c = Named(scene, names, name, center, yaw, size);
        c.Board("Body", new(-size.X / 2f, 0.08f, -size.Z / 2f), new(size.X / 2f, size.Y - 0.02f, size.Z / 2f), Palette.Enamel);
        c.Board("Hob", new(-size.X / 2f, size.Y - 0.02f, -size.Z / 2f), new(size.X / 2f, size.Y, size.Z / 2f), Palette.Iron);
        foreach (var x in new[] { -size.X / 4f, size.X / 4f })
        {
            c.Shape("Hot plate", PrimitiveShape.Cylinder, new(x, size.Y + 0.01f, size.Z * 0.1f), new(0.2f, 0.02f, 0.2f), Palette.Iron);
        }
        c.Board("Oven door", new(-size.X / 2f + 0.08f, 0.18f, size.Z / 2f), new(size.X / 2f - 0.08f, size.Y - 0.25f, size.Z / 2f + 0.02f), Palette.Iron);
        c.Shape("Rail", PrimitiveShape.Cylinder, new(0f, size.Y - 0.2f, size.Z / 2f + 0.05f), new(0.025f, size.X * 0.35f, 0.025f), Palette.Brass).Turned(0f, 0f, 90f);
        c.Legs(new Vector2(size.X, size.Z), 0.03f, 0.08f, 0.06f, Palette.Iron);
        return c.Root;
    }

    /// <summary>A sink: a cupboard under an enamel basin, with a tap at the back.</summary>
    public static GameObject Sink(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size, Material wood)
    {
        var c = Named(scene, names, name, center, yaw, size);
        Carcass(c, size with { Y = size.Y - 0.12f }, 0.08f, wood);
        c.Board("Basin", new(-size.X / 2f, size.Y - 0.16f, -size.Z / 2f), new(size.X / 2f, size.Y, size.Z / 2f), Palette.Linen);
        c.Board("Bowl", new(-size.X / 2f + 0.08f, size.Y - 0.01f, -size.Z / 2f + 0.08f), new(size.X / 2f - 0.08f, size.Y + 0.002f, size.Z / 2f - 0.08f), Palette.Shadow);
        c.Post("Tap", new(0f, size.Y, -size.Z / 2f + 0.04f), 0.22f, new Vector2(0.03f, 0.03f), Palette.Brass);
        c.Board("Spout", new(-0.015f, size.Y + 0.19f, -size.Z / 2f + 0.04f), new(0.015f, size.Y + 0.22f, -size.Z / 2f + 0.2f), Palette.Brass);
        foreach (var x in new[] { -size.X / 4f, size.X / 4f })
        {
            c.Post("Door", new(x, 0.12f, size.Z / 2f - 0.01f), size.Y - 0.34f, new Vector2(size.X / 2f - 0.06f, 0.025f), wood);
        }
        return c.Root;
    }

    /// <summary>A wall shelf on iron brackets, and the two shelves above it over the same footprint.</summary>
    public static GameObject Shelf(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size, Material wood)
    {
        var c = Named(scene, names, name, center, yaw, size);
        foreach (var rise in new[] { 0f, 0.5f, 1f })
        {
            c.Board("Board", new(-size.X / 2f, rise, -size.Z / 2f), new(size.X / 2f, rise + size.Y, size.Z / 2f), wood);
            foreach (var x in new[] { -size.X * 0.35f, size.X * 0.35f })
            {
                c.Board("Bracket", new(x - 0.015f, rise - 0.16f, -size.Z / 2f), new(x + 0.015f, rise, -size.Z / 2f + 0.2f), Palette.Iron);
            }
        }
        return c.Root;
    }

    /// <summary>A tall clock: a case on a plinth, a round face with hands, a glass showing the pendulum.</summary>
    public static GameObject Clock(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size, Material wood)
    {
        var c = Named(scene, names, name, center, yaw, size);
        c.Board("Plinth", new(-size.X / 2f, 0f, -size.Z / 2f), new(size.X / 2f, 0.3f, size.Z / 2f), wood);
        c.Post("Case", new(0f, 0.3f, -0.02f), size.Y - 0.85f, new Vector2(size.X - 0.12f, size.Z - 0.1f), wood);
        c.Board("Hood", new(-size.X / 2f, size.Y - 0.55f, -size.Z / 2f), new(size.X / 2f, size.Y - 0.08f, size.Z / 2f), wood);
        c.Board("Crown", new(-size.X / 2f - 0.03f, size.Y - 0.08f, -size.Z / 2f - 0.03f), new(size.X / 2f + 0.03f, size.Y, size.Z / 2f + 0.03f), wood);
        var face = size.Y - 0.31f;
        c.Shape("Face", PrimitiveShape.Cylinder, new(0f, face, size.Z / 2f + 0.005f), new(0.3f, 0.01f, 0.3f), Palette.Linen).Turned(90f, 0f, 0f);
        c.Board("Hour hand", new(-0.008f, face, size.Z / 2f + 0.012f), new(0.008f, face + 0.08f, size.Z / 2f + 0.016f), Palette.Iron).Turned(0f, 0f, -40f);
        c.Board("Minute hand", new(-0.006f, face, size.Z / 2f + 0.016f), new(0.006f, face + 0.12f, size.Z / 2f + 0.02f), Palette.Iron).Turned(0f, 0f, 75f);
        c.Board("Glass", new(-0.1f, 0.55f, size.Z / 2f - 0.05f), new(0.1f, size.Y - 0.7f, size.Z / 2f - 0.04f), Palette.Shadow);
        c.Shape("Pendulum", PrimitiveShape.Cylinder, new(0f, 0.75f, size.Z / 2f - 0.035f), new(0.12f, 0.01f, 0.12f), Palette.Brass).Turned(90f, 0f, 0f);
        return c.Root;
    }

    /// <summary>A painting in a gilt frame; it hangs with its back to the wall.</summary>
    public static GameObject Portrait(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size)
    {
        var c = Named(scene, names, name, center, yaw, size);
        c.Board("Frame", new(-size.X / 2f, 0f, -size.Z / 2f), new(size.X / 2f, size.Y, size.Z / 2f), Palette.Brass);
        c.Board("Canvas", new(-size.X / 2f + 0.07f, 0.07f, size.Z / 2f - 0.01f), new(size.X / 2f - 0.07f, size.Y - 0.07f, size.Z / 2f + 0.005f), Palette.Canvas);
        // A dim sitter: a pale face over a dark coat.
        c.Shape("Sitter", PrimitiveShape.Sphere, new(0f, size.Y * 0.62f, size.Z / 2f + 0.008f), new(0.16f, 0.2f, 0.005f), Palette.Skin);
        c.Board("Coat", new(-0.2f, 0.07f, size.Z / 2f + 0.006f), new(0.2f, size.Y * 0.45f, size.Z / 2f + 0.009f), Palette.Rag);
        return c.Root;
    }

    /// <summary>A cot: its solid ends at the mattress, and slatted sides rise above it, so what lies in it stays in.</summary>
    public static GameObject Crib(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size)
    {
        var c = Named(scene, names, name, center, yaw, size);
        var (w, d) = (size.X / 2f, size.Z / 2f);
        const float rails = 0.42f;
        c.Board("Base", new(-w, size.Y - 0.2f, -d), new(w, size.Y - 0.1f, d), Palette.Linen);
        c.Board("Mattress", new(-w + 0.04f, size.Y - 0.1f, -d + 0.04f), new(w - 0.04f, size.Y, d - 0.04f), Palette.Linen);
        c.Legs(new Vector2(size.X, size.Z), 0f, size.Y + rails, 0.05f, Palette.Linen);
        foreach (var z in new[] { -d, d })
        {
            c.Board("Rail", new(-w, size.Y + rails - 0.04f, z - 0.015f), new(w, size.Y + rails, z + 0.015f), Palette.Linen);
            for (var x = -w + 0.1f; x < w - 0.05f; x += 0.1f)
            {
                c.Post("Slat", new(x, size.Y, z), rails, new Vector2(0.02f, 0.02f), Palette.Linen);
            }
        }
        foreach (var x in new[] { -w, w })
        {
            c.Board("End", new(x - 0.015f, size.Y, -d), new(x + 0.015f, size.Y + rails, d), Palette.Linen);
        }
        return c.Root;
    }

    /// <summary>An upright piano: a tall case, a keyboard shelf with white and black keys, a music stand.</summary>
    public static GameObject Piano(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size, Material wood)
    {
        var c = Named(scene, names, name, center, yaw, size);
        var (w, d) = (size.X / 2f, size.Z / 2f);
        c.Board("Case", new(-w, 0.05f, -d), new(w, size.Y, -d + 0.35f), wood);
        c.Board("Keybed", new(-w, 0.6f, -d + 0.35f), new(w, 0.72f, d), wood);
        c.Board("Keys", new(-w + 0.08f, 0.72f, -d + 0.37f), new(w - 0.08f, 0.74f, d - 0.02f), Palette.Ivory);
        for (var x = -w + 0.12f; x < w - 0.1f; x += 0.05f)
        {
            c.Board("Black key", new(x, 0.74f, -d + 0.37f), new(x + 0.018f, 0.755f, -d + 0.46f), Palette.Ebony);
        }
        c.Board("Music stand", new(-w + 0.3f, 0.95f, -d + 0.34f), new(w - 0.3f, 1.15f, -d + 0.37f), wood);
        foreach (var x in new[] { -w + 0.03f, w - 0.03f })
        {
            c.Post("Toe", new(x, 0f, d - 0.05f), 0.6f, new Vector2(0.05f, 0.05f), wood);
        }
        return c.Root;
    }

    /// <summary>A bath on four claw feet, white inside, with taps at one end.</summary>
    public static GameObject Bathtub(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size)
    {
        var c = Named(scene, names, name, center, yaw, size);
        var (w, d) = (size.X / 2f, size.Z / 2f);
        c.Board("Tub", new(-w, 0.12f, -d), new(w, size.Y, d), Palette.Porcelain);
        c.Board("Water", new(-w + 0.06f, size.Y - 0.01f, -d + 0.06f), new(w - 0.06f, size.Y + 0.002f, d - 0.06f), Palette.Shadow);
        c.Legs(new Vector2(size.X, size.Z), 0.05f, 0.12f, 0.07f, Palette.Brass);
        c.Post("Tap", new(w - 0.1f, size.Y, 0f), 0.18f, new Vector2(0.03f, 0.03f), Palette.Brass);
        return c.Root;
    }

    /// <summary>An iron boiler: a round body on a plinth, a firebox door that glows, a flue up to the ceiling.</summary>
    public static GameObject Boiler(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size, Material firebox)
    {
        var c = Named(scene, names, name, center, yaw, size);
        c.Board("Plinth", new(-size.X / 2f, 0f, -size.Z / 2f), new(size.X / 2f, 0.15f, size.Z / 2f), Palette.Iron);
        c.Shape("Body", PrimitiveShape.Cylinder, new(0f, size.Y / 2f + 0.05f, 0f), new(size.X * 0.9f, size.Y - 0.2f, size.Z * 0.9f), Palette.Boiler);
        c.Board("Firebox door", new(-0.18f, 0.3f, size.Z * 0.45f - 0.02f), new(0.18f, 0.6f, size.Z * 0.45f + 0.03f), firebox);
        c.Shape("Gauge", PrimitiveShape.Cylinder, new(0.2f, size.Y - 0.4f, size.Z * 0.45f), new(0.12f, 0.02f, 0.12f), Palette.Linen).Turned(90f, 0f, 0f);
        return c.Root;
    }

    /// <summary>Sides, back and top of a cabinet standing on four legs of height <paramref name="legs"/>.</summary>
    private static void Carcass(Carpentry c, Vector3 size, float legs, Material wood)
    {
        var w = size.X / 2f;
        var d = size.Z / 2f;
        foreach (var x in new[] { -w + 0.01f, w - 0.01f })
        {
            c.Post("Side", new(x, legs, 0f), size.Y - legs - Top, new Vector2(0.02f, size.Z - 0.02f), wood);
        }
        c.Board("Back", new(-w + 0.02f, legs, -d + 0.01f), new(w - 0.02f, size.Y - Top, -d + 0.03f), wood);
        c.Board("Bottom", new(-w + 0.02f, legs, -d + 0.03f), new(w - 0.02f, legs + 0.03f, d - 0.02f), wood);
        c.Board("Hollow", new(-w + 0.02f, legs + 0.03f, -d + 0.03f), new(w - 0.02f, size.Y - Top, d - 0.03f), Palette.Shadow);
        c.Board("Top", new(-w - 0.015f, size.Y - Top, -d - 0.01f), new(w + 0.015f, size.Y, d + 0.015f), wood);
        c.Legs(new Vector2(size.X, size.Z), 0.01f, legs, 0.05f, wood);
    }

    /// <summary>The root: tagged, on the scenery layer, named, and blocking over the whole bounds.</summary>
    private static Carpentry Named(Scene scene, InspectionController names, string name, Vector3 center, float yaw, Vector3 size)
    {
        var root = scene.CreateObject(name).At(center).Turned(0f, yaw, 0f).Tagged(Tags.Interact).OnLayer(Layers.Scenery);
        root.AddComponent<BoxCollider>().Size = size;
        root.With<ObjectController>(o =>
        {
            o.objectName = name;
            o.inspectionController = names;
        });
        return new Carpentry(root, size.Y);
    }
}
