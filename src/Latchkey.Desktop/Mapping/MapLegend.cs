/*
 * Paints everything on the picture that is not the plan itself, working only through a canvas and
 * a corner in picture pixels, with no state of its own. MapPicture.Save reads Width and Height
 * first, to size the render texture, so both must already cover what Draw will paint. It then
 * calls Title, Draw and ScaleAndNorth while that texture is the target and after the plan's
 * clipping has ended, since they all land outside the plan's frame. Swatches use the plan's
 * palette, and marks go through MapSigns.Draw.
 */
using System.Globalization;
using System.Numerics;
using Latchkey.Game.Mapping;
using Raylib_cs;

namespace Latchkey.Desktop.Mapping;

/// <summary>The map's furniture round the plan: its title, the legend, a scale bar in metres and the north arrow.</summary>
internal static class MapLegend
{
    /// <summary>
    /// Reserved beside the plan by MapPicture. Captions start 48 pixels in and are not wrapped, so
    /// a longer one needs a wider column.
    /// </summary>
    public const float Width = 380f;
    private const float Row = 36f;
    private const float Text = 19f;

    /// <summary>
    /// Listed in the order the rows appear. Height counts these by length but the rows written out
    /// in Draw as a plain 12, so adding a row there means raising that number: now 40 + (12 + 10) *
    /// 36 = 832.
    /// </summary>
    private static readonly (MapMarkKind Kind, string Text)[] Signs =
    {
        (MapMarkKind.Item, "Item to pick up"),
        (MapMarkKind.Padlock, "Padlock"),
        (MapMarkKind.WheelLock, "Number-wheel lock"),
        (MapMarkKind.Clue, "A lock's code, written up"),
        (MapMarkKind.Puzzle, "Sliding puzzle"),
        (MapMarkKind.HidingPlace, "Hiding place"),
        (MapMarkKind.Waypoint, "The enemy's route, in order"),
        (MapMarkKind.EnemyStart, "The enemy's start"),
        (MapMarkKind.PlayerStart, "The player's start"),
        (MapMarkKind.Exit, "The way out"),
    };

    /// <summary>How tall the legend stands.</summary>
    public static float Height => 40f + (12 + Signs.Length) * Row;

    public static void Title(MapCanvas canvas, MapStorey storey, int night, Vector2 at)
    {
        // Night 0 leaves the night out of the title; night 2 adds ", night 2".
        var of = night == 0 ? "" : $", night {night.ToString(CultureInfo.InvariantCulture)}";
        canvas.Text($"The house: {storey.Title}{of}", at, 40f, MapPalette.Ink, halo: false);
        var level = storey.Level.ToString("0.0", CultureInfo.InvariantCulture);
        canvas.Text($"floor at {level} m; drawn from the level's own data", at + new Vector2(0f, 50f), 18f, MapPalette.SoftInk, halo: false);
    }

    /// <summary>The legend, top-left corner at <paramref name="at"/>.</summary>
    public static void Draw(MapCanvas canvas, Vector2 at)
    {
        canvas.Text("Legend", at, 24f, MapPalette.Ink, halo: false);
        // The middle of the current row, not its top. Entry captures this variable and moves it
        // down by Row after each call, so the order of the calls is the order on the page.
        var y = at.Y + 40f;
        void Entry(string text, Action<Rectangle> swatch)
        {
            // The swatch reaches 9 pixels either side of the row's middle, and the caption is
            // raised by half its measured height to share that middle.
            swatch(new Rectangle(at.X, y - 9f, 34f, 18f));
            canvas.Text(text, new Vector2(at.X + 48f, y - canvas.Measure(text, Text).Y / 2f), Text, MapPalette.Ink, halo: false);
            y += Row;
        }
        Entry("Room (its floor's name)", r =>
        {
            MapCanvas.Fill(r with { Width = r.Width / 2f }, MapPalette.Rooms[0]);
            MapCanvas.Fill(r with { X = r.X + r.Width / 2f, Width = r.Width / 2f }, MapPalette.Rooms[2]);
        });
        Entry("The enemy can walk here", r =>
        {
            // The room tint goes down first because Walkable is translucent; covering only 60%
            // leaves bare floor at the right to compare with.
            MapCanvas.Fill(r, MapPalette.Rooms[1]);
            MapCanvas.Fill(r with { Width = r.Width * 0.6f }, MapPalette.Walkable);
        });
        Entry("Wall", r => MapCanvas.Fill(r, MapPalette.Wall));
        Entry("Walls of the floor below", r => MapCanvas.Fill(r, MapPalette.BelowWall));
        Entry("Furniture", r =>
        {
            MapCanvas.Fill(r, MapPalette.Furniture);
            MapCanvas.Outline(r, 1f, MapPalette.FurnitureEdge);
        });
        Entry("Low overhead: crawl under", r =>
        {
            MapCanvas.Fill(r, MapPalette.Rooms[3]);
            MapCanvas.Hatch(r, 6f, 1.2f, MapPalette.Overhead);
        });
        Entry("Stairs (the arrow climbs)", r =>
        {
            MapCanvas.Fill(r, MapPalette.Stairs);
            // In a swatch 34 wide the treads fall at 6, 13, 20 and 27; the next, at 34, is the
            // edge itself and is left out.
            for (var x = r.X + 6f; x < r.X + r.Width; x += 7f)
            {
                MapCanvas.Line(new Vector2(x, r.Y), new Vector2(x, r.Y + r.Height), 1f, MapPalette.FurnitureEdge);
            }
        });
        Entry("Garden", r => MapCanvas.Fill(r, MapPalette.Garden));
        Entry("Tree or bush", r =>
        {
            MapCanvas.Fill(r, MapPalette.Garden);
            MapCanvas.Disc(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), 8f, MapPalette.Tree);
            MapCanvas.Ring(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), 6.5f, 8f, MapPalette.TreeEdge);
        });
        Entry("Fence", r =>
        {
            MapCanvas.Fill(r, MapPalette.Garden);
            MapCanvas.Line(new Vector2(r.X, r.Y + r.Height / 2f), new Vector2(r.X + r.Width, r.Y + r.Height / 2f), 3f, MapPalette.Fence);
        });
        Entry("Door", r => MapCanvas.Fill(new Rectangle(r.X, r.Y + 6f, r.Width, 6f), MapPalette.Door));
        Entry("Locked door, and what holds it", r => MapCanvas.Fill(new Rectangle(r.X, r.Y + 6f, r.Width, 6f), MapPalette.Locked));
        foreach (var (kind, text) in Signs)
        {
            // Only a waypoint shows its number, so it alone gets a sample. The widest sign, the
            // enemy's start, is 34 across and still fits a row of 36.
            Entry(text, r => MapSigns.Draw(canvas, kind, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), kind == MapMarkKind.Waypoint ? "3" : ""));
        }
    }

    /// <summary>A bar of whole metres with its left end at <paramref name="at"/>, and the north arrow after it.</summary>
    public static void ScaleAndNorth(MapCanvas canvas, Vector2 at)
    {
        const int metres = 5;
        // Taken from the canvas and not fixed, so the bar stays true when a wide house is drawn at
        // a smaller scale.
        var step = canvas.PixelsPerMetre;
        for (var m = 0; m < metres; m++)
        {
            MapCanvas.Fill(new Rectangle(at.X + m * step, at.Y, step, 8f), m % 2 == 0 ? MapPalette.Ink : MapPalette.Halo);
        }
        MapCanvas.Outline(new Rectangle(at.X, at.Y, metres * step, 8f), 1f, MapPalette.Ink);
        for (var m = 0; m <= metres; m++)
        {
            // Six labels mark the ends of five blocks. The last reads "5 m" but is centred by its
            // digit alone, which keeps the 5 under its tick.
            var label = m == metres ? $"{m} m" : m.ToString(CultureInfo.InvariantCulture);
            canvas.Text(label, new Vector2(at.X + m * step - canvas.Measure(m.ToString(CultureInfo.InvariantCulture), 16f).X / 2f, at.Y + 14f), 16f, MapPalette.Ink, halo: false);
        }
        var north = new Vector2(at.X + metres * step + 90f, at.Y + 4f);
        // Two halves meet on the upright axis, the left one darker. Picture y grows downwards, so
        // -22 is the tip. These calls bypass the canvas helpers and must scale each corner with Px
        // themselves.
        Raylib.DrawTriangle(MapCanvas.Px(north + new Vector2(0f, -22f)), MapCanvas.Px(north + new Vector2(-9f, 6f)), MapCanvas.Px(north + new Vector2(0f, 0f)), MapPalette.Ink);
        Raylib.DrawTriangle(MapCanvas.Px(north + new Vector2(0f, -22f)), MapCanvas.Px(north + new Vector2(0f, 0f)), MapCanvas.Px(north + new Vector2(9f, 6f)), MapPalette.SoftInk);
        canvas.Text("N", north + new Vector2(-canvas.Measure("N", 16f).X / 2f, 10f), 16f, MapPalette.Ink, halo: false);
    }
}
