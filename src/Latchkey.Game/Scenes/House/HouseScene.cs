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
        var shell = new StaticShell(scene, "House shell");
        Shell(shell);
        Light(scene, shell);
        var hud = Hud.Build(scene);
        var names = hud.Inspection;
        Furnish(scene, shell, names);
        var puzzle = Puzzle(scene, names);
        var player = PlayerPrefab.Build(scene, hud, PlayerSpawn, 180f);
        var hunt = Hunt(scene, shell, player, puzzle, names);
        var control = Control(scene, hud, player, hunt);
        Exit(scene, control);
        Ambience(scene);
        return new HouseParts(control, player, hunt, puzzle, hud);
    }

    public sealed record HouseParts(GameControll Control, PlayerParts Player, HuntParts Hunt, PuzzleParts Puzzle, HudParts Hud);
}
