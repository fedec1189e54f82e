using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>
/// Builds a piece of furniture out of boards and posts under its root, measured from the middle of
/// the floor under it (the root itself sits at the middle of the piece's bounds).
/// </summary>
public sealed class Carpentry(GameObject root, float height)
{
    public GameObject Root => root;

    /// <summary>A flat board from one corner to the other; the grain runs along x.</summary>
    public GameObject Board(string name, Vector3 min, Vector3 max, Material material)
    {
        var size = Vector3.Abs(max - min);
        return Piece(name, (min + max) / 2f).Sized(size.X, size.Y, size.Z).Mesh(PrimitiveShape.Box, material);
    }

    /// <summary>
    /// An upright piece (a leg, a side, a tall door) standing on <paramref name="bottom"/>, <paramref name="size"/>
    /// wide (x) and deep (z); it lies turned on its side, so the grain runs up it.
    /// </summary>
    public GameObject Post(string name, Vector3 bottom, float rise, Vector2 size, Material material) =>
        Piece(name, bottom + new Vector3(0f, rise / 2f, 0f)).Turned(0f, 0f, 90f).Sized(rise, size.X, size.Y).Mesh(PrimitiveShape.Box, material);

    /// <summary>Four legs inset from the corners of a footprint.</summary>
    public void Legs(Vector2 footprint, float inset, float rise, float thickness, Material material)
    {
        var x = footprint.X / 2f - inset - thickness / 2f;
        var z = footprint.Y / 2f - inset - thickness / 2f;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            Post("Leg", new Vector3(sx * x, 0f, sz * z), rise, new Vector2(thickness, thickness), material);
        }
    }

    /// <summary>A round knob or pull.</summary>
    public GameObject Knob(Vector3 at, float size, Material material) =>
        Piece("Knob", at).Sized(size, size, size).Mesh(PrimitiveShape.Sphere, material);

    /// <summary>Any other primitive, placed by its centre.</summary>
    public GameObject Shape(string name, PrimitiveShape shape, Vector3 center, Vector3 scale, Material material) =>
        Piece(name, center).Sized(scale.X, scale.Y, scale.Z).Mesh(shape, material);

    private GameObject Piece(string name, Vector3 fromFloor) =>
        root.CreateChild(name).At(fromFloor - new Vector3(0f, height / 2f, 0f));
}
