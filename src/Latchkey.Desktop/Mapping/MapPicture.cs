using System.Numerics;
using Latchkey.Desktop.Rendering;
using Latchkey.Game.Mapping;
using Raylib_cs;

namespace Latchkey.Desktop.Mapping;

/// <summary>
/// One floor's picture: the title over the plan, the legend beside it, the scale bar and north
/// under it, drawn into a render texture and written as a PNG. Every floor of a map is drawn at
/// the same scale over the same ground, so the pictures line up.
/// </summary>
internal static class MapPicture
{
    private const float PixelsPerMetre = 64f;

    /// <summary>A wider house (a garden round it) is drawn smaller, so the picture stays this wide.</summary>
    private const float WidestPlan = 2400f;
    private const float Margin = 36f;
    private const float TitleBand = 84f;
    private const float FooterBand = 56f;

    /// <summary>Room round the house, in metres, so labels at its edge fit and a strip of any garden shows; the rest is cut off.</summary>
    private const float Border = 1.6f;

    public static void Save(HouseMap map, MapStorey storey, UiFonts fonts, string path)
    {
        var world = map.Bounds.Grown(Border);
        var scale = MathF.Min(PixelsPerMetre, WidestPlan / world.Size.X);
        var plan = world.Size * scale;
        var width = (int)MathF.Ceiling(Margin * 3f + plan.X + MapLegend.Width);
        var height = (int)MathF.Ceiling(Margin * 2f + TitleBand + MathF.Max(plan.Y, MapLegend.Height) + FooterBand);
        var origin = new Vector2(Margin, Margin + TitleBand);
        var canvas = new MapCanvas(world, origin, scale, fonts);
        var target = Raylib.LoadRenderTexture(width * MapCanvas.Supersample, height * MapCanvas.Supersample);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(MapPalette.Paper);
            var frame = new Rectangle(origin.X, origin.Y, plan.X, plan.Y);
            MapCanvas.Fill(frame, new Color(226, 223, 214, 255));
            var index = map.Storeys.ToList().IndexOf(storey);
            var clip = MapCanvas.Px(new Vector2(frame.X, frame.Y));
            var clipSize = MapCanvas.Px(new Vector2(frame.Width, frame.Height));
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clipSize.X), (int)MathF.Ceiling(clipSize.Y));
            new StoreyPainter(canvas, storey, index > 0 ? map.Storeys[index - 1] : null, new LabelPlacer(frame)).Draw();
            Raylib.EndScissorMode();
            MapCanvas.Outline(frame, 1f, MapPalette.SoftInk);
            MapLegend.Title(canvas, storey, map.Night, new Vector2(Margin, Margin));
            MapLegend.Draw(canvas, new Vector2(Margin * 2f + plan.X, origin.Y));
            MapLegend.ScaleAndNorth(canvas, new Vector2(origin.X, origin.Y + plan.Y + 18f));
            Raylib.EndTextureMode();
            Write(target, width, height, path);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static void Write(RenderTexture2D target, int width, int height, string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render textures come back bottom row first.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageResize(ref image, width, height);
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"the map could not be written to {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
