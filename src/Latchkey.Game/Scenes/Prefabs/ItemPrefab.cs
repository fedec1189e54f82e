using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Enemies;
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

    /// <summary>The records of every item and the hand it is held in (0 right, 1 both hands low).</summary>
    public static void FillDatabase(ItemsDatabase database)
    {
        database.Items.Add(new Database { name = "Old key", id = DoorKey, handPosID = 0 });
        database.Items.Add(new Database { name = "Small key", id = PadlockKey, handPosID = 0 });
        database.Items.Add(new Database { name = "Hammer", id = Hammer, handPosID = 1 });
    }

    public static Item Key(Scene scene, string name, int id, Vector3 position, Material metal, InspectionController inspection, int saveID = 0)
    {
        var root = Root(scene, name, id, position, inspection, new Vector3(0.06f, 0.03f, 0.2f), saveID);
        root.CreateChild("Bow").At(0f, 0f, -0.07f).Turned(90f, 0f, 0f).Sized(0.06f, 0.015f, 0.06f).Mesh(PrimitiveShape.Cylinder, metal);
        root.CreateChild("Shank").At(0f, 0f, 0.02f).Sized(0.015f, 0.015f, 0.13f).Mesh(PrimitiveShape.Box, metal);
        root.CreateChild("Bit").At(0.015f, 0f, 0.075f).Sized(0.025f, 0.012f, 0.03f).Mesh(PrimitiveShape.Box, metal);
        return root.GetComponent<Item>()!;
    }

    public static Item HammerItem(Scene scene, string name, Vector3 position, InspectionController inspection, int saveID = 0)
    {
        var root = Root(scene, name, Hammer, position, inspection, new Vector3(0.12f, 0.05f, 0.34f), saveID);
        root.CreateChild("Handle").At(0f, 0f, -0.02f).Turned(90f, 0f, 0f).Sized(0.03f, 0.15f, 0.03f).Mesh(PrimitiveShape.Cylinder, Palette.DarkWood);
        root.CreateChild("Head").At(0f, 0f, 0.14f).Sized(0.12f, 0.045f, 0.045f).Mesh(PrimitiveShape.Box, Palette.Iron);
        return root.GetComponent<Item>()!;
    }

    private static GameObject Root(Scene scene, string name, int id, Vector3 position, InspectionController inspection, Vector3 size, int saveID)
    {
        var root = scene.CreateObject(name).At(position).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
        root.AddComponent<BoxCollider>().Size = size;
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
