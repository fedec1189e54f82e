/*
 * Upload turns a list of quads into one static mesh, allocating raylib buffers, filling them
 * through Put and sending them to the GPU. Each quad keeps four corners of its own, so neighbours
 * can differ in normal and texture coordinates.
 */
using Raylib_cs;
using static Latchkey.Desktop.Rendering.SurfacePieces;

namespace Latchkey.Desktop.Rendering;

/// <summary>Quads gathered into one raylib mesh (positions, normals, texture coordinates, 16-bit indices) and uploaded.</summary>
internal static unsafe class BatchMesh
{
    /// <summary>A 16-bit index reaches this many corners.</summary>
    public const int MaxQuads = ushort.MaxValue / 4;

    public static Mesh Upload(List<Quad> quads)
    {
        // 65535 / 4 gives 16383 quads, whose last corner is index 65531, so the ushort casts below
        // cannot wrap.
        if (quads.Count is 0 or > MaxQuads)
        {
            throw new ArgumentOutOfRangeException(nameof(quads), quads.Count, $"A merged mesh takes 1 to {MaxQuads} quads.");
        }
        var mesh = new Mesh { VertexCount = quads.Count * 4, TriangleCount = quads.Count * 2 };
        // Raylib's own allocator is used because UnloadMesh frees these buffers with it.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.TriangleCount * 3 * sizeof(ushort)));
        for (var q = 0; q < quads.Count; q++)
        {
            var quad = quads[q];
            var first = q * 4;
            Put(mesh, first, quad.A, quad);
            Put(mesh, first + 1, quad.B, quad);
            Put(mesh, first + 2, quad.C, quad);
            Put(mesh, first + 3, quad.D, quad);
            // Quad 1 starts at corner 4 and fills slots 6 to 11 with 4, 5, 6 and 4, 6, 7: two
            // triangles sharing the A-C diagonal.
            var at = q * 6;
            mesh.Indices[at] = (ushort)first;
            mesh.Indices[at + 1] = (ushort)(first + 1);
            mesh.Indices[at + 2] = (ushort)(first + 2);
            mesh.Indices[at + 3] = (ushort)first;
            mesh.Indices[at + 4] = (ushort)(first + 2);
            mesh.Indices[at + 5] = (ushort)(first + 3);
        }
        // Passed by ref because raylib writes the GPU buffer ids into the struct, which the caller
        // needs to draw or unload it.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The struct is copied, but its pointers still lead to the same buffers.
    /// </summary>
    private static void Put(Mesh mesh, int index, Corner corner, in Quad quad)
    {
        mesh.Vertices[index * 3] = corner.Position.X;
        mesh.Vertices[index * 3 + 1] = corner.Position.Y;
        mesh.Vertices[index * 3 + 2] = corner.Position.Z;
        mesh.Normals[index * 3] = quad.Normal.X;
        mesh.Normals[index * 3 + 1] = quad.Normal.Y;
        mesh.Normals[index * 3 + 2] = quad.Normal.Z;
        mesh.TexCoords[index * 2] = corner.Uv.X;
        mesh.TexCoords[index * 2 + 1] = corner.Uv.Y;
    }
}
