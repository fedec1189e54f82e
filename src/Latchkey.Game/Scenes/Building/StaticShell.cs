using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Scenes.Building;

/// <summary>
/// The fixed geometry of a building: every box is drawn by its own object and collides as part of
/// one compound collider, so walls, floors and stairs are one static body that navigation bakes.
/// </summary>
public sealed class StaticShell
{
    /// <summary>How far a floor's solid reaches under the walls and slabs round it.</summary>
    private const float FloorOverlap = 0.1f;

    /// <summary>How far walls and steps reach down into the slab they stand on.</summary>
    private const float Footing = 0.2f;

    private readonly Scene scene;
    private readonly GameObject root;
    private readonly CompoundCollider collider;

    public StaticShell(Scene scene, string name)
    {
        this.scene = scene;
        root = scene.CreateObject(name);
        collider = root.AddComponent<CompoundCollider>();
    }

    public GameObject Root => root;

    /// <summary>A solid box from <paramref name="min"/> to <paramref name="max"/> (world corners).</summary>
    public GameObject Box(string name, Vector3 min, Vector3 max, Material material) => Part(name, min, max, min, max, material);

    /// <summary>
    /// A floor slab. Where two solids only touch, a small body resting on the seam is pushed
    /// sideways by both and slips down between them; so a slab's solid reaches under the walls and
    /// the slabs next to it, and walls and steps reach down into it.
    /// </summary>
    public GameObject Floor(string name, Vector3 min, Vector3 max, Material material)
    {
        var overlap = new Vector3(FloorOverlap, 0f, FloorOverlap);
        return Part(name, min, max, min - overlap, max + overlap, material);
    }

    /// <summary>A box drawn from <paramref name="min"/> to <paramref name="max"/> whose solid spans <paramref name="solidMin"/> to <paramref name="solidMax"/>.</summary>
    private GameObject Part(string name, Vector3 min, Vector3 max, Vector3 solidMin, Vector3 solidMax, Material material)
    {
        collider.AddBox((solidMin + solidMax) / 2f, Vector3.Abs(solidMax - solidMin));
        return Visual(name, (min + max) / 2f, Vector3.Abs(max - min), material);
    }

    /// <summary>A box that is drawn but does not collide (trim, pictures, things out of reach).</summary>
    public GameObject Visual(string name, Vector3 center, Vector3 size, Material material, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return obj;
    }

    /// <summary>A wall along x at depth z, from x0 to x1, with openings (start x, width, height) cut out of it.</summary>
    public void WallAlongX(string name, float z, float x0, float x1, float floorY, float height, Material material, params (float Start, float Width, float Height)[] openings) =>
        Wall(x0, x1, floorY, height, openings, (a, b, solidY, y0, y1) =>
            Part(name, new Vector3(a, y0, z - 0.1f), new Vector3(b, y1, z + 0.1f), new Vector3(a, solidY, z - 0.1f), new Vector3(b, y1, z + 0.1f), material));

    /// <summary>A wall along z at x, from z0 to z1, with openings (start z, width, height) cut out of it.</summary>
    public void WallAlongZ(string name, float x, float z0, float z1, float floorY, float height, Material material, params (float Start, float Width, float Height)[] openings) =>
        Wall(z0, z1, floorY, height, openings, (a, b, solidY, y0, y1) =>
            Part(name, new Vector3(x - 0.1f, y0, a), new Vector3(x + 0.1f, y1, b), new Vector3(x - 0.1f, solidY, a), new Vector3(x + 0.1f, y1, b), material));

    /// <summary>
    /// Cuts a wall into pieces round its openings; <paramref name="piece"/> builds one piece (along-wall
    /// span, bottom of its solid, bottom, top). Pieces on the floor have a footing in the slab.
    /// </summary>
    private static void Wall(float from, float to, float floorY, float height,
        (float Start, float Width, float Height)[] openings, Action<float, float, float, float, float> piece)
    {
        var cursor = from;
        foreach (var (start, width, openingHeight) in openings.OrderBy(o => o.Start))
        {
            if (start > cursor)
            {
                piece(cursor, start, floorY - Footing, floorY, floorY + height);
            }
            // The lintel over the opening.
            piece(start, start + width, floorY + openingHeight, floorY + openingHeight, floorY + height);
            cursor = start + width;
        }
        if (to > cursor)
        {
            piece(cursor, to, floorY - Footing, floorY, floorY + height);
        }
    }

    /// <summary>
    /// A straight flight of steps rising along +x from (x0, y0) to a total rise at x1. Each step's
    /// solid runs on under the steps above it, so no seam lies where a tread meets the next riser.
    /// </summary>
    public void StairsAlongX(string name, float x0, float x1, float z0, float z1, float y0, float rise, int steps, Material material)
    {
        var run = (x1 - x0) / steps;
        var step = rise / steps;
        for (var i = 0; i < steps; i++)
        {
            var top = y0 + (i + 1) * step;
            Part($"{name} step {i + 1}", new Vector3(x0 + i * run, y0, z0), new Vector3(x0 + (i + 1) * run, top, z1),
                new Vector3(x0 + i * run, y0 - Footing, z0), new Vector3(x1, top, z1), material);
        }
    }
}
