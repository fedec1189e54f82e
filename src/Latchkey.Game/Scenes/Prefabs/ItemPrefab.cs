using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Enemies;
using Latchkey.Game.Levels;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// The items of the house: each is a small rigid body the player can pick up and drop. The level gives
/// each its own <c>saveID</c>, the id its position and angles go under in the save file.
/// </summary>
public static class ItemPrefab
{
    public const int DoorKey = 1;
    public const int PadlockKey = 2;
    public const int Hammer = 3;
    public const int Crowbar = 4;

    /// <summary>The prefabs a level file makes its items with; each makes one kind of item, which opens what that kind opens.</summary>
    public static IReadOnlyList<string> Prefabs { get; } = ["brass key", "steel key", "hammer", "crowbar"];

    /// <summary>The item id of what a prefab makes: the id a lock asks for.</summary>
    public static int IdOf(string prefab) => prefab switch
    {
        "brass key" => DoorKey,
        "steel key" => PadlockKey,
        "hammer" => Hammer,
        "crowbar" => Crowbar,
        _ => throw new ArgumentOutOfRangeException(nameof(prefab), prefab, "no such item prefab"),
    };

    /// <summary>An item of a level file, made with its prefab where the file puts it.</summary>
    public static Item Build(Scene scene, LevelItem item, InspectionController inspection, int saveID) => item.Prefab switch
    {
        "brass key" => Key(scene, item.Name, DoorKey, item.At, Palette.Brass, inspection, saveID),
        "steel key" => Key(scene, item.Name, PadlockKey, item.At, Palette.Steel, inspection, saveID),
        "hammer" => HammerItem(scene, item.Name, item.At, inspection, saveID),
        "crowbar" => CrowbarItem(scene, item.Name, item.At, inspection, saveID),
        _ => throw new ArgumentOutOfRangeException(nameof(item), item.Prefab, "no such item prefab"),
    };

    /// <summary>The records of every item and the hand it is held in (0 right, 1 both hands low).</summary>
    public static void FillDatabase(ItemsDatabase database)
    {
        database.Items.Add(new Database { name = "Old key", id = DoorKey, handPosID = 0 });
        database.Items.Add(new Database { name = "Small key", id = PadlockKey, handPosID = 0 });
        database.Items.Add(new Database { name = "Hammer", id = Hammer, handPosID = 1 });
        database.Items.Add(new Database { name = "Crowbar", id = Crowbar, handPosID = 1 });
    }

    /// <summary>A key lying flat: a ring bow, a shank and a bit; it blocks and is aimed at over just what is seen.</summary>
    private static Item Key(Scene scene, string name, int id, Vector3 position, Material metal, InspectionController inspection, int saveID)
    {
        var root = Root(scene, name, id, position, inspection, new Vector3(0.056f, 0.018f, 0.158f), new Vector3(0.0015f, 0f, -0.0025f), saveID);
        root.CreateChild("Bow").At(0f, 0f, -0.056f).Sized(0.05f, 0.014f, 0.05f).Mesh(PrimitiveShape.Cylinder, metal);
        root.CreateChild("Eye").At(0f, 0f, -0.056f).Sized(0.022f, 0.016f, 0.022f).Mesh(PrimitiveShape.Cylinder, Palette.Shadow);
        root.CreateChild("Shank").At(0f, 0f, 0.02f).Sized(0.014f, 0.014f, 0.11f).Mesh(PrimitiveShape.Box, metal);
        root.CreateChild("Bit").At(0.014f, 0f, 0.06f).Sized(0.028f, 0.012f, 0.025f).Mesh(PrimitiveShape.Box, metal);
        return root.GetComponent<Item>()!;
    }

    private static Item HammerItem(Scene scene, string name, Vector3 position, InspectionController inspection, int saveID)
    {
        var root = Root(scene, name, Hammer, position, inspection, new Vector3(0.124f, 0.048f, 0.29f), new Vector3(0f, 0f, 0.02f), saveID);
        root.CreateChild("Handle").At(0f, 0f, 0.005f).Turned(90f, 0f, 0f).Sized(0.03f, 0.25f, 0.03f).Mesh(PrimitiveShape.Cylinder, Palette.DarkWood);
        root.CreateChild("Head").At(0f, 0f, 0.14f).Sized(0.12f, 0.045f, 0.045f).Mesh(PrimitiveShape.Box, Palette.Iron);
        root.CreateChild("Face").At(0.055f, 0f, 0.14f).Turned(0f, 0f, 90f).Sized(0.04f, 0.012f, 0.04f).Mesh(PrimitiveShape.Cylinder, Palette.Steel);
        return root.GetComponent<Item>()!;
    }

    /// <summary>An iron bar with a flat claw at one end and a hook at the other, lying on its side.</summary>
    private static Item CrowbarItem(Scene scene, string name, Vector3 position, InspectionController inspection, int saveID)
    {
        var root = Root(scene, name, Crowbar, position, inspection, new Vector3(0.106f, 0.026f, 0.655f), new Vector3(0.0325f, 0f, 0.0035f), saveID);
        root.CreateChild("Shaft").Turned(90f, 0f, 0f).Sized(0.024f, 0.56f, 0.024f).Mesh(PrimitiveShape.Cylinder, Palette.Rust);
        root.CreateChild("Claw").At(0f, 0f, 0.3f).Sized(0.04f, 0.01f, 0.06f).Mesh(PrimitiveShape.Box, Palette.Steel);
        root.CreateChild("Hook").At(0.04f, 0f, -0.29f).Turned(0f, 30f, 0f).Sized(0.09f, 0.024f, 0.024f).Mesh(PrimitiveShape.Box, Palette.Rust);
        return root.GetComponent<Item>()!;
    }

    private static GameObject Root(Scene scene, string name, int id, Vector3 position, InspectionController inspection, Vector3 size, Vector3 center, int saveID)
    {
        var root = scene.CreateObject(name).At(position).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
        root.With<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = center;
        });
        // Small and thin: a fall would otherwise sink it through a floor.
        root.With<Rigidbody>(b =>
        {
            b.Mass = 0.4f;
            b.ContinuousCollision = true;
        });
        root.With<Item>(i =>
        {
            i.itemID = id;
            i.itemName = name;
            i.pickupSound = Sounds.Shared.PickUp;
        });
        root.With<ObjectController>(o =>
        {
            o.objectName = name;
            o.inspectionController = inspection;
        });
        // A dropped item that lands hard is heard, by the player and by the enemy.
        root.AddComponent<EnemyCall>();
        root.With<CollideEvent>(c => c.collideSound = Sounds.Shared.Drop);
        root.With<ObjectSaveID>(o =>
        {
            o.objectID = saveID;
            o.objectType = ObjectType.item;
        });
        return root;
    }
}
