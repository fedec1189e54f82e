using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Screen points and the world as a camera sees them, the way the desktop draws it: a vertical field
/// of view, the screen's aspect, and screen pixels with the origin at the bottom left.
/// </summary>
public static class CameraRays
{
    /// <summary>The ray from the camera through a point on a screen of <paramref name="screenSize"/> pixels; its direction has unit length.</summary>
    public static (Vector3 Origin, Vector3 Direction) ScreenPointToRay(this Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        var eye = camera.Transform;
        var span = Span(camera, screenSize);
        var ndc = screenPoint / screenSize * 2f - Vector2.One;
        var direction = eye.Forward + eye.Right * (ndc.X * span.X) + eye.Up * (ndc.Y * span.Y);
        return (eye.Position, Vector3.Normalize(direction));
    }

    /// <summary>Where a world point lands on the screen, in pixels, and how far in front of the camera it lies (negative behind it).</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world, Vector2 screenSize)
    {
        var local = camera.Transform.InverseTransformDirection(world - camera.Transform.Position);
        var span = Span(camera, screenSize);
        var ndc = new Vector2(local.X / (local.Z * span.X), local.Y / (local.Z * span.Y));
        var screen = (ndc + Vector2.One) * 0.5f * screenSize;
        return new Vector3(screen, local.Z);
    }

    /// <summary>Half the view's width and height at a distance of one unit.</summary>
    private static Vector2 Span(Camera camera, Vector2 screenSize)
    {
        var tan = MathF.Tan(camera.FieldOfView * Rotations.Deg2Rad * 0.5f);
        return new Vector2(tan * screenSize.X / screenSize.Y, tan);
    }
}
