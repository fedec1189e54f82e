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
        return Attach(root, name, door, needItem, itemAnimation, inspection, saveID, removeAfterOpen: true);
    }

    /// <summary>
    /// Boards nailed across a doorway: the right tool wrenches them off whole and they are flung aside to
    /// lean on the wall at <paramref name="setAside"/> (turned by <paramref name="setAsideTurn"/>), out of
    /// the doorway and clear of whoever stood in front; the tool stays in hand. The door opens only once they are off.
    /// </summary>
    public static Lock Planks(Scene scene, string name, Vector3 position, float yaw, Vector3 setAside, Vector3 setAsideTurn, Door door, int needItem,
        string itemAnimation, InspectionController inspection, int saveID = 0)
    {
        var root = scene.CreateObject(name).At(position).Turned(0f, yaw, 0f).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
        var boards = root.CreateChild("Boards");
        foreach (var (y, tilt) in new[] { (-0.5f, 6f), (0.05f, -9f), (0.55f, 4f) })
        {
            boards.CreateChild("Board").At(0f, y, 0f).Turned(0f, 0f, tilt).Sized(1.3f, 0.16f, 0.03f).Mesh(PrimitiveShape.Box, Palette.Pine);
            foreach (var x in new[] { -0.56f, 0.56f })
            {
                boards.CreateChild("Nail").At(x, y + x * MathF.Tan(tilt * MathF.PI / 180f), 0.018f).Sized(0.018f, 0.018f, 0.006f).Mesh(PrimitiveShape.Cylinder, Palette.Iron);
            }
        }
        // Over the boards as they lie, tilted, and the nail heads on them.
        root.With<BoxCollider>(b =>
        {
            b.Size = new Vector3(1.312f, 1.326f, 0.038f);
            b.Center = new Vector3(0f, 0.014f, 0.003f);
        });
        root.With<Rigidbody>(b =>
        {
            b.Mass = 3f;
            b.IsKinematic = true;
        });
        var animation = root.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("Unlock", 0.45f)
            .Move("", 0f, position).Move("", 0.12f, position + new Vector3(0f, 0.05f, 0f)).Move("", 0.45f, setAside)
            .Rotate("", 0f, new Vector3(0f, yaw, 0f)).Rotate("", 0.45f, setAsideTurn));
        var boardsLock = Attach(root, name, door, needItem, itemAnimation, inspection, saveID, removeAfterOpen: false);
        boardsLock.unlockSound = Sounds.Shared.BoardsOff;
        return boardsLock;
    }

    private static Lock Attach(GameObject root, string name, Door door, int needItem, string itemAnimation, InspectionController inspection, int saveID, bool removeAfterOpen)
    {
        root.With<ObjectController>(o =>
        {
            o.objectName = name;
            o.inspectionController = inspection;
        });
        var padlock = root.AddComponent<Lock>();
        padlock.door = door;
        padlock.needItem = needItem;
        padlock.removeAfterOpen = removeAfterOpen;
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
