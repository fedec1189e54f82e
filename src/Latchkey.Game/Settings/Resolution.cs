using System.Globalization;

namespace Latchkey.Game.Settings;

/// <summary>A window or screen size in pixels, stored as "1280x720".</summary>
public readonly record struct Resolution(int Width, int Height)
{
    public static readonly Resolution Default = new(1280, 720);

    /// <summary>The sizes offered, smallest first.</summary>
    public static readonly IReadOnlyList<Resolution> Common = new Resolution[]
    {
        new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160),
    };

    public static bool TryParse(string text, out Resolution resolution)
    {
        resolution = default;
        // Read in place: the window checks the stored size every frame.
        var x = text.IndexOf('x', StringComparison.Ordinal);
        if (x < 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 640 or > 16384 || height is < 360 or > 16384)
        {
            return false;
        }
        resolution = new Resolution(width, height);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
