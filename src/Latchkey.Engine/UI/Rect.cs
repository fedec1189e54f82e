using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// An axis-aligned rectangle. <see cref="X"/>, <see cref="Y"/> is its lower-left corner when y runs up
/// (screen pixels as touches give them, canvas units) and its upper-left corner in the drawing form.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect FromMinSize(Vector2 min, Vector2 size) => new(min.X, min.Y, size.X, size.Y);

    /// <summary>Edges count as inside, so a pointer on a shared edge still finds the upper element.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public Rect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    /// <summary>The same rectangle with y measured the other way in a screen this tall (bottom-left to top-left and back).</summary>
    public Rect FlipY(float screenHeight) => new(X, screenHeight - Y - Height, Width, Height);
}
