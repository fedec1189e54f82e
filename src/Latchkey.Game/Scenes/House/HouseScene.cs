using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Levels;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The house: the level where the player wakes in the kitchen and must get out by the front door
/// while the thing that lives here walks its rooms.
/// </summary>
public static partial class HouseScene
{
    public const string Name = "House";

    public const float StoreyHeight = 3f;
    public const float SouthEnd = -10f;
    public const float WingNorth = -4.2f;
    public const float BasementFloor = -3f;
    private const float Ceiling = 2.8f;

    /// <summary>The level in three parts, one a frame when it loads in the background.</summary>
    public static IEnumerable<float> BuildInParts(Scene scene) => Parts(scene, _ => { });

    /// <summary>Builds the level and hands back its main parts, for tests and benchmarks.</summary>
    public static HouseParts Assemble(Scene scene)
    {
        HouseParts parts = null!;
        foreach (var _ in Parts(scene, built => parts = built))
        {
        }
        return parts;
    }

    private static IEnumerable<float> Parts(Scene scene, Action<HouseParts> built)
    {
        // The save game manager's start step runs before every other (it declares so), so the lives
        // screen shows the restored lives and the puzzle checks the restored blocks.
        var controlRoot = scene.CreateObject("Game controller").With<SaveGameManager>();
        // Read and checked before the run began: --level refuses a bad file, and the program reads the shipped one as it starts.
        var level = HouseFile.Of(scene.Host);
        var shell = new StaticShell(scene, "House shell");
        ShellBuilding.Build(shell, level.Shell, HousePalettes.ByName);
        scene.Atmosphere(level.Atmosphere.Ambient, level.Atmosphere.Fog, level.Atmosphere.FogFrom, level.Atmosphere.FogTo);
        LightBuilding.PutUp(scene, shell, level.Lights);
        yield return 0.3f;
        var hud = Hud.Build(scene);
        var names = hud.Inspection;
        var switched = SwitchBuilding.Build(scene, shell, names, level, RoomPalette.SwitchPlate);
        var switches = new SwitchParts(switched["Dining-room switch"], switched["Workshop switch"], switched["Spare-room switch"]);
        FurnitureBuilding.Furnish(scene, shell, names, level.Furnishing, HousePalettes.ByName);
        var hung = DoorBuilding.Build(scene, names, level);
        var doors = new RoomDoorParts(hung["Living-room door"], hung["Nursery door"], hung["Bathroom door"]);
        // Before the player: the wheel locks' close-up cameras must come first in the scene to take over the view.
        var puzzle = Puzzle(scene, hud, names, level, hung);
        yield return 0.6f;
        var player = PlayerPrefab.Build(scene, hud, level.PlayerSpawn.At, level.PlayerSpawn.Yaw);
        var hunt = Hunt(scene, shell, player, puzzle, names, level);
        Telling(player, puzzle);
        HudOverlays.LoudnessMeter(hud.Canvas, hunt.Enemy);
        var control = Control(scene, controlRoot, hud, player, hunt, puzzle, level);
        Triggers(scene, hud, player, puzzle, control, level, switches);
        Exit(scene, control, level);
        AdPlacements(scene, level);
        Ambience(scene, level);
        built(new HouseParts(control, player, hunt, puzzle, hud, switches, doors));
        yield return 1f;
    }

    /// <summary>The switches of the rooms that may start dark: the dining room, the workshop and the spare bedroom.</summary>
    public sealed record SwitchParts(LightSwitch Dining, LightSwitch Workshop, LightSwitch SpareRoom);

    public sealed record RoomDoorParts(Door Living, Door Nursery, Door Bathroom);

    public sealed record HouseParts(GameControll Control, PlayerParts Player, HuntParts Hunt, PuzzleParts Puzzle, HudParts Hud,
        SwitchParts Switches, RoomDoorParts Doors);
}
