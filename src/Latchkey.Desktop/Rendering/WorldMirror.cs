using System.Numerics;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed and raylib's is right-handed: mirroring z maps one onto
/// the other, so "right" on screen stays +x.
/// </summary>
internal static class WorldMirror
{
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Vector(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// A raylib model matrix from an engine world matrix: <see cref="RowModel"/> transposed,
    /// because raylib's matrices are laid out for column vectors and System.Numerics' for row vectors.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(RowModel(world));

    /// <summary>An engine world matrix mirrored on both sides, so the handedness of the mesh is kept; still for row vectors.</summary>
    public static Matrix4x4 RowModel(in Matrix4x4 world) => Flip * world * Flip;
}
