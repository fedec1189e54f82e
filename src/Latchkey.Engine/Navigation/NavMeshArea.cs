using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// One rectangle of a baked mesh in world space: its corners across the ground (x, z), the lowest
/// and highest floor in it, and its island, the number shared by every rectangle a walker can
/// reach from it (a table top or a roof is an island of its own).
/// </summary>
public readonly record struct NavMeshArea(Vector2 Min, Vector2 Max, float LowestFloor, float HighestFloor, int Island)
{
    public float Size => (Max.X - Min.X) * (Max.Y - Min.Y);
}
