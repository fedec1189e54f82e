using System.Numerics;
using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>One uploaded mesh per primitive shape, each with the offset that centres it as the engine defines it.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Matrix4x4[] offsets = new Matrix4x4[Enum.GetValues<PrimitiveShape>().Length];

    public PrimitiveMeshes()
    {
        Add(PrimitiveShape.Box, Raylib.GenMeshCube(1f, 1f, 1f));
        Add(PrimitiveShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
        // Raylib's cylinder stands on the origin; ours is centred on it.
        Add(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        Add(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24));
        Add(PrimitiveShape.Capsule, CapsuleMesh.Create());
    }

    public ref readonly Mesh Mesh(PrimitiveShape shape) => ref meshes[(int)shape];

    public ref readonly Matrix4x4 Offset(PrimitiveShape shape) => ref offsets[(int)shape];

    /// <summary>Half the size of the unscaled shape on each axis, about its centre.</summary>
    public static Vector3 HalfExtent(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
        PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>Whether every face of the shape is flat, so its box mapping holds across each face.</summary>
    public static bool IsFlat(PrimitiveShape shape) => shape is PrimitiveShape.Box or PrimitiveShape.Plane;

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private void Add(PrimitiveShape shape, Mesh mesh, Matrix4x4? offset = null)
    {
        meshes[(int)shape] = mesh;
        offsets[(int)shape] = offset ?? Matrix4x4.Identity;
    }
}
