using Latchkey.Game.Player;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;
using HudPrefab = Latchkey.Game.Scenes.Prefabs.Hud;
using Lock = Latchkey.Game.World.Lock;

namespace Latchkey.Game.Tests.World;

/// <summary>
/// The player as the world sees it: a camera with the interaction ray, an inventory with two hands,
/// the heads-up display and a floor. The player controller is locked, so only the world reacts.
/// </summary>
internal sealed class WorldRig
{
    public const string HandClip = "UseKey";

    /// <summary>Item ids of the fixture records: the first is held in hand 0, the second in hand 1.</summary>
    public const int Key = 1;
    public const int Tool = 2;

    public const float Reach = 2.2f;

    private WorldRig(Scene scene)
    {
        Host = scene.Host;
        Scene = scene;
        scene.CreateObject("Floor").At(0f, -0.5f, 0f).OnLayer(Layers.Default).Add<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        Hud = HudPrefab.Build(scene);
        var body = scene.CreateObject("Player").At(0f, 0f, -10f).OnLayer(Layers.Player);
        body.AddComponent<CharacterController>();
        body.AddComponent<AudioSource>();
        Database = body.Add<ItemsDatabase>(d =>
        {
            d.Items.Add(new Database { name = "Key", id = Key, handPosID = 0 });
            d.Items.Add(new Database { name = "Tool", id = Tool, handPosID = 1 });
        });
        Camera = body.CreateChild("Camera").At(0f, 1.6f, 0f);
        Hands = new[]
        {
            Hand("HandRight", new Vector3(0.25f, -0.25f, 0.5f), 0f),
            Hand("HandLeft", new Vector3(-0.25f, -0.3f, 0.5f), 30f),
        };
        Inventory = body.Add<Inventory>(i =>
        {
            i.handsPos = Array.ConvertAll(Hands, h => h.Transform);
            i.database = Database;
            i.itemCameraLayerID = Layers.HeldItem;
            i.itemLayerID = Layers.Interactive;
            i.DropButton = Hud.DropButton;
        });
        body.With<PlayerController>(p => p.locked = true);
        Interact = Camera.Add<Interact>(i =>
        {
            i.rayDistance = Reach;
            i.interactLayers = Layers.Reach;
            i.interactTag = Tags.Interact;
            i.inventory = Inventory;
            i.interactButton = Hud.InteractButton;
        });
    }

    public Host Host { get; }

    public Scene Scene { get; }

    public HudParts Hud { get; }

    public GameObject Camera { get; }

    public Interact Interact { get; }

    public Inventory Inventory { get; }

    public ItemsDatabase Database { get; }

    public Animation[] Hands { get; }

    /// <summary>A fresh host with the rig and whatever <paramref name="build"/> adds, one frame run.</summary>
    public static WorldRig Load(Action<WorldRig> build)
    {
        var host = TestHost.Create();
        WorldRig rig = null!;
        host.LoadFixture(scene =>
        {
            rig = new WorldRig(scene);
            build(rig);
        });
        host.Step();
        return rig;
    }

    /// <summary>A pick-up item resting on the floor, with a child on its own layer.</summary>
    public Item Item(string name, int id, Vector3 position)
    {
        var obj = Scene.CreateObject(name).At(position).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        obj.AddComponent<Rigidbody>().Mass = 0.4f;
        obj.CreateChild("Trim").OnLayer(Layers.Scenery);
        return obj.Add<Item>(i =>
        {
            i.itemID = id;
            i.itemName = name;
            i.pickupSound = Sounds.Shared.PickUp;
        });
    }

    /// <summary>A box with a collider of its own and no rigid body.</summary>
    public GameObject Box(string name, Vector3 position, int layer, string tag = Tags.Interact)
    {
        var obj = Scene.CreateObject(name).At(position).Tagged(tag).OnLayer(layer);
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        return obj;
    }

    public Door Door(Vector3 hinge, bool locked = false, int keyID = -1) =>
        DoorPrefab.Build(Scene, "Door", hinge, 0f, Hud.Inspection, locked, keyID);

    public Lock Lock(Door door, Vector3 position, int needItem) =>
        LockPrefab.Build(Scene, "Padlock", position, 0f, door, needItem, HandClip, Hud.Inspection);

    /// <summary>Puts the camera at <paramref name="from"/>, looking at <paramref name="at"/>.</summary>
    public void Look(Vector3 from, Vector3 at)
    {
        Camera.Transform.Position = from;
        Camera.Transform.Rotation = Rotations.LookRotation(at - from);
    }

    /// <summary>Looks at a point from a metre in front of it along −z.</summary>
    public void LookAt(Vector3 at) => Look(at - Vector3.UnitZ, at);

    /// <summary>Faces one side of a door, wherever the door has swung to.</summary>
    public void Face(DoorSiders side)
    {
        var inward = side.doorSideID == 0 ? side.Transform.Forward : -side.Transform.Forward;
        Look(side.Transform.Position - inward, side.Transform.Position);
    }

    public static DoorSiders Side(Door door, int sideID)
    {
        var sides = new List<DoorSiders>();
        door.GameObject.GetComponentsInChildren(sides);
        return sides.Find(s => s.doorSideID == sideID)!;
    }

    /// <summary>Presses "Interact" for the next frame and runs it.</summary>
    public void Press()
    {
        Host.Input.PressButton("Interact");
        Host.Step();
    }

    /// <summary>Picks up <paramref name="item"/>: looks down at it from standing height and presses.</summary>
    public void PickUp(Item item)
    {
        var at = item.Transform.Position;
        Look(at + new Vector3(0f, 1.2f, -1f), at);
        Press();
    }

    /// <summary>Whether a one-shot of <paramref name="clip"/> is playing at <paramref name="at"/>.</summary>
    public bool Heard(AudioClip? clip, Vector3 at)
    {
        foreach (var voice in Host.Audio.Voices)
        {
            if (voice.Clip == clip && Vector3.Distance(voice.Position, at) < 1e-3f)
            {
                return true;
            }
        }
        return false;
    }

    private Animation Hand(string name, Vector3 rest, float yaw)
    {
        var hand = Camera.CreateChild(name).At(rest).Turned(0f, yaw, 0f);
        var animation = hand.AddComponent<Animation>();
        animation.AddClip(new AnimationClip(HandClip, 0.5f)
            .Move("", 0f, rest).Move("", 0.25f, rest + new Vector3(0f, 0.05f, 0.1f)).Move("", 0.5f, rest));
        return animation;
    }
}
