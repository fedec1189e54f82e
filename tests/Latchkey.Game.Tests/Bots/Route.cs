namespace Latchkey.Game.Tests.Bots;

/// <summary>A doorway a path goes through: where it crosses the door's line, and how far along the path that is.</summary>
internal readonly record struct Crossing(Doorway Way, Vector3 Point, float Along);

/// <summary>A path over the mesh, the doorways it goes through, and whether it gets all the way.</summary>
internal sealed record Route(List<Vector3> Corners, float Length, bool Reaches, List<Crossing> Crossings)
{
    /// <summary>Heights closer than this stand on one storey.</summary>
    public const float StoreyTolerance = 1.2f;

    /// <summary>It gets there, and every door on it lets the player through, as far as they know.</summary>
    public bool Open(GameObject? held) => Reaches && Crossings.All(c => c.Way.Passable(held));

    public static Route Find(Host map, IReadOnlyList<Doorway> doors, Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        if (!map.Navigation.CalculatePath(from, to, corners) || corners.Count == 0)
        {
            return new Route(corners, float.PositiveInfinity, false, new List<Crossing>());
        }
        var end = corners[^1];
        var reaches = Vectors.Flat(end - to).Length() < 0.35f && MathF.Abs(end.Y - to.Y) < 0.8f;
        var crossings = new List<Crossing>();
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            foreach (var way in doors)
            {
                if (Cross(corners[i - 1], corners[i], way) is { } t)
                {
                    var point = Vector3.Lerp(corners[i - 1], corners[i], t);
                    crossings.Add(new Crossing(way, point, length + t * Vector3.Distance(corners[i - 1], corners[i])));
                }
            }
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }
        crossings.Sort((a, b) => a.Along.CompareTo(b.Along));
        return new Route(corners, length, reaches, crossings);
    }

    /// <summary>The point <paramref name="distance"/> along the path from its start (its end when the path is shorter).</summary>
    public Vector3 PointAlong(float distance)
    {
        for (var i = 1; i < Corners.Count; i++)
        {
            var leg = Vector3.Distance(Corners[i - 1], Corners[i]);
            if (distance <= leg)
            {
                return Vector3.Lerp(Corners[i - 1], Corners[i], leg > 0f ? distance / leg : 0f);
            }
            distance -= leg;
        }
        return Corners[^1];
    }

    /// <summary>How far along the segment it crosses the doorway's line, on the doorway's storey; the line is taken a hand wider each side.</summary>
    private static float? Cross(Vector3 a, Vector3 b, Doorway way)
    {
        if (MathF.Abs(a.Y - way.From.Y) > StoreyTolerance && MathF.Abs(b.Y - way.From.Y) > StoreyTolerance)
        {
            return null;
        }
        var widen = Vector3.Normalize(Vectors.Flat(way.To - way.From)) * 0.1f;
        return SegmentsCross(a, b, way.From - widen, way.To + widen);
    }

    /// <summary>Seen from above, how far along a to b the segment crosses from c to d, or null when it does not.</summary>
    public static float? SegmentsCross(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var p = Vectors.Flat(c);
        var r = Vectors.Flat(d - c);
        var q = Vectors.Flat(a);
        var s = Vectors.Flat(b - a);
        var denominator = Cross2(r, s);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return null;
        }
        var t = Cross2(q - p, r) / denominator;
        var u = Cross2(q - p, s) / denominator;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f ? t : null;
    }

    private static float Cross2(Vector3 v, Vector3 w) => v.X * w.Z - v.Z * w.X;
}
