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
        var wayPoints = level.Route.Select((p, i) => route.CreateChildAt($"Waypoint {i}", p).Transform).ToArray();
        var playerSpawn = Spawn(scene, "Player spawn", level.PlayerSpawn);
        var enemySpawn = Spawn(scene, "Enemy spawn", level.EnemySpawn);
        var enemy = EnemyPrefab.Build(scene, level.EnemySpawn.At, player.Controller, wayPoints, Difficulty.Of(scene.Host.Prefs));

        var hidePlaces = level.HidingPlaces.Select(h => HidePlacePrefab.Build(scene, h, names)).ToArray();
        HidePlace Named(string name) => hidePlaces.Single(h => h.GameObject.Name == name);
        var (bed, chest) = (Named("Bed"), Named("Chest"));

        // In its crib in the child's room; back there on every respawn.
        FurniturePrefab.Crib(scene, names, "Crib", level.Spot("Crib").At, level.Spot("Crib").Turn.Y, new(1.2f, 0.5f, 0.65f));
        var babySpawn = scene.CreateObject("Doll spawn").At(level.Spot("Doll spawn").At).Transform;
        var baby = Doll(scene, babySpawn.Position, names);
        var cabinet = Placed(scene, level.Spot("Heavy cabinet"));
        FurniturePrefab.Cabinet(cabinet, new Vector3(1.3f, 2f, 0.7f), 2, Palette.DarkWood);
        cabinet.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 2f, 0.7f);

        var ghost = scene.CreateObject("Ghost lights").Inactive();
        ghost.CreateChild("Pale light").At(0f, 2f, 0f).With<PointLight>(l =>
        {
            l.Color = Color.FromBytes(140, 190, 255);
            l.Intensity = 0.8f;
            l.Range = 12f;
        });
        var boards = shell.Visual("Boarded window", level.Spot("Boarded window").At, new(0.08f, 1.1f, 1.3f), Palette.DarkWood);
        var cupboard = Placed(scene, level.Spot("Pantry cupboard"));
        FurniturePrefab.Cabinet(cupboard, new Vector3(0.8f, 2f, 0.6f), 1, Palette.DarkWood);
        return new HuntParts(enemy, wayPoints, bed, chest, hidePlaces, playerSpawn, enemySpawn, baby, babySpawn, ghost,
            puzzle.KitchenDoor.GameObject, boards, cupboard);
    }

    /// <summary>An object named and placed as the level file's place of that name says.</summary>
    private static GameObject Placed(Scene scene, LevelSpot spot) =>
        scene.CreateObject(spot.Name).At(spot.At).Turned(spot.Turn.X, spot.Turn.Y, spot.Turn.Z);

    private static Transform Spawn(Scene scene, string name, Placement spawn) =>
        scene.CreateObject(name).At(spawn.At).Turned(0f, spawn.Yaw, 0f).Transform;

    /// <summary>
    /// An old doll: knocked about, it makes a noise the enemy comes to. It is named when looked at, like the
    /// furniture, but there is nothing to do to it, so the interaction ray passes it by.
    /// </summary>
    private static GameObject Doll(Scene scene, Vector3 at, InspectionController names)
    {
        var doll = scene.CreateObject("Doll").At(at).Tagged(Tags.Interact).OnLayer(Layers.Scenery);
        doll.CreateChild("Body").Sized(0.15f, 0.12f, 0.11f).Mesh(PrimitiveShape.Capsule, Palette.Linen);
        doll.CreateChild("Head").At(0f, 0.17f, 0f).Sized(0.13f, 0.13f, 0.13f).Mesh(PrimitiveShape.Sphere, Palette.Skin);
        foreach (var x in new[] { -0.025f, 0.025f })
        {
            doll.CreateChild("Button eye").At(x, 0.18f, 0.058f).Sized(0.022f, 0.022f, 0.012f).Mesh(PrimitiveShape.Sphere, Palette.Shadow);
        }
        foreach (var (x, tilt) in new[] { (-0.09f, -18f), (0.09f, 18f) })
        {
            doll.CreateChild("Arm").At(x, 0.03f, 0f).Turned(0f, 0f, tilt).Sized(0.04f, 0.05f, 0.04f).Mesh(PrimitiveShape.Capsule, Palette.Linen);
        }
        // Blocks over all of it, so it rests on its feet and is aimed at where it is seen.
        doll.With<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.26f, 0.36f, 0.14f);
            b.Center = new Vector3(0f, 0.058f, 0f);
        });
        doll.AddComponent<Rigidbody>().Mass = 0.3f;
        doll.AddComponent<EnemyCall>();
        doll.With<CollideEvent>(c => c.collideSound = Sounds.Shared.Drop);
        doll.With<ObjectController>(o =>
        {
            o.objectName = "Doll";
            o.inspectionController = names;
        });
        return doll;
    }
}
