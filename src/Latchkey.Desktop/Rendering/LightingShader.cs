using System.Reflection;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// The lit shader (Shaders/lit.*), built once per light count and fog detail, each build when it is
/// first drawn with: a frame that needs two counts compiles two, not all eighteen.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    private readonly string vertex = Source("lit.vert");
    private readonly string fragment = Source("lit.frag");
    private readonly ShaderVariant?[,] variants = new ShaderVariant?[2, FrameLights.Max + 1];

    /// <summary>The build for this many lights, with fog worked out per pixel or, cheaper, per vertex.</summary>
    public ShaderVariant For(int lightCount, bool fogPerVertex)
    {
        var fog = fogPerVertex ? 1 : 0;
        return variants[fog, lightCount] ??= Build(lightCount, fogPerVertex);
    }

    public void Dispose()
    {
        foreach (var variant in variants)
        {
            variant?.Unload();
        }
    }

    private ShaderVariant Build(int lightCount, bool fogPerVertex)
    {
        var defines = fogPerVertex ? "#define FOG_PER_VERTEX\n" : "";
        return new ShaderVariant(WithDefines(vertex, defines), WithDefines(fragment, defines + $"#define LIGHT_COUNT {lightCount}\n"));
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
