using System.Numerics;
using System.Reflection;
using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// The lit shader (Shaders/lit.*), built once per light count. Each frame takes the lights
/// nearest the camera; each draw gets only those whose reach touches the object, so a surface
/// pays for the lights that can light it. A light left out adds exactly nothing where it is
/// out of range, so the picture is the same as lighting everything with all of them.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    public const int MaxLights = 8;

    private readonly Vector3[] positions = new Vector3[MaxLights];
    private readonly Vector3[] colors = new Vector3[MaxLights];
    private readonly float[] ranges = new float[MaxLights];
    private readonly Vector3[] reachedPositions = new Vector3[MaxLights];
    private readonly Vector3[] reachedColors = new Vector3[MaxLights];
    private readonly float[] reachedRanges = new float[MaxLights];
    private readonly Variant[] variants = new Variant[MaxLights + 1];
    private int lightCount;

    public LightingShader()
    {
        var vertex = Source("lit.vert");
        var fragment = Source("lit.frag");
        var afterVersion = fragment.IndexOf('\n') + 1;
        for (var count = 0; count <= MaxLights; count++)
        {
            variants[count] = new Variant(vertex, fragment.Insert(afterVersion, $"#define LIGHT_COUNT {count}\n"));
        }
    }

    /// <param name="eye">The camera position, already in raylib's space.</param>
    public void SetFrame(SceneEnvironment environment, Vector3 eye, List<PointLight> lights, Vector2 screen)
    {
        lightCount = Math.Min(lights.Count, MaxLights);
        for (var i = 0; i < lightCount; i++)
        {
            var light = lights[i];
            positions[i] = WorldMirror.Vector(light.Transform.Position);
            var c = light.Color;
            // The shader lights in linear space; colours are written as seen.
            colors[i] = new Vector3(MathF.Pow(c.R, 2.2f), MathF.Pow(c.G, 2.2f), MathF.Pow(c.B, 2.2f)) * light.Intensity;
            ranges[i] = MathF.Max(light.Range, 0.01f);
        }
        foreach (var variant in variants)
        {
            variant.SetFrame(environment, eye, screen);
        }
    }

    /// <summary>
    /// Sets the surface uniforms for an object bounded by a sphere (raylib's space) and returns
    /// the build to draw it with, holding just the lights that reach it.
    /// </summary>
    public Shader SetSurface(Engine.Material material, Vector3 scale, Vector3 centre, float radius)
    {
        var reached = 0;
        var mask = 0;
        for (var i = 0; i < lightCount; i++)
        {
            var reach = ranges[i] + radius;
            if (Vector3.DistanceSquared(positions[i], centre) < reach * reach)
            {
                reachedPositions[reached] = positions[i];
                reachedColors[reached] = colors[i];
                reachedRanges[reached] = ranges[i];
                reached++;
                mask |= 1 << i;
            }
        }
        var variant = variants[reached];
        variant.SetLights(mask, reached, reachedPositions, reachedColors, reachedRanges);
        variant.SetSurface(material, scale);
        return variant.Shader;
    }

    public void Dispose()
    {
        foreach (var variant in variants)
        {
            Raylib.UnloadShader(variant.Shader);
        }
    }

    private static string Source(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + name)
            ?? throw new InvalidOperationException($"The shader {name} is missing from the program.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>One build of the shader and its uniform locations; remembers which lights it holds.</summary>
    private sealed class Variant
    {
        private readonly int viewPos, ambient, fogColor, fogRange, screenSize;
        private readonly int lightPosition, lightColor, lightRange;
        private readonly int tiling, emission, objectScale;
        private int heldLights = -1;

        public Variant(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(Shader))
            {
                throw new InvalidOperationException("The lighting shader did not compile; the graphics driver needs OpenGL 3.3.");
            }
            viewPos = Location("viewPos");
            ambient = Location("ambient");
            fogColor = Location("fogColor");
            fogRange = Location("fogRange");
            screenSize = Location("screenSize");
            lightPosition = Location("lightPosition");
            lightColor = Location("lightColor");
            lightRange = Location("lightRange");
            tiling = Location("tiling");
            emission = Location("emission");
            objectScale = Location("objectScale");
        }

        public Shader Shader { get; }

        public void SetFrame(SceneEnvironment environment, Vector3 eye, Vector2 screen)
        {
            Set(viewPos, eye);
            Set(ambient, ColorConvert.ToVector(environment.Ambient));
            Set(fogColor, ColorConvert.ToVector(environment.FogColor));
            Set(fogRange, new Vector2(environment.FogStart, environment.FogEnd));
            Set(screenSize, screen);
            // The lights may have moved: the next draw uploads its set again.
            heldLights = -1;
        }

        /// <param name="mask">Which of the frame's lights these are, so an unchanged set is not sent again.</param>
        public void SetLights(int mask, int count, Vector3[] lightPositions, Vector3[] lightColors, float[] lightRanges)
        {
            if (count == 0 || mask == heldLights)
            {
                return;
            }
            heldLights = mask;
            fixed (Vector3* p = lightPositions)
            fixed (Vector3* c = lightColors)
            fixed (float* r = lightRanges)
            {
                Raylib.SetShaderValueV(Shader, lightPosition, p, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(Shader, lightColor, c, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(Shader, lightRange, r, ShaderUniformDataType.Float, count);
            }
        }

        public void SetSurface(Engine.Material material, Vector3 scale)
        {
            Set(tiling, material.Tiling);
            Set(emission, ColorConvert.ToVector(material.Emission));
            Set(objectScale, scale);
        }

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        private void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);

        private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    }
}
