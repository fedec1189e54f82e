using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Persistence;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// A hinged door: the root stands at the hinge, "Hinge" turns, and the panel hangs from it with a
/// side collider on each face (side A faces −z, side B +z, before the root's own turn). The clips
/// swing the hinge away from whichever side opened it. Each side is named by where the door leads from
/// it (<c>leads</c>: from side A, then from side B), or by the door's own name. Its lock and swing are
/// saved under <c>saveID</c>.
/// </summary>
public static class DoorPrefab
{
    public const float Width = 0.9f;
    public const float Height = 2.05f;
    private const float Thickness = 0.05f;
    private const float OpenAngle = 100f;

    // The doorways are this much wider than the leaf on each side and taller over it, and as deep as a wall.
    private const float FrameGap = 0.05f;
    private const float WallDepth = 0.2f;

    public static Door Build(Scene scene, string name, Vector3 hinge, float yaw, InspectionController inspection, bool locked = false, int keyID = -1, int saveID = 0,
        (string FromA, string FromB)? leads = null)
    {
        var sounds = Sounds.Shared;
        var root = scene.CreateObject(name).At(hinge).Turned(0f, yaw, 0f);
        root.AddComponent<NavMeshIgnore>();
        Frame(root);
        var hingeObj = root.CreateChild("Hinge");
        var panel = hingeObj.CreateChild("Panel").At(Width / 2f, Height / 2f, 0f);
        panel.CreateChild("Leaf").Turned(0f, 0f, 90f).Sized(Height, Width, Thickness).Mesh(PrimitiveShape.Box, Palette.DoorWood);
        foreach (var z in new[] { -1f, 1f })
        {
            panel.CreateChild("Knob").At(Width * 0.38f, -0.05f, z * 0.06f).Sized(0.07f, 0.07f, 0.07f).Mesh(PrimitiveShape.Sphere, Palette.Brass);
        }

        var animation = root.AddComponent<Animation>();
        animation.AddClip(Swing("OpenA", 0f, -OpenAngle, 1.1f));
        animation.AddClip(Swing("CloseA", -OpenAngle, 0f, 0.9f));
        animation.AddClip(Swing("OpenB", 0f, OpenAngle, 1.1f));
        animation.AddClip(Swing("CloseB", OpenAngle, 0f, 0.9f));
        // Tugged against what holds it, twice, hard enough to see from across the room.
        animation.AddClip(new AnimationClip("TryOpen", 0.5f)
            .Rotate("Hinge", 0f, Vector3.Zero).Rotate("Hinge", 0.08f, new Vector3(0f, -5f, 0f))
            .Rotate("Hinge", 0.18f, new Vector3(0f, -0.5f, 0f)).Rotate("Hinge", 0.28f, new Vector3(0f, -4f, 0f))
            .Rotate("Hinge", 0.5f, Vector3.Zero));

        var door = root.AddComponent<Door>();
        door.animationDoor = animation;
        door.openNameA = "OpenA";
        door.openNameB = "OpenB";
        door.closeNameA = "CloseA";
        door.closeNameB = "CloseB";
        door.tryOpenName = "TryOpen";
        door.locked = locked;
        door.keyID = keyID;
        door.openSound = sounds.DoorOpen;
        door.closeSound = sounds.DoorClose;
        door.tryOpenSound = sounds.DoorLocked;
        door.unlockSound = sounds.Unlock;
        root.With<ObjectSaveID>(o =>
        {
            o.objectID = saveID;
            o.objectType = ObjectType.door;
        });

        var (fromA, fromB) = leads ?? (name, name);
        Side(panel, "SideA", 0, -1f, door, (fromA, fromB), inspection);
        Side(panel, "SideB", 1, 1f, door, (fromA, fromB), inspection);
        return door;
    }

    /// <summary>The jambs and the head of the doorway, drawn only: they close the gap round the leaf, so no light shows past it.</summary>
    private static void Frame(GameObject root)
    {
        var height = Height + FrameGap;
        foreach (var x in new[] { -FrameGap / 2f, Width + FrameGap / 2f })
        {
            root.CreateChild("Jamb").At(x, height / 2f, 0f).Sized(FrameGap, height, WallDepth).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        }
        root.CreateChild("Head").At(Width / 2f, Height + FrameGap / 2f, 0f).Sized(Width + 2f * FrameGap, FrameGap, WallDepth).Mesh(PrimitiveShape.Box, Palette.DarkWood);
    }

    // Each face is half the leaf's thickness, so together they block like the whole leaf.
    private static void Side(GameObject panel, string name, int sideID, float z, Door door, (string FromA, string FromB) leads, InspectionController inspection)
    {
        var side = panel.CreateChild(name).At(0f, 0f, z * Thickness / 4f).Tagged(Tags.Interact).OnLayer(Layers.DoorSides);
        side.AddComponent<BoxCollider>().Size = new Vector3(Width, Height, Thickness / 2f);
        side.With<DoorSiders>(s =>
        {
            s.doorSideID = sideID;
            s.genDoor = door;
            s.leadsFromA = leads.FromA;
            s.leadsFromB = leads.FromB;
        });
        side.With<ObjectController>(o =>
        {
            o.objectName = sideID == 0 ? leads.FromA : leads.FromB;
            o.inspectionController = inspection;
        });
    }

    private static AnimationClip Swing(string name, float from, float to, float seconds) =>
        new AnimationClip(name, seconds)
            .Rotate("Hinge", 0f, new Vector3(0f, from, 0f))
            .Rotate("Hinge", seconds * 0.6f, new Vector3(0f, from + (to - from) * 0.85f, 0f))
            .Rotate("Hinge", seconds, new Vector3(0f, to, 0f));
}
