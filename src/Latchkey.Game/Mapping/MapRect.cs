using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Mapping;

/// <summary>A rectangle on the ground seen from above: x runs east, and the world's z north.</summary>
public readonly record struct MapRect(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2f;

    public Vector2 Size => Max - Min;

    public float Area => Size.X * Size.Y;

    /// <summary>The footprint of a box: the ground under its world-axis bounds.</summary>
    public static MapRect Under((Vector3 Min, Vector3 Max) bounds) =>
        new(new Vector2(bounds.Min.X, bounds.Min.Z), new Vector2(bounds.Max.X, bounds.Max.Z));

    public static MapRect Around(Vector2 point) => new(point, point);

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(MapRect other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public MapRect Union(MapRect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public MapRect Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public static Vector2 Ground(Vector3 point) => new(point.X, point.Z);

    public static MapRect Of(NavMeshArea area) => new(area.Min, area.Max);
}
