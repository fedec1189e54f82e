namespace Latchkey.Engine;

/// <summary>How a canvas of the reference size is fitted to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blends the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/> (geometrically, so halfway is their mean on a log scale).</summary>
    MatchWidthOrHeight,

    /// <summary>Uses the smaller ratio, so the whole reference canvas is always on screen.</summary>
    Shrink,
}
