using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// A box standing on the floor with its front to its −z and a lid hinged along the back; its walls
/// and lid are solid, so what lies inside is out of reach until <see cref="OpenClip"/> swings the lid up.
/// What it holds lies on a lined tray just under the rim (<see cref="TrayTop"/>), where it shows against
/// the lining, in the light over the box, from a standing or a crouching eye alike: a lining pale under
/// something dark, dark under something bright.
/// Unseen guards round it, and round the lock on its front, keep a walker off it: a walker climbs
/// thin edges a little over its step offset, and the box is hardly higher than a step.
/// </summary>
public static class LockedBoxPrefab
{
    public const string OpenClip = "Open";
    private const float Wall = 0.03f;

    /// <summary>How far the tray's top lies under the box's rim.</summary>
    private const float TrayDrop = 0.06f;

    // The guards reach this high from the floor, and the front one this far out, over what hangs there.
    private const float GuardHeight = 0.6f;
    private const float GuardOut = 0.12f;

    /// <param name="floorPoint">The middle of the box's bottom.</param>
    /// <param name="size">Outside width, height and depth.</param>
    /// <param name="lining">The tray's lining.</param>
    public static Animation Build(Scene scene, string name, Vector3 floorPoint, float yaw, Vector3 size, Material material, Material lining)
    {
        var root = scene.CreateObject(name).At(floorPoint).Turned(0f, yaw, 0f);
        var (w, h, d) = (size.X, size.Y, size.Z);
        Solid(root, "Bottom", new(0f, Wall / 2f, 0f), new(w, Wall, d), material);
        Solid(root, "Front", new(0f, h / 2f, -(d - Wall) / 2f), new(w, h, Wall), material);
        Solid(root, "Back", new(0f, h / 2f, (d - Wall) / 2f), new(w, h, Wall), material);
        Solid(root, "Left", new(-(w - Wall) / 2f, h / 2f, 0f), new(Wall, h, d), material);
        Solid(root, "Right", new((w - Wall) / 2f, h / 2f, 0f), new(Wall, h, d), material);
        Guard(root, new(0f, 0f, -d / 2f - GuardOut / 2f), new(w, GuardHeight, GuardOut + Wall));
        Guard(root, new(0f, 0f, d / 2f), new(w, GuardHeight, Wall));
        Guard(root, new(-w / 2f, 0f, 0f), new(Wall, GuardHeight, d));
        Guard(root, new(w / 2f, 0f, 0f), new(Wall, GuardHeight, d));
        Solid(root, "Tray", new(0f, h - TrayDrop - Wall / 2f, 0f), new(w - 2f * Wall, Wall, d - 2f * Wall), lining);
        var hinge = root.CreateChild("LidHinge").At(0f, h, d / 2f);
        Solid(hinge, "Lid", new(0f, Wall, -d / 2f), new(w + 0.02f, 2f * Wall, d + 0.02f), material);
        var animation = root.AddComponent<Animation>();
        animation.AddClip(new AnimationClip(OpenClip, 0.8f)
            .Rotate("LidHinge", 0f, Vector3.Zero)
            .Rotate("LidHinge", 0.5f, new Vector3(80f, 0f, 0f))
            .Rotate("LidHinge", 0.8f, new Vector3(95f, 0f, 0f)));
        return animation;
    }

    /// <summary>The height over the floor of the top of a box's tray, where what it holds is laid.</summary>
    public static float TrayTop(Vector3 size) => size.Y - TrayDrop;

    /// <summary>
    /// A box that only a walker meets: on the layer rays pass through, so the lock's wheels are still
    /// clicked and what lies inside still aimed at. Its foot on the floor at <paramref name="foot"/>.
    /// </summary>
    private static void Guard(GameObject root, Vector3 foot, Vector3 size) =>
        root.CreateChild("Guard").At(foot + new Vector3(0f, size.Y / 2f, 0f)).OnLayer(LayerMask.IgnoreRaycastLayer)
            .AddComponent<BoxCollider>().Size = size;

    private static void Solid(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        var part = parent.CreateChild(name).At(at);
        part.CreateChild("Mesh").Sized(size.X, size.Y, size.Z).Mesh(PrimitiveShape.Box, material);
        part.AddComponent<BoxCollider>().Size = size;
    }
}
