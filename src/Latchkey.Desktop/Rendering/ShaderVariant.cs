using System.Numerics;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// One build of the lit shader and its uniform locations. It remembers what it was last sent, so a
/// uniform is set only when its value changes: a program keeps its uniforms between draws.
/// </summary>
internal sealed unsafe class ShaderVariant
{
    private readonly int viewPos, ambient, fogColor, fog, pixelSize;
    private readonly int lightPosition, lightColor, lightRange;
    private readonly int tint, tiling, emission, objectScale, bakedUv;
    private readonly Vector3[] gathered = new Vector3[FrameLights.Max * 2];
    private readonly float[] gatheredRanges = new float[FrameLights.Max];
    private FrameUniforms frame;
    private Surface surface;
    private int heldLights = -1;
    private int heldLightsVersion = -1;

    public ShaderVariant(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile; the graphics driver needs OpenGL 3.3.");
        }
        viewPos = Location("viewPos");
        ambient = Location("ambient");
        fogColor = Location("fogColor");
        fog = Location("fog");
        pixelSize = Location("pixelSize");
        lightPosition = Location("lightPosition");
        lightColor = Location("lightColor");
        lightRange = Location("lightInverseRangeSquared");
        tint = Location("tint");
        tiling = Location("tiling");
        emission = Location("emission");
        objectScale = Location("objectScale");
        bakedUv = Location("bakedUv");
    }

    public Shader Shader { get; }

    public void SetFrame(in FrameUniforms value)
    {
        if (value == frame)
        {
            return;
        }
        frame = value;
        Set(viewPos, value.Eye);
        Set(ambient, value.Ambient);
        Set(fogColor, value.FogColor);
        Set(fog, value.Fog);
        Set(pixelSize, value.PixelSize);
    }

    /// <summary>Sends the frame's lights named by the mask, unless this build holds those already.</summary>
    public void SetLights(FrameLights lights, int mask, int count)
    {
        if (count == 0 || (mask == heldLights && lights.Version == heldLightsVersion))
        {
            return;
        }
        heldLights = mask;
        heldLightsVersion = lights.Version;
        var n = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                gathered[n] = lights.Position(i);
                gathered[FrameLights.Max + n] = lights.Color(i);
                gatheredRanges[n] = 1f / (lights.Range(i) * lights.Range(i));
                n++;
            }
        }
        fixed (Vector3* p = gathered)
        fixed (float* r = gatheredRanges)
        {
            Raylib.SetShaderValueV(Shader, lightPosition, p, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, lightColor, p + FrameLights.Max, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, lightRange, r, ShaderUniformDataType.Float, n);
        }
    }

    public void SetSurface(in Surface value)
    {
        if (value.Tint != surface.Tint)
        {
            var v = value.Tint;
            Raylib.SetShaderValue(Shader, tint, &v, ShaderUniformDataType.Vec4);
        }
        if (value.Tiling != surface.Tiling)
        {
            Set(tiling, value.Tiling);
        }
        if (value.Emission != surface.Emission)
        {
            Set(emission, value.Emission);
        }
        if (value.Scale != surface.Scale)
        {
            Set(objectScale, value.Scale);
        }
        if (value.Baked != surface.Baked)
        {
            var v = value.Baked ? 1f : 0f;
            Raylib.SetShaderValue(Shader, bakedUv, &v, ShaderUniformDataType.Float);
        }
        surface = value;
    }

    public void Unload() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    /// <summary>What a surface sends: linear tint and alpha, tiling, linear emission, the object's scale, and whether it is a merged static mesh.</summary>
    public readonly record struct Surface(Vector4 Tint, Vector2 Tiling, Vector3 Emission, Vector3 Scale, bool Baked);

    /// <summary>
    /// What stays the same for every draw of a frame: the eye, the atmosphere (linear), where the fog
    /// starts and one over the distance it takes to close in, and one over the target's size in pixels.
    /// </summary>
    public readonly record struct FrameUniforms(Vector3 Eye, Vector3 Ambient, Vector3 FogColor, Vector2 Fog, Vector2 PixelSize);
}
