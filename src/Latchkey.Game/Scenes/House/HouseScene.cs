using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Control;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// The house: the level where the player wakes in the kitchen and must get out by the front door
/// while the thing that lives here walks its rooms.
/// </summary>
public static partial class HouseScene
{
    public const string Name = "House";

    public static readonly Vector3 PlayerSpawn = new(-6.5f, 0.92f, 2.5f);
    public static readonly Vector3 EnemySpawn = new(6f, StoreyHeight, 2.5f);

    public static void Build(Scene scene) => Assemble(scene);

    /// <summary>Builds the level and hands back its main parts, for tests and benchmarks.</summary>
    public static HouseParts Assemble(Scene scene)
    {
        scene.Atmosphere(new Color(0.05f, 0.045f, 0.055f), new Color(0.012f, 0.01f, 0.014f), fogStart: 4f, fogEnd: 22f);

        var shell = new StaticShell(scene, "House shell");
        Shell(shell);
        var hud = Hud.Build(scene);
        var names = hud.Inspection;
        Furnish(scene, shell, names);
        // Before the player: the wheel locks' close-up cameras must come first in the scene to take over the view.
        var puzzle = Puzzle(scene, hud, names);
        var player = PlayerPrefab.Build(scene, hud, PlayerSpawn, 180f);
        var hunt = Hunt(scene, shell, player, puzzle, names);
        var control = Control(scene, hud, player, hunt, puzzle);
        Triggers(scene, hud, player, puzzle, control);
        Exit(scene, control);
        return new HouseParts(control, player, hunt, puzzle, hud);
    }

    public sealed record HouseParts(GameControll Control, PlayerParts Player, HuntParts Hunt, PuzzleParts Puzzle, HudParts Hud);
}
