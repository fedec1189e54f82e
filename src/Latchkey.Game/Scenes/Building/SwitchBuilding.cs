using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Building;

/// <summary>
/// Puts up a level's light switches by the doors of the rooms that may start dark, and the lamps they
/// work (<see cref="LightBuilding.Switched"/>), off where the level starts the room dark: a plate on the
/// wall facing the way its yaw turns +z, saved under its name's id as long as it exists.
/// </summary>
public static class SwitchBuilding
{
    /// <summary>The switches by name, the lamps first and then the plates, each in the file's order.</summary>
    public static IReadOnlyDictionary<string, LightSwitch> Build(Scene scene, StaticShell shell, InspectionController names, Level level, Material plateLook)
    {
        var lamps = level.Switches.Select(s => LightBuilding.Switched(scene, shell, s.Lamp)).ToArray();
        return level.Switches.Zip(lamps).ToDictionary(s => s.First.Name, s => Switch(scene, names, s.First, level.SaveId(s.First.Name), s.Second, plateLook));
    }

    private static LightSwitch Switch(Scene scene, InspectionController names, LevelSwitch placed, int saveId, GameObject lamp, Material plateLook)
    {
        lamp.SetActive(!placed.StartsDark);
        GameObject[] lamps = [lamp];
        var plate = scene.CreateObject(placed.Name).At(placed.Placement.At).Turned(0f, placed.Placement.Yaw, 0f).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
        plate.CreateChild("Plate").Sized(0.09f, 0.13f, 0.012f).Mesh(PrimitiveShape.Box, plateLook);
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
        plate.With<ObjectSaveID>(o =>
        {
            o.objectID = saveId;
            o.objectType = ObjectType.switchable;
        });
        return lightSwitch;
    }
}
