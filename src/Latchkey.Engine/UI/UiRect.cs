using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The rectangle of a user-interface element, placed in its parent's rectangle the usual way:
/// the anchors mark a point or an area of the parent (0..1), <see cref="SizeDelta"/> is added to
/// the anchored area, and <see cref="AnchoredPosition"/> moves the pivot from its anchored spot.
/// Sizes and positions are reference pixels of the canvas, y up. An object without a UiRect
/// between an element and its canvas passes its parent's rectangle through unchanged.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The nearest canvas above (or on) this object, or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas units, origin the canvas's lower-left corner; empty without a canvas.</summary>
    public Rect CanvasRect => TryLayout(GameObject, out var rect, out _) ? rect : default;

    /// <summary>Width and height in reference pixels.</summary>
    public Vector2 Size => CanvasRect.Size;

    /// <summary>The rectangle in screen pixels, origin bottom left; empty without a canvas.</summary>
    public Rect ScreenRect => TryScreenRect(GameObject, out var rect) ? rect : default;

    /// <summary>Fills the parent rectangle exactly (a full-screen panel or overlay).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal Rect Place(Rect parent)
    {
        var low = parent.Min + parent.Size * AnchorMin;
        var span = parent.Size * (AnchorMax - AnchorMin);
        var size = span + SizeDelta;
        var pivotAt = low + span * Pivot + AnchoredPosition;
        return Rect.FromMinSize(pivotAt - size * Pivot, size);
    }

    internal static bool TryScreenRect(GameObject obj, out Rect rect)
    {
        var placed = TryLayout(obj, out rect, out var canvas);
        rect = placed ? rect.Scaled(canvas.ScaleFactor) : default;
        return placed;
    }

    /// <summary>The rectangle of <paramref name="obj"/> in canvas units and its canvas, false when no canvas is above it.</summary>
    internal static bool TryLayout(GameObject obj, out Rect rect, out Canvas canvas)
    {
        if (obj.GetComponent<Canvas>() is { } own)
        {
            canvas = own;
            rect = own.CanvasRect;
            return true;
        }
        if (obj.Transform.Parent is not { } parent || !TryLayout(parent.GameObject, out var parentRect, out canvas))
        {
            rect = default;
            canvas = null!;
            return false;
        }
        rect = obj.GetComponent<UiRect>() is { } placed ? placed.Place(parentRect) : parentRect;
        return true;
    }
}
