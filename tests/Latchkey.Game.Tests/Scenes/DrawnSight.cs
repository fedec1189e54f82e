namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// What the eye sees along a line, from what is drawn: each mesh renderer taken as the box of its
/// primitive (a little more than a round shape fills, so a sight it grants is a sure one).
/// </summary>
internal static class DrawnSight
{
    /// <summary>How far along the line from <paramref name="eye"/> towards <paramref name="direction"/> it enters the renderer's box, if it does.</summary>
    public static float? Entry(MeshRenderer renderer, Vector3 eye, Vector3 direction)
    {
        var t = renderer.Transform;
        var half = renderer.Shape switch
        {
            PrimitiveShape.Plane => new Vector3(0.5f, 0.001f, 0.5f),
            PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
            _ => new Vector3(0.5f),
        } * Vector3.Abs(t.LossyScale);
        var toLocal = Quaternion.Inverse(t.Rotation);
        var from = Vector3.Transform(eye - t.Position, toLocal);
        var along = Vector3.Transform(Vector3.Normalize(direction), toLocal);
        var (near, far) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var (o, d, h) = (from[axis], along[axis], half[axis]);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > h)
                {
                    return null;
                }
                continue;
            }
            var (a, b) = ((-h - o) / d, (h - o) / d);
            (near, far) = (MathF.Max(near, MathF.Min(a, b)), MathF.Min(far, MathF.Max(a, b)));
        }
        return near <= far && near > 0f ? near : null;
    }

    /// <summary>The corners of the box a unit primitive is drawn in by <paramref name="part"/>, in the world.</summary>
    public static IEnumerable<Vector3> Corners(Transform part) =>
        new[] { -0.5f, 0.5f }.SelectMany(x => new[] { -0.5f, 0.5f }.SelectMany(y => new[] { -0.5f, 0.5f }.Select(z => part.TransformPoint(new Vector3(x, y, z)))));

    /// <summary>How far along the line the first drawn thing not under <paramref name="except"/> begins (infinity for none).</summary>
    public static float FirstOther(Host host, Vector3 eye, Vector3 direction, GameObject except)
    {
        var first = float.PositiveInfinity;
        foreach (var renderer in host.Rendering.Renderers)
        {
            if (!renderer.Transform.IsChildOf(except.Transform) && Entry(renderer, eye, direction) is { } at)
            {
                first = MathF.Min(first, at);
            }
        }
        return first;
    }
}
