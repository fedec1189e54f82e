/*
 * Places the enemy and what belongs to the chase from the level file, and returns it as HuntParts,
 * from which Control fills the game controller. Hunt makes the route and spawn points before the
 * enemy, which is built from them, and then the hiding places, the doll and the objects that are
 * switched later. The puzzle must be built first, because its kitchen door is passed on among the
 * parts.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Enemies;
using Latchkey.Game.Levels;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Settings;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>The enemy, its route through all three floors, the hiding places, the doll in its crib, and the objects the mode and the skip switch.</summary>
public static partial class HouseScene
{
    /// <summary>
    /// Several neighbouring members share the type GameObject, so swapping two of them in the
    /// constructor call still compiles.
    /// </summary>
    public sealed record HuntParts(
        Enemy Enemy,
        Transform[] WayPoints,
        HidePlace Bed,
        HidePlace Chest,
        HidePlace[] HidePlaces,
        Transform PlayerSpawnPoint,
        Transform EnemySpawnPoint,
        GameObject Baby,
        Transform BabySpawnPoint,
        GameObject GhostMode,
        GameObject Door1,
        GameObject Door2,
        GameObject Cupboard);

    /// <summary>The enemy walks the level file's route, stop by stop, from where it first appears.</summary>
    private static HuntParts Hunt(Scene scene, StaticShell shell, PlayerParts player, PuzzleParts puzzle, InspectionController names, Level level)
    {
        var route = scene.CreateObject("Waypoints");
        // The array keeps the order of the level's route, and each child is numbered from 0 to
        // match.
        var wayPoints = level.Route.Select((p, i) => route.CreateChildAt($"Waypoint {i}", p).Transform).ToArray();
        var playerSpawn = Spawn(scene, "Player spawn", level.PlayerSpawn);
        var enemySpawn = Spawn(scene, "Enemy spawn", level.EnemySpawn);
        var enemy = EnemyPrefab.Build(scene, level.EnemySpawn.At, player.Controller, wayPoints, Difficulty.Of(scene.Host.Prefs));

        var hidePlaces = level.HidingPlaces.Select(h => HidePlacePrefab.Build(scene, h, names)).ToArray();
        // Single throws if the level has no hiding place of that name or has two, so a wrong file
        // fails here and not in play.
        HidePlace Named(string name) => hidePlaces.Single(h => h.GameObject.Name == name);
        var (bed, chest) = (Named("Bed"), Named("Chest"));

        // In its crib in the child's room; back there on every respawn.
        FurniturePrefab.Crib(scene, names, "Crib", level.Spot("Crib").At, level.Spot("Crib").Turn.Y, level.Spot("Crib").Size);
        // The spawn point is an object apart from the doll, so it keeps its place when the doll is
        // moved.
        var babySpawn = scene.CreateObject("Doll spawn").At(level.Spot("Doll spawn").At).Transform;
        var baby = DollPrefab.Build(scene, babySpawn.Position, names);
        var heavy = level.Spot("Heavy cabinet");
        var cabinet = Placed(scene, heavy);
        FurniturePrefab.Cabinet(cabinet, heavy.Size, 2, HousePalettes.ByName[heavy.Palette]);
        // The collider takes the same size as the cabinet, so what blocks the way matches what is
        // seen.
        cabinet.AddComponent<BoxCollider>().Size = heavy.Size;

        // Made inactive, so the pale light stays off until something activates the object.
        var ghost = scene.CreateObject("Ghost lights").Inactive();
        ghost.CreateChild("Pale light").At(0f, 2f, 0f).With<PointLight>(l =>
        {
            l.Color = Color.FromBytes(140, 190, 255);
            l.Intensity = 0.8f;
            l.Range = 12f;
        });
        var window = level.Spot("Boarded window");
        var boards = shell.Visual(window.Name, window.At, window.Size, HousePalettes.ByName[window.Palette]);
        var cupboardPlace = level.Spot("Pantry cupboard");
        var cupboard = Placed(scene, cupboardPlace);
        FurniturePrefab.Cabinet(cupboard, cupboardPlace.Size, 1, HousePalettes.ByName[cupboardPlace.Palette]);
        // Door2 receives the window's boards, not a door; the order here must follow the record's.
        return new HuntParts(enemy, wayPoints, bed, chest, hidePlaces, playerSpawn, enemySpawn, baby, babySpawn, ghost,
            puzzle.KitchenDoor.GameObject, boards, cupboard);
    }

    /// <summary>An object named and placed as the level file's place of that name says.</summary>
    private static GameObject Placed(Scene scene, LevelSpot spot) =>
        scene.CreateObject(spot.Name).At(spot.At).Turned(spot.Turn.X, spot.Turn.Y, spot.Turn.Z);

    /// <summary>
    /// Only the yaw is taken from the placement, so a spawn point always stands upright.
    /// </summary>
    private static Transform Spawn(Scene scene, string name, Placement spawn) =>
        scene.CreateObject(name).At(spawn.At).Turned(0f, spawn.Yaw, 0f).Transform;
}
