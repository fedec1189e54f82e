using System.Numerics;
using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// Outlines what the player has in their sights (<see cref="RenderingSystem.Highlighted"/>): each of its
/// meshes drawn again a few millimetres larger in one pale flat colour with its front faces culled,
/// so a rim shows round the thing itself and whatever stands in front still hides it.
/// </summary>
internal sealed unsafe class AimOutline : IDisposable
{
    private const float Rim = 0.007f;
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Raylib_cs.Color Pale = new(255, 236, 190, 255);
    private readonly List<MeshRenderer> parts = new();
    private Raylib_cs.Material flat;

    public AimOutline()
    {
        flat = Raylib.LoadMaterialDefault();
        flat.Maps[(int)MaterialMapIndex.Albedo].Color = Pale;
    }

    public void Draw(GameObject? target, PrimitiveMeshes meshes)
    {
        if (target is not { ActiveInHierarchy: true })
        {
            return;
        }
        parts.Clear();
        target.GetComponentsInChildren(parts);
        if (parts.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
        foreach (var part in parts)
        {
            if (part.Enabled)
            {
                var world = SceneRenderer.World(part.Transform, Rim);
                Raylib.DrawMesh(meshes.Mesh(part.Shape), flat, WorldMirror.Model(meshes.Offset(part.Shape) * world));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        parts.Clear();
    }

    public void Dispose() => Raylib.UnloadMaterial(flat);
}
