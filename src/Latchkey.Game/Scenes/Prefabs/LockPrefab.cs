using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// A padlock hung on a door: it opens with one item, springs its shackle and drops off. Its pose and
/// whether it is open are saved under <c>saveID</c>.
/// </summary>
public static class LockPrefab
{
    public static Lock Build(Scene scene, string name, Vector3 position, float yaw, Door door, int needItem, string itemAnimation, InspectionController inspection,
        PadlockLook? look = null, int saveID = 0)
    {
        look ??= PadlockLook.Steel;
        var root = scene.CreateObject(name).At(position).Turned(0f, yaw, 0f).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
        root.CreateChild("Body").Sized(0.14f, 0.12f, 0.05f).Mesh(PrimitiveShape.Box, look.Body);
        root.CreateChild("Keyhole").At(0f, -0.02f, 0.026f).Sized(0.014f, 0.03f, 0.004f).Mesh(PrimitiveShape.Box, Palette.Shadow);
        // The shackle: two legs and a bar over them, sliding up together when it springs.
        var shackle = root.CreateChild("Shackle").At(0f, 0.1f, 0f);
        foreach (var x in new[] { -0.045f, 0.045f })
        {
            shackle.CreateChild("Leg").At(x, -0.02f, 0f).Sized(0.022f, 0.05f, 0.022f).Mesh(PrimitiveShape.Cylinder, look.Shackle);
        }
        shackle.CreateChild("Bar").At(0f, 0.015f, 0f).Sized(0.112f, 0.022f, 0.022f).Mesh(PrimitiveShape.Box, look.Shackle);
        root.With<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.16f, 0.2f, 0.07f);
            b.Center = new Vector3(0f, 0.035f, 0f);
        });
        root.With<Rigidbody>(b =>
        {
            b.Mass = 0.5f;
            b.IsKinematic = true;
        });
        var animation = root.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("Unlock", 0.3f)
            .Move("Shackle", 0f, new Vector3(0f, 0.1f, 0f))
            .Move("Shackle", 0.3f, new Vector3(0f, 0.16f, 0f)));
        root.With<ObjectController>(o =>
        {
            o.objectName = name;
            o.inspectionController = inspection;
        });
        var padlock = root.AddComponent<Lock>();
        padlock.door = door;
        padlock.needItem = needItem;
        padlock.removeAfterOpen = true;
        padlock.unlockAnim = "Unlock";
        padlock.playItemAnim = true;
        padlock.itemAnimation = itemAnimation;
        padlock.unlockSound = Sounds.Shared.Unlock;
        root.With<ObjectSaveID>(o =>
        {
            o.objectID = saveID;
            o.objectType = ObjectType.locks;
        });
        door.locksCount++;
        return padlock;
    }
}
