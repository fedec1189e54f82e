using System.Numerics;
using System.Reflection;
using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>The lit shader (Shaders/lit.*) and its uniforms: once a frame for the scene, once a draw for the surface.</summary>
internal sealed unsafe class LightingShader : IDisposable
{
    public const int MaxLights = 8;

    private readonly Vector3[] positions = new Vector3[MaxLights];
    private readonly Vector3[] colors = new Vector3[MaxLights];
    private readonly float[] ranges = new float[MaxLights];
    private readonly int viewPos, ambient, fogColor, fogRange, screenSize;
    private readonly int lightCount, lightPosition, lightColor, lightRange;
    private readonly int tiling, emission, objectScale;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Source("lit.vert"), Source("lit.frag"));
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile; the graphics driver needs OpenGL 3.3.");
        }
        viewPos = Location("viewPos");
        ambient = Location("ambient");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        screenSize = Location("screenSize");
        lightCount = Location("lightCount");
        lightPosition = Location("lightPosition");
        lightColor = Location("lightColor");
        lightRange = Location("lightRange");
        tiling = Location("tiling");
        emission = Location("emission");
        objectScale = Location("objectScale");
    }

    public Shader Shader { get; }

    /// <param name="eye">The camera position, already in raylib's space.</param>
    public void SetFrame(SceneEnvironment environment, Vector3 eye, List<PointLight> lights, Vector2 screen)
    {
        Set(viewPos, eye);
        Set(ambient, ColorConvert.ToVector(environment.Ambient));
        Set(fogColor, ColorConvert.ToVector(environment.FogColor));
        Set(fogRange, new Vector2(environment.FogStart, environment.FogEnd));
        Set(screenSize, screen);
        var count = Math.Min(lights.Count, MaxLights);
        for (var i = 0; i < count; i++)
        {
            var light = lights[i];
            positions[i] = WorldMirror.Vector(light.Transform.Position);
            var c = light.Color;
            // The shader lights in linear space; colours are written as seen.
            colors[i] = new Vector3(MathF.Pow(c.R, 2.2f), MathF.Pow(c.G, 2.2f), MathF.Pow(c.B, 2.2f)) * light.Intensity;
            ranges[i] = MathF.Max(light.Range, 0.01f);
        }
        Raylib.SetShaderValue(Shader, lightCount, &count, ShaderUniformDataType.Int);
        fixed (Vector3* p = positions)
        fixed (Vector3* c = colors)
        fixed (float* r = ranges)
        {
            Raylib.SetShaderValueV(Shader, lightPosition, p, ShaderUniformDataType.Vec3, MaxLights);
            Raylib.SetShaderValueV(Shader, lightColor, c, ShaderUniformDataType.Vec3, MaxLights);
            Raylib.SetShaderValueV(Shader, lightRange, r, ShaderUniformDataType.Float, MaxLights);
        }
    }

    public void SetSurface(Engine.Material material, Vector3 scale)
    {
        Set(tiling, material.Tiling);
        Set(emission, ColorConvert.ToVector(material.Emission));
        Set(objectScale, scale);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private static string Source(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + name)
            ?? throw new InvalidOperationException($"The shader {name} is missing from the program.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
