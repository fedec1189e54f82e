using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Player;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes;

/// <summary>
/// A furnished sitting room lit by a dying fire, a table lamp, a ceiling bulb and the moon
/// through the window: somewhere to look around while the house itself is built.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    // Inside faces of the room.
    private const float HalfWidth = 3.5f;
    private const float Back = -3f;
    private const float Front = 4f;
    private const float Height = 2.8f;

    private static readonly Material Floor = new(Color.FromBytes(190, 150, 120), SurfaceTexture.Wood) { Tiling = new(0.5f, 1f) };
    private static readonly Material Walls = new(Color.FromBytes(200, 205, 185), SurfaceTexture.Wallpaper) { Tiling = new(0.8f, 0.8f) };
    private static readonly Material Ceiling = new(Color.FromBytes(200, 195, 185), SurfaceTexture.Plaster) { Tiling = new(0.5f, 0.5f) };
    private static readonly Material DarkWood = new(Color.FromBytes(120, 85, 65), SurfaceTexture.Wood) { Tiling = new(2f, 2f) };
    private static readonly Material Stone = new(Color.FromBytes(150, 140, 130), SurfaceTexture.Plaster);
    private static readonly Material Hearth = new(Color.White, SurfaceTexture.Tiles) { Tiling = new(2f, 2f) };
    private static readonly Material Soot = Material.Plain(Color.FromBytes(12, 10, 10));
    private static readonly Material Embers = Material.Plain(Color.FromBytes(40, 10, 5)) with { Emission = Color.FromBytes(255, 110, 30) };
    private static readonly Material Bulb = Material.Plain(Color.White) with { Emission = Color.FromBytes(255, 220, 160) };
    private static readonly Material Brass = Material.Plain(Color.FromBytes(190, 150, 70));
    private static readonly Material Moonlit = Material.Plain(Color.FromBytes(10, 14, 25)) with { Emission = Color.FromBytes(22, 30, 48) };
    private static readonly Material Rug = new(Color.FromBytes(150, 40, 40), SurfaceTexture.Wallpaper) { Tiling = new(1.5f, 1.5f) };

    public static void Build(Scene scene)
    {
        scene.Environment.Ambient = new Color(0.06f, 0.055f, 0.065f);
        scene.Environment.FogColor = new Color(0.015f, 0.012f, 0.016f);
        scene.Environment.Background = scene.Environment.FogColor;
        scene.Environment.FogStart = 3f;
        scene.Environment.FogEnd = 16f;

        Shell(scene);
        Fireplace(scene, new Vector3(0f, 0f, Front));
        Table(scene, new Vector3(-2f, 0f, 1.2f));
        Furniture(scene);
        Painting(scene, new Vector3(-HalfWidth, 1.65f, 1.2f));
        CeilingLamp(scene, new Vector3(0.3f, Height, 0.5f));
        Window(scene);
        Player(scene);
    }

    private static void Shell(Scene scene)
    {
        var depth = Front - Back;
        var middle = (Front + Back) / 2f;
        Part(scene, "Floor", PrimitiveShape.Box, new(0f, -0.05f, middle), new(HalfWidth * 2f + 0.2f, 0.1f, depth + 0.2f), Floor);
        Part(scene, "Ceiling", PrimitiveShape.Box, new(0f, Height + 0.05f, middle), new(HalfWidth * 2f + 0.2f, 0.1f, depth + 0.2f), Ceiling);
        Wall(scene, "Wall back", new(0f, 0f, Back - 0.05f), new(HalfWidth * 2f, 0f, 0.1f), Vector3.UnitZ);
        Wall(scene, "Wall front", new(0f, 0f, Front + 0.05f), new(HalfWidth * 2f, 0f, 0.1f), -Vector3.UnitZ);
        Wall(scene, "Wall left", new(-HalfWidth - 0.05f, 0f, middle), new(0.1f, 0f, depth), Vector3.UnitX);
        Wall(scene, "Wall right", new(HalfWidth + 0.05f, 0f, middle), new(0.1f, 0f, depth), -Vector3.UnitX);
        Part(scene, "Rug", PrimitiveShape.Box, new(0.2f, 0.005f, 1.6f), new(2.4f, 0.01f, 1.6f), Rug);
    }

    // A wallpapered wall with a wooden skirting board along its foot; inward points into the room.
    private static void Wall(Scene scene, string name, Vector3 foot, Vector3 size, Vector3 inward)
    {
        Part(scene, name, PrimitiveShape.Box, foot + new Vector3(0f, Height / 2f, 0f), size with { Y = Height }, Walls);
        var along = Vector3.One - Vector3.Abs(inward);
        var skirting = size * along + Vector3.Abs(inward) * 0.03f;
        Part(scene, name + " skirting", PrimitiveShape.Box, foot + inward * 0.065f + new Vector3(0f, 0.07f, 0f), skirting with { Y = 0.14f }, DarkWood);
    }

    private static void Fireplace(Scene scene, Vector3 at)
    {
        Part(scene, "Chimney breast", PrimitiveShape.Box, at + new Vector3(0f, Height / 2f, -0.2f), new(2f, Height, 0.4f), Stone);
        Part(scene, "Firebox", PrimitiveShape.Box, at + new Vector3(0f, 0.42f, -0.38f), new(1f, 0.7f, 0.1f), Soot);
        Part(scene, "Mantel", PrimitiveShape.Box, at + new Vector3(0f, 1.15f, -0.45f), new(2.3f, 0.08f, 0.3f), DarkWood);
        Part(scene, "Hearth", PrimitiveShape.Box, at + new Vector3(0f, 0.02f, -0.75f), new(2.2f, 0.04f, 0.7f), Hearth);
        Part(scene, "Log", PrimitiveShape.Cylinder, at + new Vector3(-0.1f, 0.16f, -0.5f), new(0.14f, 0.7f, 0.14f), DarkWood)
            .Transform.LocalRotation = Rotations.Euler(0f, 80f, 90f);
        Part(scene, "Embers", PrimitiveShape.Sphere, at + new Vector3(0.05f, 0.1f, -0.5f), new(0.6f, 0.12f, 0.25f), Embers);
        Light(scene, "Fire light", at + new Vector3(0f, 0.45f, -0.8f), Color.FromBytes(255, 120, 45), 3.2f, 6f).AddComponent<LightFlicker>().depth = 0.3f;
        Part(scene, "Clock", PrimitiveShape.Cylinder, at + new Vector3(-0.6f, 1.32f, -0.45f), new(0.22f, 0.26f, 0.22f), Brass);
        Part(scene, "Candle", PrimitiveShape.Cylinder, at + new Vector3(0.7f, 1.3f, -0.45f), new(0.06f, 0.22f, 0.06f), Material.Plain(Color.FromBytes(230, 220, 190)));
    }

    private static void Table(Scene scene, Vector3 at)
    {
        Part(scene, "Table top", PrimitiveShape.Box, at + new Vector3(0f, 0.75f, 0f), new(1.4f, 0.06f, 0.8f), DarkWood);
        foreach (var (x, z) in new[] { (-0.62f, -0.32f), (0.62f, -0.32f), (-0.62f, 0.32f), (0.62f, 0.32f) })
        {
            Part(scene, "Table leg", PrimitiveShape.Cylinder, at + new Vector3(x, 0.36f, z), new(0.06f, 0.72f, 0.06f), DarkWood);
        }
        Part(scene, "Lamp base", PrimitiveShape.Cylinder, at + new Vector3(0.4f, 0.9f, 0.1f), new(0.14f, 0.24f, 0.14f), Brass);
        Part(scene, "Lamp bulb", PrimitiveShape.Sphere, at + new Vector3(0.4f, 1.08f, 0.1f), new(0.14f, 0.14f, 0.14f), Bulb);
        Light(scene, "Lamp light", at + new Vector3(0.4f, 1.15f, 0.1f), Color.FromBytes(255, 190, 120), 1.6f, 5f);
        Part(scene, "Book red", PrimitiveShape.Box, at + new Vector3(-0.3f, 0.81f, 0f), new(0.3f, 0.06f, 0.22f), Material.Plain(Color.FromBytes(130, 30, 30)))
            .Transform.LocalRotation = Rotations.Euler(0f, 15f, 0f);
        Part(scene, "Book green", PrimitiveShape.Box, at + new Vector3(-0.28f, 0.87f, 0.02f), new(0.26f, 0.05f, 0.2f), Material.Plain(Color.FromBytes(40, 90, 55)))
            .Transform.LocalRotation = Rotations.Euler(0f, -10f, 0f);
        Part(scene, "Chair seat", PrimitiveShape.Box, at + new Vector3(0.2f, 0.45f, -0.75f), new(0.45f, 0.05f, 0.45f), DarkWood);
        Part(scene, "Chair back", PrimitiveShape.Box, at + new Vector3(0.2f, 0.75f, -0.96f), new(0.45f, 0.6f, 0.04f), DarkWood);
        foreach (var (x, z) in new[] { (0.02f, -0.57f), (0.38f, -0.57f), (0.02f, -0.93f), (0.38f, -0.93f) })
        {
            Part(scene, "Chair leg", PrimitiveShape.Box, at + new Vector3(x, 0.22f, z), new(0.04f, 0.45f, 0.04f), DarkWood);
        }
    }

    private static void Furniture(Scene scene)
    {
        Part(scene, "Wardrobe", PrimitiveShape.Box, new(HalfWidth - 0.32f, 1.05f, 2.6f), new(0.6f, 2.1f, 1.1f), DarkWood);
        Part(scene, "Wardrobe knob", PrimitiveShape.Sphere, new(HalfWidth - 0.63f, 1.1f, 2.55f), new(0.05f, 0.05f, 0.05f), Brass);
        Part(scene, "Crate", PrimitiveShape.Box, new(2.6f, 0.25f, -2.3f), new(0.5f, 0.5f, 0.5f), Material.Plain(Color.FromBytes(140, 110, 60)));
        Part(scene, "Crate small", PrimitiveShape.Box, new(2.55f, 0.68f, -2.25f), new(0.36f, 0.36f, 0.36f), Material.Plain(Color.FromBytes(60, 80, 120)))
            .Transform.LocalRotation = Rotations.Euler(0f, 25f, 0f);
        Part(scene, "Toy box", PrimitiveShape.Box, new(-2.9f, 0.22f, 3.3f), new(0.7f, 0.44f, 0.45f), Material.Plain(Color.FromBytes(150, 60, 40)));
        Part(scene, "Ball", PrimitiveShape.Sphere, new(1.3f, 0.15f, 2.4f), new(0.3f, 0.3f, 0.3f), Material.Plain(Color.FromBytes(180, 30, 35)));
        Part(scene, "Stool", PrimitiveShape.Cylinder, new(1.5f, 0.25f, 0.9f), new(0.4f, 0.5f, 0.4f), Material.Plain(Color.FromBytes(70, 90, 70)));
        Part(scene, "Door", PrimitiveShape.Box, new(-1.8f, 1.02f, Back + 0.03f), new(0.9f, 2.04f, 0.06f), DarkWood);
        Part(scene, "Door knob", PrimitiveShape.Sphere, new(-1.45f, 1f, Back + 0.08f), new(0.07f, 0.07f, 0.07f), Brass);
    }

    // A dark old landscape in a heavy frame; the canvas is a plane turned to face into the room.
    private static void Painting(Scene scene, Vector3 onWall)
    {
        Part(scene, "Picture frame", PrimitiveShape.Box, onWall + new Vector3(0.02f, 0f, 0f), new(0.04f, 0.72f, 0.92f), DarkWood);
        Part(scene, "Picture", PrimitiveShape.Plane, onWall + new Vector3(0.045f, 0f, 0f), new(0.6f, 1f, 0.8f), new Material(Color.FromBytes(70, 80, 55), SurfaceTexture.Plaster))
            .Transform.LocalRotation = Rotations.Euler(0f, 0f, -90f);
    }

    private static void CeilingLamp(Scene scene, Vector3 at)
    {
        Part(scene, "Lamp cord", PrimitiveShape.Cylinder, at - new Vector3(0f, 0.3f, 0f), new(0.015f, 0.6f, 0.015f), Soot);
        Part(scene, "Lamp shade", PrimitiveShape.Cylinder, at - new Vector3(0f, 0.66f, 0f), new(0.4f, 0.16f, 0.4f), Material.Plain(Color.FromBytes(110, 90, 60)));
        Part(scene, "Ceiling bulb", PrimitiveShape.Sphere, at - new Vector3(0f, 0.78f, 0f), new(0.1f, 0.1f, 0.1f), Bulb);
        Light(scene, "Ceiling light", at - new Vector3(0f, 0.9f, 0f), Color.FromBytes(255, 205, 150), 1.4f, 7f).AddComponent<LightFlicker>().speed = 0.4f;
    }

    private static void Window(Scene scene)
    {
        var x = HalfWidth - 0.01f;
        Part(scene, "Window", PrimitiveShape.Box, new(x, 1.55f, -0.6f), new(0.02f, 1.1f, 1.2f), Moonlit);
        Part(scene, "Window sill", PrimitiveShape.Box, new(x - 0.08f, 0.98f, -0.6f), new(0.18f, 0.05f, 1.4f), DarkWood);
        Part(scene, "Window bar", PrimitiveShape.Box, new(x - 0.02f, 1.55f, -0.6f), new(0.04f, 1.1f, 0.05f), DarkWood);
        Part(scene, "Window rail", PrimitiveShape.Box, new(x - 0.02f, 1.55f, -0.6f), new(0.04f, 0.05f, 1.2f), DarkWood);
        Part(scene, "Vase", PrimitiveShape.Capsule, new(x - 0.1f, 1.125f, -0.15f), new(0.12f, 0.12f, 0.12f), Material.Plain(Color.FromBytes(70, 95, 120)));
        Light(scene, "Moonlight", new(x - 0.6f, 1.7f, -0.6f), Color.FromBytes(120, 150, 220), 0.9f, 5f);
    }

    private static void Player(Scene scene)
    {
        var eye = scene.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0.9f, 1.6f, -2.2f);
        eye.Transform.Rotation = Rotations.Euler(6f, -12f, 0f);
        eye.AddComponent<Camera>();
        var walker = eye.AddComponent<DemoWalker>();
        walker.areaMin = new Vector2(-HalfWidth + 0.3f, Back + 0.3f);
        walker.areaMax = new Vector2(HalfWidth - 0.3f, Front - 1.2f);
    }

    private static GameObject Light(Scene scene, string name, Vector3 position, Color color, float intensity, float range)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        var light = obj.AddComponent<PointLight>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return obj;
    }

    private static GameObject Part(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return obj;
    }
}
