using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Building;

/// <summary>Hangs a level file's doors, in the file's order, each saved under its name's id; a locked one opens with its lock's item.</summary>
public static class DoorBuilding
{
    public static IReadOnlyDictionary<string, Door> Build(Scene scene, InspectionController names, Level level) =>
        level.Doors.ToDictionary(d => d.Name, d => DoorPrefab.Build(scene, d.Name, d.Placement.At, d.Placement.Yaw, names, locked: d.Locked,
            keyID: d.Locked ? ItemPrefab.IdOf(level.Lock(d.Name).Item.Prefab) : -1, saveID: level.SaveId(d.Name), leads: d.Leads));
}
