using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Which part of a frame's draw list can be seen: an opaque plain image over the whole screen hides
/// everything drawn before it, the 3D view included, so a backend starts from it and draws no world.
/// </summary>
public static class UiCover
{
    /// <summary>
    /// The index of the last item in <paramref name="items"/> (bottom first) that fills a screen of
    /// <paramref name="screenSize"/> pixels with an opaque colour, or -1 when none does and the world shows.
    /// </summary>
    public static int Topmost(IReadOnlyList<UiDrawItem> items, Vector2 screenSize)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (Covers(items[i], screenSize))
            {
                return i;
            }
        }
        return -1;
    }

    // Only a plain rectangle paints every pixel of its box; rounded corners, rings and textures leave gaps.
    private static bool Covers(in UiDrawItem item, Vector2 screenSize) =>
        item.Kind == UiDrawKind.Image && item.Texture == UiTexture.Solid && item.Fill >= 1f && item.Color.A >= 1f
        && item.Rect.X <= 0f && item.Rect.Y <= 0f && item.Rect.X + item.Rect.Width >= screenSize.X && item.Rect.Y + item.Rect.Height >= screenSize.Y;
}
