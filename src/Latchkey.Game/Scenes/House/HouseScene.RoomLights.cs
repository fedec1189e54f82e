using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The switches by the doors of the rooms that may start dark (the dining room, the workshop and the
/// spare bedroom) and the lamps they work, as the level file puts them.
/// </summary>
public static partial class HouseScene
{
    public sealed record SwitchParts(LightSwitch Dining, LightSwitch Workshop, LightSwitch SpareRoom);

    private static SwitchParts RoomLights(Scene scene, StaticShell shell, InspectionController names, Level level)
    {
        var dining = SwitchedPendant(scene, shell, level.Switch("Dining-room switch").Lamp);
        var spare = SwitchedPendant(scene, shell, level.Switch("Spare-room switch").Lamp);
        var workshop = SwitchedPendant(scene, shell, level.Switch("Workshop switch").Lamp);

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
