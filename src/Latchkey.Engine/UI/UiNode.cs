namespace Latchkey.Engine;

/// <summary>An active object under a canvas with its screen rectangle (bottom-left origin), in drawing order.</summary>
internal readonly record struct UiNode(GameObject Object, Rect ScreenRect, float Scale);
