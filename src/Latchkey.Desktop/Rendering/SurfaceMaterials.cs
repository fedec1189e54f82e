using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>One raylib material per generated surface texture; the renderer sets its lighting shader per draw.</summary>
internal sealed unsafe class SurfaceMaterials : IDisposable
{
    private readonly Raylib_cs.Material[] materials = new Raylib_cs.Material[Enum.GetValues<SurfaceTexture>().Length];
    private readonly List<Texture2D> generated = new();

    public SurfaceMaterials()
    {
        foreach (var surface in Enum.GetValues<SurfaceTexture>())
        {
            var material = Raylib.LoadMaterialDefault();
            if (surface != SurfaceTexture.None)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = Upload(TextureGenerator.Generate(surface));
            }
            materials[(int)surface] = material;
        }
    }

    /// <summary>The material for a surface.</summary>
    public ref Raylib_cs.Material For(SurfaceTexture surface) => ref materials[(int)surface];

    public void Dispose()
    {
        foreach (var texture in generated)
        {
            Raylib.UnloadTexture(texture);
        }
        foreach (var material in materials)
        {
            // The shaders are the lighting shader's to unload; only the map array is ours.
            Raylib.MemFree(material.Maps);
        }
    }

    private Texture2D Upload(byte[] pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = TextureGenerator.Size,
                Height = TextureGenerator.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        // The wrap first: raylib's wrap call puts a texture's anisotropy back to 1.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        // Bilinear on the nearest mipmap (raylib's bilinear with mipmaps), at every quality level:
        // blending two mipmaps as well (trilinear) cost 8% of High's frame on a software renderer,
        // for a picture that differs from it less than two runs of the same drawing do. Anisotropic
        // filtering at 8x more than doubled the frame there, for floors a little sharper far off.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        generated.Add(texture);
        return texture;
    }
}
