namespace Latchkey.Engine;

/// <summary>Where a text sits in its rectangle: three rows of three, upper row first.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
