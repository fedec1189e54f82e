using System.Numerics;
using Latchkey.Engine;
using Raylib_cs;
using Transform = Latchkey.Engine.Transform;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// Draws every <see cref="WorldText"/> as a textured quad in the 3D pass, after the meshes, so walls
/// and lids hide it like anything else. Each distinct text is rendered into a texture once, with
/// raylib's own font, and kept until the renderer goes.
/// </summary>
internal sealed class WorldTextRenderer : IDisposable
{
    // The built-in font is a 10-pixel bitmap: whole multiples of it stay crisp.
    private const int FontSize = 40;
    private const float Spacing = 4f;

    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly List<WorldText> found = new();

    /// <summary>Draws the texts of a scene; call between <c>BeginMode3D</c> and <c>EndMode3D</c>.</summary>
    public void Draw(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy && objects[i].GetComponent<WorldText>() is { Enabled: true, Content.Length: > 0 } text)
            {
                found.Add(text);
            }
        }
        if (found.Count == 0)
        {
            return;
        }
        // Texts are read from the front; from behind they show mirrored rather than vanish.
        Rlgl.DisableBackfaceCulling();
        foreach (var text in found)
        {
            DrawQuad(text, TextureFor(text.Content));
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        found.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    private static void DrawQuad(WorldText text, Texture2D texture)
    {
        var lines = 1 + text.Content.Count(c => c == '\n');
        var half = new Vector2(text.LineHeight * lines * texture.Width / texture.Height, text.LineHeight * lines) * 0.5f;
        var t = text.Transform;
        var c = text.Color;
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
        if (textures.TryGetValue(content, out var made))
        {
            return made;
        }
        var font = Raylib.GetFontDefault();
        var lines = content.Split('\n');
        var width = 1;
        foreach (var line in lines)
        {
            width = Math.Max(width, (int)MathF.Ceiling(Raylib.MeasureTextEx(font, line, FontSize, Spacing).X));
        }
        var image = Raylib.GenImageColor(width, FontSize * lines.Length, new Raylib_cs.Color(255, 255, 255, 0));
        for (var i = 0; i < lines.Length; i++)
        {
            var lineWidth = Raylib.MeasureTextEx(font, lines[i], FontSize, Spacing).X;
            Raylib.ImageDrawTextEx(ref image, font, lines[i], new Vector2((width - lineWidth) * 0.5f, i * FontSize), FontSize, Spacing, Raylib_cs.Color.White);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        textures[content] = texture;
        return texture;
    }

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
