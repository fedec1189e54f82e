using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Enemies;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>The enemy, its route through both floors, the hiding places, and the objects the mode and the skip switch.</summary>
public static partial class HouseScene
{
    public sealed record HuntParts(
        Enemy Enemy,
        Transform[] WayPoints,
        HidePlace Bed,
        HidePlace Chest,
        Transform PlayerSpawnPoint,
        Transform EnemySpawnPoint,
        GameObject Baby,
        Transform BabySpawnPoint,
        GameObject Cabinet,
        GameObject GhostMode,
        GameObject Door1,
        GameObject Door2,
        GameObject Cupboard);

    private static readonly Vector3[] Route =
    {
        EnemySpawn,
        new(-6f, 0f, 0f), new(-4.5f, 0f, -2.5f), new(0f, 0f, 0f), new(5.5f, 0f, 2f), new(6f, 0f, -1.5f),
        new(8.2f, StoreyHeight, -2.5f), new(5f, StoreyHeight, 2f), new(7.5f, StoreyHeight, 3.55f),
    };

    private static HuntParts Hunt(Scene scene, StaticShell shell, PlayerParts player, PuzzleParts puzzle, InspectionController names)
    {
        var route = scene.CreateObject("Waypoints");
        var wayPoints = Route.Select((p, i) => route.CreateChildAt($"Waypoint {i}", p).Transform).ToArray();
        var playerSpawn = scene.CreateObject("Player spawn").At(PlayerSpawn).Turned(0f, 180f, 0f).Transform;
        var enemySpawn = scene.CreateObject("Enemy spawn").At(EnemySpawn).Turned(0f, -90f, 0f).Transform;
        var enemy = EnemyPrefab.Build(scene, EnemySpawn, player.Controller, wayPoints);

        var bed = HidePlacePrefab.Bed(scene, "Bed", new(7.8f, StoreyHeight, 2.6f), 90f, names);
        var chest = HidePlacePrefab.Chest(scene, "Chest", new(-4.2f, 0f, 3.3f), 180f, names);

        var babySpawn = scene.CreateObject("Doll spawn").At(4.2f, 0.2f, 3.4f).Transform;
        var baby = Doll(scene, babySpawn.Position, names);
        var cabinet = scene.CreateObject("Heavy cabinet").At(-3.45f, 1f, 2.95f).Turned(0f, -90f, 0f);
        FurniturePrefab.Cabinet(cabinet, new Vector3(1.3f, 2f, 0.7f), 2, Palette.DarkWood);
        cabinet.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 2f, 0.7f);

        var ghost = scene.CreateObject("Ghost lights").Inactive();
        ghost.CreateChild("Pale light").At(0f, 2f, 0f).With<PointLight>(l =>
        {
            l.Color = Color.FromBytes(140, 190, 255);
            l.Intensity = 0.8f;
            l.Range = 12f;
        });
        var boards = shell.Visual("Boarded window", new(-9f, 1.6f, -1f), new(0.08f, 1.1f, 1.3f), Palette.DarkWood);
        var cupboard = scene.CreateObject("Pantry cupboard").At(-6.4f, 1f, 7.6f).Turned(0f, 180f, 0f);
        FurniturePrefab.Cabinet(cupboard, new Vector3(0.8f, 2f, 0.6f), 1, Palette.DarkWood);
        return new HuntParts(enemy, wayPoints, bed, chest, playerSpawn, enemySpawn, baby, babySpawn, cabinet, ghost,
            puzzle.KitchenDoor.GameObject, boards, cupboard);
    }

    /// <summary>An old doll on the floor: knocked about, it makes a noise the enemy comes to.</summary>
    private static GameObject Doll(Scene scene, Vector3 at, InspectionController names)
    {
        var doll = scene.CreateObject("Doll").At(at).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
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
