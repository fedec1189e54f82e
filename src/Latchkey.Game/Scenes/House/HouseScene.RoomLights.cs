using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The lamps of the south wing and the basement, the lamps that show the way down to the workshop,
/// and the switches by the doors of the rooms that start dark (the dining room, the workshop and the
/// spare bedroom). The upper passage has no lamp
/// at all; the child's room has only a night light and the moon.
/// </summary>
public static partial class HouseScene
{
    public sealed record SwitchParts(LightSwitch Dining, LightSwitch Workshop, LightSwitch SpareRoom);

    private static readonly Color StudyLight = Color.FromBytes(190, 235, 170);
    private static readonly Color LivingLight = Color.FromBytes(255, 176, 110);
    private static readonly Color BoilerGlow = Color.FromBytes(255, 110, 40);
    private static readonly Color BathroomLight = Color.FromBytes(205, 230, 255);
    private static readonly Color NightLight = Color.FromBytes(255, 150, 200);
    private static readonly Color StairLight = Color.FromBytes(255, 205, 150);

    private static readonly Material GreenShade = Material.Plain(Color.FromBytes(40, 110, 60)) with { Emission = Color.FromBytes(30, 90, 40) };

    private static SwitchParts RoomLights(Scene scene, StaticShell shell, InspectionController names, Level level)
    {
        var y = StoreyHeight;
        var dining = SwitchedPendant(scene, shell, level.Switch("Dining-room switch").Lamp);
        BedsideLamp(scene, shell, "Desk lamp", new(-0.6f, 0.78f, -9.35f), StudyLight, GreenShade, 2.4f, 5.5f);
        // Low on the side table and away from the passage overhead, so it lights the room and not the floor above.
        BedsideLamp(scene, shell, "Table lamp", new(3.5f, 0.6f, -7.45f), LivingLight, LitShade, 2.2f, 4.6f);
        MoonlitWindow(scene, shell, "Living-room window", new(6f, 1.6f, SouthEnd + 0.02f), Vector3.UnitZ);
        // Short, towards the bath: the passage on the other side of the wall stays dark.
        Pendant(scene, shell, "Bathroom bulb", new(0.4f, y + Ceiling, -8.6f), 0.3f, BathroomLight, 1.6f, 3.6f, shade: false);
        scene.PointLightAt("Night light", new(8.7f, y + 0.35f, -6.6f), NightLight, 0.5f, 2.6f);
        shell.Visual("Night light shade", new(8.85f, y + 0.35f, -6.6f), new(0.06f, 0.12f, 0.1f), LitShade);
        MoonlitWindow(scene, shell, "Nursery window", new(6f, y + 1.6f, SouthEnd + 0.02f), Vector3.UnitZ);
        var spare = SwitchedPendant(scene, shell, level.Switch("Spare-room switch").Lamp);
        // The boiler's firebox glows through its door, slowly enough that it never flashes; the workshop's bulb waits for its switch.
        scene.PointLightAt("Boiler glow", new(6.5f, BasementFloor + 0.5f, -6.2f), BoilerGlow, 1.6f, 5.5f).With<LightFlicker>(f =>
        {
            f.depth = 0.2f;
            f.speed = 1.5f;
        });
        var workshop = SwitchedPendant(scene, shell, level.Switch("Workshop switch").Lamp);
        // The way down: a lamp on the wall halfway down the flight, and a caged bulb over the workshop's
        // doorway on the boiler room's side, so the way to the crowbar shows before its switch is found.
        Sconce(scene, shell, "Stair lamp", new(5.8f, BasementFloor + 2.4f, SouthEnd), Vector3.UnitZ, StairLight, 1.5f, 4f);
        Sconce(scene, shell, "Workshop door lamp", new(WorkshopEast + 0.1f, BasementFloor + 2.3f, -5.85f), Vector3.UnitX, StairLight, 1.3f, 3.6f);
        // The moon over the garden, seen from the porch and through the front door.
        scene.PointLightAt("Garden moonlight", new(15f, 7f, 1f), MoonLight, 6f, 16f);
        // A lantern under the porch roof, by the door.
        scene.PointLightAt("Porch lantern", new(9.5f, 2.3f, 0.8f), LivingLight, 0.9f, 3.5f);
        shell.Visual("Porch lantern glass", new(9.3f, 2.3f, 0.8f), new(0.12f, 0.2f, 0.12f), LitShade);

        return new SwitchParts(
            Switch(scene, names, level.Switch("Dining-room switch"), level, dining),
            Switch(scene, names, level.Switch("Workshop switch"), level, workshop),
            Switch(scene, names, level.Switch("Spare-room switch"), level, spare));
    }

    /// <summary>A lamp on a cord with a shade, lit by a switch: its light and its glowing bulb go on and off together.</summary>
    private static GameObject SwitchedPendant(Scene scene, StaticShell shell, LevelLamp placed)
    {
        var (name, ceilingPoint, drop) = (placed.Name, placed.At, placed.Drop);
        shell.Visual(name + " cord", ceilingPoint - new Vector3(0f, drop / 2f, 0f), new(0.015f, drop, 0.015f), Palette.Iron, PrimitiveShape.Cylinder);
        shell.Visual(name + " shade", ceilingPoint - new Vector3(0f, drop - 0.05f, 0f), new(0.36f, 0.14f, 0.36f), Palette.DarkWood, PrimitiveShape.Cylinder);
        var lamp = scene.PointLightAt(name, ceilingPoint - new Vector3(0f, drop + 0.15f, 0f), placed.Color, placed.Intensity, placed.Range);
        lamp.CreateChild("Bulb").At(0f, 0.1f, 0f).Sized(0.1f, 0.1f, 0.1f).Mesh(PrimitiveShape.Sphere, Palette.Bulb);
        return lamp;
    }

    /// <summary>
    /// A switch plate on a wall, facing the way its yaw turns +z, and its lamp, off if the level starts
    /// its room dark; it is saved as long as it exists.
    /// </summary>
    private static LightSwitch Switch(Scene scene, InspectionController names, LevelSwitch placed, Level level, GameObject lamp)
    {
        lamp.SetActive(!placed.StartsDark);
        GameObject[] lamps = [lamp];
        var plate = scene.CreateObject(placed.Name).At(placed.Placement.At).Turned(0f, placed.Placement.Yaw, 0f).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
        plate.CreateChild("Plate").Sized(0.09f, 0.13f, 0.012f).Mesh(PrimitiveShape.Box, RoomPalette.SwitchPlate);
        plate.CreateChild("Toggle").At(0f, 0.01f, 0.012f).Sized(0.016f, 0.036f, 0.02f).Mesh(PrimitiveShape.Box, Palette.Brass);
        plate.With<BoxCollider>(b => b.Size = new Vector3(0.11f, 0.15f, 0.05f));
        var lightSwitch = plate.Add<LightSwitch>(s =>
        {
            s.lamps = lamps;
            s.clickSound = Sounds.Shared.SwitchClick;
        });
        plate.With<InteractCallEvent>(e => e.interactEvent.Add(lightSwitch.Flip));
        plate.With<ObjectController>(o =>
        {
            o.objectName = "Light switch";
            o.inspectionController = names;
        });
        SaveAs(plate, level.SaveId(placed.Name), ObjectType.switchable);
        return lightSwitch;
    }
}
