/*
 * Builds a small room out of primitive meshes and point lights, then puts a camera with a walker
 * in it. Build sets the ambient light and fog, then calls one helper per feature; the helpers
 * share the room constants and materials but no other state, and do not use each other's objects.
 * Positions are the centres of parts, so a part rests on a surface when its centre is half its
 * height above it. Some helpers take an anchor on a floor, wall or ceiling and offset from it,
 * while others use room coordinates directly. The parts get no colliders.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;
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
    /// <summary>
    /// The room runs from -3 to 4 in z, so its middle is at 0.5 rather than at the origin.
    /// </summary>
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
    /// <summary>
    /// Emission makes the surface itself look bright; the light cast on the room comes from a
    /// separate point light placed near the embers, the bulbs and the window pane.
    /// </summary>
    private static readonly Material Embers = Material.Plain(Color.FromBytes(40, 10, 5)) with { Emission = Color.FromBytes(255, 110, 30) };
    private static readonly Material Bulb = Material.Plain(Color.White) with { Emission = Color.FromBytes(255, 220, 160) };
    private static readonly Material Brass = Material.Plain(Color.FromBytes(190, 150, 70));
    private static readonly Material Moonlit = Material.Plain(Color.FromBytes(10, 14, 25)) with { Emission = Color.FromBytes(22, 30, 48) };
    private static readonly Material Rug = new(Color.FromBytes(150, 40, 40), SurfaceTexture.Wallpaper) { Tiling = new(1.5f, 1.5f) };

    public static void Build(Scene scene)
    {
        // The room's longest diagonal is about 10.3, so even the far corner stays short of the
        // distance where the fog ends.
        scene.Atmosphere(new Color(0.06f, 0.055f, 0.065f), new Color(0.015f, 0.012f, 0.016f), fogStart: 3f, fogEnd: 16f);

        Shell(scene);
        // The anchors lie on the surface that carries the feature: the foot of the front wall
        // here, the floor for the table, the left wall's face for the painting and the ceiling for
        // the lamp.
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
        // The slab is 0.1 thick and centred at -0.05, which puts its top at 0. The extra 0.2 in
        // width and depth carries it under the walls, which are 0.1 thick and stand outside the
        // room's inside faces.
        scene.Part("Floor", new(0f, -0.05f, middle), new(HalfWidth * 2f + 0.2f, 0.1f, depth + 0.2f), Floor);
        scene.Part("Ceiling", new(0f, Height + 0.05f, middle), new(HalfWidth * 2f + 0.2f, 0.1f, depth + 0.2f), Ceiling);
        // The centre is 0.05 outside the room, half the wall's thickness, so the inner face falls
        // exactly on Back. The height is passed as 0 because Wall fills it in.
        Wall(scene, "Wall back", new(0f, 0f, Back - 0.05f), new(HalfWidth * 2f, 0f, 0.1f), Vector3.UnitZ);
        Wall(scene, "Wall front", new(0f, 0f, Front + 0.05f), new(HalfWidth * 2f, 0f, 0.1f), -Vector3.UnitZ);
        Wall(scene, "Wall left", new(-HalfWidth - 0.05f, 0f, middle), new(0.1f, 0f, depth), Vector3.UnitX);
        Wall(scene, "Wall right", new(HalfWidth + 0.05f, 0f, middle), new(0.1f, 0f, depth), -Vector3.UnitX);
        // Its underside is on the floor and its top 0.01 above, so the two surfaces do not
        // coincide.
        scene.Part("Rug", new(0.2f, 0.005f, 1.6f), new(2.4f, 0.01f, 1.6f), Rug);
    }

    // A wallpapered wall with a wooden skirting board along its foot; inward points into the room.
    private static void Wall(Scene scene, string name, Vector3 foot, Vector3 size, Vector3 inward)
    {
        scene.Part(name, foot + new Vector3(0f, Height / 2f, 0f), size with { Y = Height }, Walls);
        // Keeps the wall's length and swaps its thickness for 0.03, which needs inward to be a
        // unit vector along an axis. For the back wall, along is (1, 1, 0) and the skirting
        // becomes 7 long and 0.03 deep.
        var along = Vector3.One - Vector3.Abs(inward);
        var skirting = size * along + Vector3.Abs(inward) * 0.03f;
        // The offset of 0.065 is half the wall's thickness plus half the skirting's, 0.05 + 0.015,
        // so the board's back touches the wall's face.
        scene.Part(name + " skirting", foot + inward * 0.065f + new Vector3(0f, 0.07f, 0f), skirting with { Y = 0.14f }, DarkWood);
    }

    /// <summary>
    /// Offsets into the room are negative in z, so this layout fits the front wall and no other
    /// without turning it.
    /// </summary>
    private static void Fireplace(Scene scene, Vector3 at)
    {
        scene.Part("Chimney breast", at + new Vector3(0f, Height / 2f, -0.2f), new(2f, Height, 0.4f), Stone);
        // The chimney breast has no opening. This dark panel stands 0.03 proud of its face and
        // passes for one.
        scene.Part("Firebox", at + new Vector3(0f, 0.42f, -0.38f), new(1f, 0.7f, 0.1f), Soot);
        scene.Part("Mantel", at + new Vector3(0f, 1.15f, -0.45f), new(2.3f, 0.08f, 0.3f), DarkWood);
        scene.Part("Hearth", at + new Vector3(0f, 0.02f, -0.75f), new(2.2f, 0.04f, 0.7f), Hearth);
        // The cylinder stands along y, and the quarter turn about z lays it down.
        scene.Part("Log", at + new Vector3(-0.1f, 0.16f, -0.5f), new(0.14f, 0.7f, 0.14f), DarkWood, PrimitiveShape.Cylinder)
            .Transform.LocalRotation = Rotations.Euler(0f, 80f, 90f);
        scene.Part("Embers", at + new Vector3(0.05f, 0.1f, -0.5f), new(0.6f, 0.12f, 0.25f), Embers, PrimitiveShape.Sphere);
        // Placed 0.4 in front of the chimney breast, because a light inside the stone would be
        // behind the faces it has to light.
        scene.PointLightAt("Fire light", at + new Vector3(0f, 0.45f, -0.8f), Color.FromBytes(255, 120, 45), 3.2f, 6f).AddComponent<LightFlicker>().depth = 0.3f;
        // The mantel's top is at 1.15 + 0.04 = 1.19. The clock and candle are centred half their
        // height above that, so they have to move with it.
        scene.Part("Clock", at + new Vector3(-0.6f, 1.32f, -0.45f), new(0.22f, 0.26f, 0.22f), Brass, PrimitiveShape.Cylinder);
        scene.Part("Candle", at + new Vector3(0.7f, 1.3f, -0.45f), new(0.06f, 0.22f, 0.06f), Material.Plain(Color.FromBytes(230, 220, 190)), PrimitiveShape.Cylinder);
    }

    private static void Table(Scene scene, Vector3 at)
    {
        // The top spans 0.72 to 0.78: the legs end at the lower figure, and the lamp base and red
        // book start at the upper one.
        scene.Part("Table top", at + new Vector3(0f, 0.75f, 0f), new(1.4f, 0.06f, 0.8f), DarkWood);
        foreach (var (x, z) in new[] { (-0.62f, -0.32f), (0.62f, -0.32f), (-0.62f, 0.32f), (0.62f, 0.32f) })
        {
            scene.Part("Table leg", at + new Vector3(x, 0.36f, z), new(0.06f, 0.72f, 0.06f), DarkWood, PrimitiveShape.Cylinder);
        }
        scene.Part("Lamp base", at + new Vector3(0.4f, 0.9f, 0.1f), new(0.14f, 0.24f, 0.14f), Brass, PrimitiveShape.Cylinder);
        scene.Part("Lamp bulb", at + new Vector3(0.4f, 1.08f, 0.1f), new(0.14f, 0.14f, 0.14f), Bulb, PrimitiveShape.Sphere);
        scene.PointLightAt("Lamp light", at + new Vector3(0.4f, 1.15f, 0.1f), Color.FromBytes(255, 190, 120), 1.6f, 5f);
        scene.Part("Book red", at + new Vector3(-0.3f, 0.81f, 0f), new(0.3f, 0.06f, 0.22f), Material.Plain(Color.FromBytes(130, 30, 30)))
            .Transform.LocalRotation = Rotations.Euler(0f, 15f, 0f);
        // Starts at 0.845, just above the red book's top at 0.84.
        scene.Part("Book green", at + new Vector3(-0.28f, 0.87f, 0.02f), new(0.26f, 0.05f, 0.2f), Material.Plain(Color.FromBytes(40, 90, 55)))
            .Transform.LocalRotation = Rotations.Euler(0f, -10f, 0f);
        // The chair stands on the table's low z side with its back away from it, leaving 0.125
        // between seat and table edge.
        scene.Part("Chair seat", at + new Vector3(0.2f, 0.45f, -0.75f), new(0.45f, 0.05f, 0.45f), DarkWood);
        scene.Part("Chair back", at + new Vector3(0.2f, 0.75f, -0.96f), new(0.45f, 0.6f, 0.04f), DarkWood);
        foreach (var (x, z) in new[] { (0.02f, -0.57f), (0.38f, -0.57f), (0.02f, -0.93f), (0.38f, -0.93f) })
        {
            scene.Part("Chair leg", at + new Vector3(x, 0.22f, z), new(0.04f, 0.45f, 0.04f), DarkWood);
        }
    }

    private static void Furniture(Scene scene)
    {
        scene.Part("Wardrobe", new(HalfWidth - 0.32f, 1.05f, 2.6f), new(0.6f, 2.1f, 1.1f), DarkWood);
        scene.Part("Wardrobe knob", new(HalfWidth - 0.63f, 1.1f, 2.55f), new(0.05f, 0.05f, 0.05f), Brass, PrimitiveShape.Sphere);
        scene.Part("Crate", new(2.6f, 0.25f, -2.3f), new(0.5f, 0.5f, 0.5f), Material.Plain(Color.FromBytes(140, 110, 60)));
        // Centred at 0.68 with a height of 0.36, it rests on the larger crate's top at 0.5.
        // Turning it about y alone keeps it level.
        scene.Part("Crate small", new(2.55f, 0.68f, -2.25f), new(0.36f, 0.36f, 0.36f), Material.Plain(Color.FromBytes(60, 80, 120)))
            .Transform.LocalRotation = Rotations.Euler(0f, 25f, 0f);
        scene.Part("Toy box", new(-2.9f, 0.22f, 3.3f), new(0.7f, 0.44f, 0.45f), Material.Plain(Color.FromBytes(150, 60, 40)));
        scene.Part("Ball", new(1.3f, 0.15f, 2.4f), new(0.3f, 0.3f, 0.3f), Material.Plain(Color.FromBytes(180, 30, 35)), PrimitiveShape.Sphere);
        scene.Part("Stool", new(1.5f, 0.25f, 0.9f), new(0.4f, 0.5f, 0.4f), Material.Plain(Color.FromBytes(70, 90, 70)), PrimitiveShape.Cylinder);
        // The wall behind is not cut. The door reaches 0.06 into the room, past the skirting's
        // 0.03, and so hides the board where they overlap.
        scene.Part("Door", new(-1.8f, 1.02f, Back + 0.03f), new(0.9f, 2.04f, 0.06f), DarkWood);
        scene.Part("Door knob", new(-1.45f, 1f, Back + 0.08f), new(0.07f, 0.07f, 0.07f), Brass, PrimitiveShape.Sphere);
    }

    // A dark old landscape in a heavy frame; the canvas is a plane turned to face into the room.
    private static void Painting(Scene scene, Vector3 onWall)
    {
        scene.Part("Picture frame", onWall + new Vector3(0.02f, 0f, 0f), new(0.04f, 0.72f, 0.92f), DarkWood);
        // Sits 0.005 in front of the frame's face at 0.04, so the two do not coincide. The turn
        // about z points the plane's upward normal along +x and makes its x size the picture's
        // height: 0.6 by 0.8, leaving a border of 0.06 all round.
        scene.Part("Picture", onWall + new Vector3(0.045f, 0f, 0f), new(0.6f, 1f, 0.8f), new Material(Color.FromBytes(70, 80, 55), SurfaceTexture.Plaster), PrimitiveShape.Plane)
            .Transform.LocalRotation = Rotations.Euler(0f, 0f, -90f);
    }

    private static void CeilingLamp(Scene scene, Vector3 at)
    {
        scene.Part("Lamp cord", at - new Vector3(0f, 0.3f, 0f), new(0.015f, 0.6f, 0.015f), Soot, PrimitiveShape.Cylinder);
        scene.Part("Lamp shade", at - new Vector3(0f, 0.66f, 0f), new(0.4f, 0.16f, 0.4f), Material.Plain(Color.FromBytes(110, 90, 60)), PrimitiveShape.Cylinder);
        scene.Part("Ceiling bulb", at - new Vector3(0f, 0.78f, 0f), new(0.1f, 0.1f, 0.1f), Bulb, PrimitiveShape.Sphere);
        // Hangs below the shade and bulb, whose lowest point is 0.83 under the ceiling.
        scene.PointLightAt("Ceiling light", at - new Vector3(0f, 0.9f, 0f), Color.FromBytes(255, 205, 150), 1.4f, 7f).AddComponent<LightFlicker>().speed = 0.4f;
    }

    private static void Window(Scene scene)
    {
        var x = HalfWidth - 0.01f;
        // There is no hole in the wall: the pane is a glowing panel whose face stands 0.02 in
        // front of it. The bar and rail reach further into the room so that they show against it.
        scene.Part("Window", new(x, 1.55f, -0.6f), new(0.02f, 1.1f, 1.2f), Moonlit);
        scene.Part("Window sill", new(x - 0.08f, 0.98f, -0.6f), new(0.18f, 0.05f, 1.4f), DarkWood);
        scene.Part("Window bar", new(x - 0.02f, 1.55f, -0.6f), new(0.04f, 1.1f, 0.05f), DarkWood);
        scene.Part("Window rail", new(x - 0.02f, 1.55f, -0.6f), new(0.04f, 0.05f, 1.2f), DarkWood);
        scene.Part("Vase", new(x - 0.1f, 1.125f, -0.15f), new(0.12f, 0.12f, 0.12f), Material.Plain(Color.FromBytes(70, 95, 120)), PrimitiveShape.Capsule);
        // Stands inside the room, 0.6 in from the pane, since the wall behind the window is solid.
        scene.PointLightAt("Moonlight", new(x - 0.6f, 1.7f, -0.6f), Color.FromBytes(120, 150, 220), 0.9f, 5f);
    }

    private static void Player(Scene scene)
    {
        var eye = scene.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0.9f, 1.6f, -2.2f);
        // Looks slightly down and to the left, towards the fireplace side of the room.
        eye.Transform.Rotation = Rotations.Euler(6f, -12f, 0f);
        eye.AddComponent<Camera>();
        var walker = eye.AddComponent<DemoWalker>();
        // With no colliders on the parts, the walker is given its range as two corners, where the
        // vector's Y holds z. The far limit of 2.8 ends 0.1 short of the hearth's edge at 2.9; the
        // other sides keep 0.3 from the walls.
        walker.areaMin = new Vector2(-HalfWidth + 0.3f, Back + 0.3f);
        walker.areaMax = new Vector2(HalfWidth - 0.3f, Front - 1.2f);
    }
}
