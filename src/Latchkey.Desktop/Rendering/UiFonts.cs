using System.Reflection;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// The interface's typeface, Inter (open font licence, shipped beside it), rasterised once at each
/// size band the menus and the HUD use, so text is drawn from an atlas close to its size instead
/// of a small one blown up. Without the embedded file it falls back to raylib's built-in font.
/// </summary>
public sealed class UiFonts : IDisposable
{
    private const string Resource = "Fonts.Inter-Regular.otf";

    // The canvas scales 1280x720 layouts, so a 24 px label may be drawn anywhere from ~16 to ~40 px.
    private static readonly int[] Sizes = { 16, 24, 32, 48, 72 };

    // Printable ASCII and the few typographic marks the game's texts use.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(new[] { 0x2014, 0x2013, 0x2026, 0x2019, 0x2018, 0x201C, 0x201D, 0x00B0, 0x00E9, 0x2190, 0x2192, 0x2191, 0x2193 })
        .ToArray();

    private readonly Font[] fonts;

    public UiFonts()
    {
        fonts = Load() ?? Array.Empty<Font>();
    }

    /// <summary>True when the shipped typeface loaded; false means the built-in font is drawn.</summary>
    public bool IsLoaded => fonts.Length > 0;

    /// <summary>The atlas to draw text of this pixel size from.</summary>
    public Font For(float size)
    {
        if (fonts.Length == 0)
        {
            return Raylib.GetFontDefault();
        }
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (size <= Sizes[i] * 1.1f)
            {
                return fonts[i];
            }
        }
        return fonts[^1];
    }

    /// <summary>Letter spacing: the built-in pixel font needs a tenth of the size, a real typeface none.</summary>
    public float Spacing(float size) => fonts.Length > 0 ? 0f : size / 10f;

    public void Dispose()
    {
        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }
    }

    private static Font[]? Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(Resource);
        if (stream is null)
        {
            return null;
        }
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        var loaded = new Font[Sizes.Length];
        // The bar glyph is taller than the em box; raylib warns about it at every size, harmlessly.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        for (var i = 0; i < Sizes.Length; i++)
        {
            loaded[i] = Raylib.LoadFontFromMemory(".otf", data, Sizes[i], Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(loaded[i].Texture, TextureFilter.Bilinear);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (loaded.Any(font => font.GlyphCount == 0))
        {
            foreach (var font in loaded.Where(font => font.GlyphCount > 0))
            {
                Raylib.UnloadFont(font);
            }
            return null;
        }
        return loaded;
    }
}
