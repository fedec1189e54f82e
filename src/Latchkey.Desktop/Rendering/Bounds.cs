using System.Numerics;

namespace Latchkey.Desktop.Rendering;

/// <summary>An axis-aligned box in raylib's space: what a draw covers, for culling and for picking its lights.</summary>
internal readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public static readonly Bounds Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public bool IsEmpty => Min.X > Max.X;

    /// <summary>The box round a shape of these half extents about the origin, carried by a matrix (row vectors, as System.Numerics has them).</summary>
    public static Bounds Of(in Matrix4x4 m, Vector3 half)
    {
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds(m.Translation - reach, m.Translation + reach);
    }

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The squared distance from a point to the nearest point of the box; 0 inside.</summary>
    public float DistanceSquared(Vector3 point) => Vector3.Max(Vector3.Max(Min - point, point - Max), Vector3.Zero).LengthSquared();
}
