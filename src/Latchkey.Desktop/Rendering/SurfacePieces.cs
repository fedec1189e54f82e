using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// A box's faces (or a plane's one face) cut into pieces no more than <see cref="PieceSize"/> across,
/// in raylib's space, each corner with the texture coordinate the shader's box mapping gives it.
/// Small pieces let each be lit by only the lights near it, and merged with its neighbours.
/// </summary>
internal static class SurfacePieces
{
    public const float PieceSize = 2f;

    // However big the face, it is cut into no more than this many pieces a side.
    private const int MaxPiecesAcross = 32;

    // Each face's normal and its first edge in mesh space; the second edge is normal x first, so the corners run counter-clockwise seen from outside.
    private static readonly (Vector3 Normal, Vector3 Across)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitX),
    };

    /// <summary>Adds the pieces of a box or plane renderer to <paramref name="pieces"/>.</summary>
    public static void Cut(MeshRenderer renderer, List<Quad> pieces)
    {
        var t = renderer.Transform;
        var scale = t.LossyScale;
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        var model = WorldMirror.RowModel(world);
        Matrix4x4.Invert(model, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        var tiling = renderer.Material.Tiling;
        if (renderer.Shape == PrimitiveShape.Plane)
        {
            Face(Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, scale, model, normals, tiling, pieces);
            return;
        }
        foreach (var (normal, across) in Faces)
        {
            Face(normal, across, normal * 0.5f, scale, model, normals, tiling, pieces);
        }
    }

    private static void Face(Vector3 normal, Vector3 across, Vector3 centre, Vector3 scale, in Matrix4x4 model, in Matrix4x4 normals, Vector2 tiling, List<Quad> pieces)
    {
        var along = Vector3.Cross(normal, across);
        var size = Vector3.Abs(scale);
        var acrossCount = Count(Vector3.Dot(size, Vector3.Abs(across)));
        var alongCount = Count(Vector3.Dot(size, Vector3.Abs(along)));
        var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, normals));
        for (var i = 0; i < acrossCount; i++)
        {
            for (var j = 0; j < alongCount; j++)
            {
                var s0 = -0.5f + i / (float)acrossCount;
                var s1 = -0.5f + (i + 1) / (float)acrossCount;
                var u0 = -0.5f + j / (float)alongCount;
                var u1 = -0.5f + (j + 1) / (float)alongCount;
                var a = centre + across * s0 + along * u0;
                var b = centre + across * s1 + along * u0;
                var c = centre + across * s1 + along * u1;
                var d = centre + across * s0 + along * u1;
                pieces.Add(new Quad(
                    new Corner(Vector3.Transform(a, model), Uv(normal, a * scale) * tiling),
                    new Corner(Vector3.Transform(b, model), Uv(normal, b * scale) * tiling),
                    new Corner(Vector3.Transform(c, model), Uv(normal, c * scale) * tiling),
                    new Corner(Vector3.Transform(d, model), Uv(normal, d * scale) * tiling),
                    worldNormal));
            }
        }
    }

    private static int Count(float length) => Math.Clamp((int)MathF.Ceiling(length / PieceSize - 1e-3f), 1, MaxPiecesAcross);

    // The shader's box mapping (boxUv in Shaders/boxmap.glsl), for a face whose normal is one axis.
    private static Vector2 Uv(Vector3 normal, Vector3 p) =>
        normal.X != 0f ? new Vector2(p.Z, -p.Y) : normal.Y != 0f ? new Vector2(p.X, p.Z) : new Vector2(p.X, -p.Y);

    public readonly record struct Corner(Vector3 Position, Vector2 Uv);

    /// <summary>Four corners counter-clockwise seen from the front, and the face's normal.</summary>
    public readonly record struct Quad(Corner A, Corner B, Corner C, Corner D, Vector3 Normal)
    {
        public Vector3 Centre => (A.Position + B.Position + C.Position + D.Position) * 0.25f;
    }
}
