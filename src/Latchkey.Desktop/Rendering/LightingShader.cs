using System.Reflection;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// The lit shader (Shaders/lit.* with Shaders/boxmap.glsl), built once per light count, fog detail
/// and texture mapping, each build when it is first drawn with: a frame that needs two builds
/// compiles two, not all thirty-six.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    private readonly string vertex = Source("lit.vert");
    private readonly string fragment = Source("lit.frag");
    private readonly string boxMapping = Source("boxmap.glsl");
    private readonly ShaderVariant?[,,] variants = new ShaderVariant?[2, 2, FrameLights.Max + 1];

    /// <summary>
    /// The build for this many lights, with fog worked out per pixel or (cheaper) per vertex, and
    /// the texture mapped at every pixel (curved shapes) or at the corners (flat faces).
    /// </summary>
    public ShaderVariant For(int lightCount, bool fogPerVertex, bool mapPerPixel)
    {
        ref var variant = ref variants[fogPerVertex ? 1 : 0, mapPerPixel ? 1 : 0, lightCount];
        return variant ??= Build(lightCount, fogPerVertex, mapPerPixel);
    }

    public void Dispose()
    {
        foreach (var variant in variants)
        {
            variant?.Unload();
        }
    }

    private ShaderVariant Build(int lightCount, bool fogPerVertex, bool mapPerPixel)
    {
        var defines = (fogPerVertex ? "#define FOG_PER_VERTEX\n" : "") + (mapPerPixel ? "#define BOX_MAPPING_PER_PIXEL\n" : "");
        return new ShaderVariant(WithDefines(vertex, defines + boxMapping), WithDefines(fragment, defines + $"#define LIGHT_COUNT {lightCount}\n" + boxMapping));
    }

    // After the #version line, which must come first.
    private static string WithDefines(string source, string defines) => source.Insert(source.IndexOf('\n') + 1, defines);

    private static string Source(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + name)
            ?? throw new InvalidOperationException($"The shader {name} is missing from the program.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
