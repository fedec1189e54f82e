using System.Numerics;
using Latchkey.Engine;
using Raylib_cs;
using Transform = Latchkey.Engine.Transform;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// Draws every <see cref="WorldText"/> as a textured quad in the 3D pass, after the meshes, so walls
/// and lids hide it like anything else. Each distinct text is rendered into a texture once, with
/// raylib's own font, and kept until the renderer goes. Texts are drawn grouped by content, so the
/// digits of every wheel go out in a few batches, and fade into the fog as surfaces do.
/// </summary>
internal sealed class WorldTextRenderer : IDisposable
{
    // The built-in font is a 10-pixel bitmap: a whole multiple of it stays crisp.
    private const int Scale = 4;

    // In the font's own pixels: raylib draws text into an image at the font's size, then enlarges it.
    private const float Spacing = 1f;

    private static readonly Comparison<WorldText> ByContent = static (a, b) => string.CompareOrdinal(a.Content, b.Content);

    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly List<WorldText> found = new();

    /// <summary>Makes the textures of the texts a scene shows from <paramref name="eye"/> without drawing them, for a frame whose world is hidden.</summary>
    public void Prepare(Scene scene, Vector3 eye, SceneEnvironment environment)
    {
        Find(scene, eye, environment);
        foreach (var text in found)
        {
            TextureFor(text.Content);
        }
        found.Clear();
    }

    /// <summary>Draws the texts of a scene seen from <paramref name="eye"/> (engine space); call between <c>BeginMode3D</c> and <c>EndMode3D</c>.</summary>
    public void Draw(Scene scene, Vector3 eye, SceneEnvironment environment)
    {
        Find(scene, eye, environment);
        if (found.Count == 0)
        {
            return;
        }
        found.Sort(ByContent);
        // Texts are read from the front; from behind they show mirrored rather than vanish. The clear
        // margins of a text must not hide the writing of another close by, so they leave no depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var text in found)
        {
            var ink = Engine.Color.Lerp(text.Color, environment.FogColor.WithAlpha(text.Color.A), Fog(text, eye, environment));
            DrawQuad(text, TextureFor(text.Content), ink);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        found.Clear();
    }

    // The texts that are on and not lost in the fog.
    private void Find(Scene scene, Vector3 eye, SceneEnvironment environment)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy && objects[i].GetComponent<WorldText>() is { Enabled: true, Content.Length: > 0 } text
                && Fog(text, eye, environment) < 1f)
            {
                found.Add(text);
            }
        }
    }

    /// <summary>How far into the fog a text stands, 0 (clear) to 1 (lost in it).</summary>
    private static float Fog(WorldText text, Vector3 eye, SceneEnvironment environment) =>
        Math.Clamp((Vector3.Distance(text.Transform.Position, eye) - environment.FogStart) / MathF.Max(environment.FogEnd - environment.FogStart, 1e-3f), 0f, 1f);

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    private static void DrawQuad(WorldText text, Texture2D texture, Engine.Color c)
    {
        var lines = 1 + text.Content.AsSpan().Count('\n');
        var half = new Vector2(text.LineHeight * lines * texture.Width / texture.Height, text.LineHeight * lines) * 0.5f;
        var t = text.Transform;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        Corner(t, -half.X, half.Y, 0f, 0f);
        Corner(t, -half.X, -half.Y, 0f, 1f);
        Corner(t, half.X, -half.Y, 1f, 1f);
        Corner(t, half.X, half.Y, 1f, 0f);
        Rlgl.End();
    }

    private static void Corner(Transform t, float x, float y, float u, float v)
    {
        var p = WorldMirror.Vector(t.TransformPoint(new Vector3(x, y, 0f)));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private Texture2D TextureFor(string content)
    {
        if (!textures.TryGetValue(content, out var texture))
        {
            texture = Make(content);
            textures[content] = texture;
        }
        return texture;
    }

    private static Texture2D Make(string content)
    {
        var font = Raylib.GetFontDefault();
        var lineHeight = font.BaseSize * Scale;
        var lines = content.Split('\n');
        var widths = Array.ConvertAll(lines, line => (int)MathF.Ceiling(Raylib.MeasureTextEx(font, line, font.BaseSize, Spacing).X) * Scale);
        var width = Math.Max(1, widths.Max());
        var image = Raylib.GenImageColor(width, lineHeight * lines.Length, new Raylib_cs.Color(255, 255, 255, 0));
        for (var i = 0; i < lines.Length; i++)
        {
            Raylib.ImageDrawTextEx(ref image, font, lines[i], new Vector2((width - widths[i]) / 2, i * lineHeight), lineHeight, Spacing, Raylib_cs.Color.White);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
