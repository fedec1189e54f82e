/*
 * Builds the two hiding places, a bed and a chest, out of primitive shapes and returns the
 * configured component. A level entry picks the builder by its prefab string, and any string other
 * than the two listed throws. Both builders go through the same steps: a shared root with collider
 * and name, then the visible parts, then three empty marker children, and last the wiring that
 * hands those markers to the component and hooks up interaction. Positions of parts are local to
 * the root, whose origin is at floor level, so the placement's position and yaw carry the markers
 * along with the furniture.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// The bed (the player lies under it) and the chest (the player crouches inside, the lid nearly
/// shut). Each is one interactive object: interacting hides, "Unhide" leaves by the side it faces.
/// The furniture faces +z before the object's own turn.
/// </summary>
public static class HidePlacePrefab
{
    /// <summary>
    /// Serves both as the name the clip is registered under and as the name handed to the hiding
    /// place, so the two uses stay equal.
    /// </summary>
    public const string ChestClose = "ChestClose";
    public const string ChestOpen = "ChestOpen";

    /// <summary>The prefabs a level file makes its hiding places with.</summary>
    public static IReadOnlyList<string> Prefabs { get; } = ["bed", "chest"];

    /// <summary>A hiding place of a level file, made with its prefab where the file puts it.</summary>
    public static HidePlace Build(Scene scene, LevelHidingPlace place, InspectionController names) => place.Prefab switch
    {
        "bed" => Bed(scene, place.Name, place.Placement.At, place.Placement.Yaw, names),
        "chest" => Chest(scene, place.Name, place.Placement.At, place.Placement.Yaw, names),
        _ => throw new ArgumentOutOfRangeException(nameof(place), place.Prefab, "no such hiding-place prefab"),
    };

    /// <summary>
    /// Player and enemy markers all lie on the local −x side, so the yaw decides which side of the
    /// bed is used: at yaw 180 the exit, local x −1.05, ends up on the world +x side of the
    /// position.
    /// </summary>
    public static HidePlace Bed(Scene scene, string name, Vector3 position, float yaw, InspectionController names)
    {
        var root = Root(scene, name, position, yaw, new Vector3(1f, 0.7f, 2f), names);
        root.CreateChild("Frame").At(0f, 0.5f, 0f).Sized(1f, 0.1f, 2f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        root.CreateChild("Mattress").At(0f, 0.62f, 0f).Sized(0.94f, 0.16f, 1.94f).Mesh(PrimitiveShape.Box, Palette.Linen);
        root.CreateChild("Blanket").At(0f, 0.66f, 0.25f).Sized(1.04f, 0.12f, 1.4f).Mesh(PrimitiveShape.Box, Palette.Cloth);
        // Spans z −0.50 to −0.34, covering the blanket's head-end edge at −0.45.
        root.CreateChild("Blanket fold").At(0f, 0.73f, -0.42f).Sized(1.05f, 0.05f, 0.16f).Mesh(PrimitiveShape.Box, Palette.Linen);
        root.CreateChild("Pillow").At(0f, 0.75f, -0.75f).Sized(0.6f, 0.1f, 0.3f).Mesh(PrimitiveShape.Sphere, Palette.Linen);
        root.CreateChild("Headboard").At(0f, 0.75f, -1f).Sized(1.04f, 0.9f, 0.06f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        root.CreateChild("Headboard rail").At(0f, 1.22f, -1f).Sized(1.1f, 0.05f, 0.08f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        root.CreateChild("Footboard").At(0f, 0.62f, 1f).Sized(1.04f, 0.36f, 0.05f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        foreach (var (x, z) in new[] { (-0.45f, -0.95f), (0.45f, -0.95f), (-0.45f, 0.95f), (0.45f, 0.95f) })
        {
            // Centre 0.22 and height 0.45 bring the leg from the floor up to about 0.445, just
            // under the frame, whose underside is at 0.45.
            root.CreateChild("Leg").At(x, 0.22f, z).Sized(0.06f, 0.45f, 0.06f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        }
        // Under the bed, looking out past its long side.
        var enter = root.CreateChild("Enter").At(-0.1f, 0.28f, 0.2f).Turned(0f, -90f, 0f);
        // The collider ends at x −0.5, so the player comes out 0.55 clear of it.
        var exit = root.CreateChild("Exit").At(-1.05f, 0.95f, 0.2f).Turned(0f, -90f, 0f);
        // Turned opposite to the player's −90, so the enemy faces the bed and whoever looks out
        // from it.
        var enemyAt = root.CreateChild("EnemyPosition").At(-0.95f, 0f, 0.2f).Turned(0f, 90f, 0f);
        return Hide(root, HidePlaceType.bed, enter, exit, enemyAt, 1, PlayerPrefab.BedHitClip, null, "", "");
    }

    public static HidePlace Chest(Scene scene, string name, Vector3 position, float yaw, InspectionController names)
    {
        var root = Root(scene, name, position, yaw, new Vector3(1.3f, 0.8f, 0.8f), names);
        // A box of boards on four stubby feet, bound in iron at the corners, with a hasp under the lid.
        root.CreateChild("Base").At(0f, 0.39f, 0f).Sized(1.3f, 0.66f, 0.8f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        // The base is one solid box with its top at 0.72; this thin dark sheet laid there makes it
        // look hollow once the lid is up.
        root.CreateChild("Hollow").At(0f, 0.72f, 0f).Sized(1.2f, 0.01f, 0.7f).Mesh(PrimitiveShape.Box, Palette.Shadow);
        // The pairs are signs, not positions: each part multiplies them by its own offset, so the
        // corner irons reach x 0.66, past the boards at 0.65, while the feet stop at 0.63.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            root.CreateChild("Foot").At(x * 0.58f, 0.03f, z * 0.33f).Sized(0.1f, 0.06f, 0.1f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
            // Standing a little proud of the boards.
            root.CreateChild("Corner").At(x * 0.61f, 0.39f, z * 0.36f).Sized(0.1f, 0.68f, 0.1f).Mesh(PrimitiveShape.Box, Palette.Iron);
        }
        root.CreateChild("Band").At(0f, 0.3f, 0.405f).Sized(1.32f, 0.06f, 0.02f).Mesh(PrimitiveShape.Box, Palette.Iron);
        root.CreateChild("Hasp").At(0f, 0.64f, 0.41f).Sized(0.08f, 0.12f, 0.02f).Mesh(PrimitiveShape.Box, Palette.Brass);
        // The pivot sits on the back top edge and the lid hangs 0.4 forward of it, so turning the
        // hinge swings the lid up from the back instead of spinning it about its middle.
        var hinge = root.CreateChild("LidHinge").At(0f, 0.72f, -0.4f);
        var lid = hinge.CreateChild("Lid").At(0f, 0.04f, 0.4f);
        lid.CreateChild("Boards").Sized(1.32f, 0.08f, 0.82f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            lid.CreateChild("Strap").At(x, 0.042f, 0f).Sized(0.07f, 0.01f, 0.84f).Mesh(PrimitiveShape.Box, Palette.Iron);
        }
        // The clips find the hinge by the name "LidHinge" below this root, so renaming that child
        // means changing both clips too.
        var animation = root.AddComponent<Animation>();
        // Shut all but a crack, so the player can peer out.
        animation.AddClip(new AnimationClip(ChestClose, 0.6f).Rotate("LidHinge", 0f, new Vector3(-70f, 0f, 0f)).Rotate("LidHinge", 0.6f, new Vector3(-6f, 0f, 0f)));
        // Starts at −6, where the closing clip ends, so the lid does not jump when the player
        // leaves. At 6 degrees the front edge, about 0.81 from the hinge, stands roughly 0.08
        // above the rim.
        animation.AddClip(new AnimationClip(ChestOpen, 0.5f).Rotate("LidHinge", 0f, new Vector3(-6f, 0f, 0f)).Rotate("LidHinge", 0.5f, new Vector3(-75f, 0f, 0f)));
        // Below the rim at 0.72 and without a turn of its own, so it faces +z, towards the front
        // crack.
        var enter = root.CreateChild("Enter").At(0f, 0.62f, 0f);
        var exit = root.CreateChild("Exit").At(0f, 0.95f, 1f);
        // Stands 0.7 in front of the collider's face at z 0.4, turned 180 to look back at the
        // chest.
        var enemyAt = root.CreateChild("EnemyPosition").At(0f, 0f, 1.1f).Turned(0f, 180f, 0f);
        return Hide(root, HidePlaceType.chest, enter, exit, enemyAt, 0, PlayerPrefab.HitClip, animation, ChestClose, ChestOpen);
    }

    /// <summary>
    /// The name is both the scene object's name and the text given to the inspection controller, so
    /// changing it changes what the player is shown.
    /// </summary>
    private static GameObject Root(Scene scene, string name, Vector3 position, float yaw, Vector3 size, InspectionController names)
    {
        var root = scene.CreateObject(name).At(position).Turned(0f, yaw, 0f).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
        root.AddComponent<BoxCollider>().With(size);
        root.With<ObjectController>(o =>
        {
            o.objectName = name;
            o.inspectionController = names;
        });
        return root;
    }

    /// <summary>
    /// Raises the box by half its height because the root's origin is on the floor: a chest 0.8
    /// high gets its centre at 0.4 and blocks from 0 to 0.8.
    /// </summary>
    private static BoxCollider With(this BoxCollider box, Vector3 size)
    {
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        return box;
    }

    /// <summary>
    /// Takes what differs between the two kinds as arguments; look limits and sounds are set here
    /// and so are shared by both. The bed has no moving part and passes null for the furniture
    /// animation.
    /// </summary>
    private static HidePlace Hide(GameObject root, HidePlaceType type, GameObject enter, GameObject exit, GameObject enemyAt,
        int attack, string cameraClip, Animation? furniture, string hideClip, string unhideClip)
    {
        var place = root.Add<HidePlace>(h =>
        {
            h.hidePlaceType = type;
            h.enterPlace = enter.Transform;
            h.outPlace = exit.Transform;
            h.enemyPosition = enemyAt.Transform;
            h.enemyAnimationState = attack;
            h.cameraAnimationName = cameraClip;
            h.clampCameraX = new Vector2(-55f, 55f);
            h.clampCameraY = new Vector2(-25f, 25f);
            h.hideSound = Sounds.Shared.DoorClose;
            h.unhideSound = Sounds.Shared.LidOpen;
            h.hidePlaceAnimation = furniture;
            h.hidePlaceHideAnimationName = hideClip;
            h.hidePlaceUnhideAnimationName = unhideClip;
        });
        // Needs the component made above, since its own method is what an interaction calls.
        root.Add<InteractCallEvent>().interactEvent.Add(place.Interact);
        return place;
    }
}
