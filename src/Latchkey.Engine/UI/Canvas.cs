using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// The root of a user interface. Its elements are laid out in reference pixels (1280x720 by
/// default) and scaled to the screen; canvases draw in ascending <see cref="SortOrder"/>, equal
/// orders in the order they were enabled. A canvas always covers the whole screen, and a canvas
/// nested in another one is drawn as a canvas of its own, not as part of its parent.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>0 follows the width ratio, 1 the height ratio; the default 0.5 keeps both in view on most screens.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel at the current screen size and the player's interface scale.</summary>
    public float ScaleFactor => ScaleFor(Host.Ui.ScreenSize) * Host.Ui.Scale;

    /// <summary>The canvas in its own units: the screen divided by the scale factor, origin bottom left.</summary>
    public Rect CanvasRect
    {
        get
        {
            var scale = ScaleFactor;
            return scale > 0f ? Rect.FromMinSize(Vector2.Zero, Host.Ui.ScreenSize / scale) : default;
        }
    }

    public float ScaleFor(Vector2 screenSize)
    {
        var ratio = screenSize / ReferenceResolution;
        if (ratio.X <= 0f || ratio.Y <= 0f)
        {
            return 0f;
        }
        if (ScaleMode == CanvasScaleMode.Shrink)
        {
            return MathF.Min(ratio.X, ratio.Y);
        }
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, float.Lerp(MathF.Log2(ratio.X), MathF.Log2(ratio.Y), match));
    }

    protected internal override void OnEnabled() => Host.Ui.AddCanvas(this);

    protected internal override void OnDisabled() => Host.Ui.RemoveCanvas(this);
}
