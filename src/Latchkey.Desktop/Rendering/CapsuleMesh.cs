using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>Raylib has no capsule: two hemispheres on a cylinder, diameter 1 and height 2 about y.</summary>
internal static unsafe class CapsuleMesh
{
    public static Mesh Create(int rings = 8, int slices = 24)
    {
        const float radius = 0.5f;
        const float halfCylinder = 0.5f;
        var rows = rings * 2 + 2;
        var columns = slices + 1;
        var mesh = new Mesh { VertexCount = rows * columns, TriangleCount = (rows - 1) * slices * 2 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.TriangleCount * 3 * sizeof(ushort)));

        for (var row = 0; row < rows; row++)
        {
            // Rows 0..rings are the top cap down to its equator; the rest repeat the equator
            // lower down and close the bottom cap, so the step between them is the cylinder.
            var top = row <= rings;
            var polar = top ? row / (float)rings * MathF.PI / 2f : (1f + (row - rings - 1) / (float)rings) * MathF.PI / 2f;
            var centreY = top ? halfCylinder : -halfCylinder;
            for (var column = 0; column < columns; column++)
            {
                var around = column / (float)slices * MathF.PI * 2f;
                var nx = MathF.Sin(polar) * MathF.Cos(around);
                var ny = MathF.Cos(polar);
                var nz = MathF.Sin(polar) * MathF.Sin(around);
                var v = row * columns + column;
                Set3(mesh.Normals, v, nx, ny, nz);
                Set3(mesh.Vertices, v, nx * radius, centreY + ny * radius, nz * radius);
                mesh.TexCoords[v * 2] = column / (float)slices;
                mesh.TexCoords[v * 2 + 1] = row / (float)(rows - 1);
            }
        }

        var i = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < slices; column++)
            {
                var a = (ushort)(row * columns + column);
                var b = (ushort)(a + columns);
                // Counter-clockwise seen from outside, as raylib culls back faces.
                mesh.Indices[i++] = a;
                mesh.Indices[i++] = (ushort)(a + 1);
                mesh.Indices[i++] = b;
                mesh.Indices[i++] = (ushort)(a + 1);
                mesh.Indices[i++] = (ushort)(b + 1);
                mesh.Indices[i++] = b;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Set3(float* target, int index, float x, float y, float z)
    {
        target[index * 3] = x;
        target[index * 3 + 1] = y;
        target[index * 3 + 2] = z;
    }
}
