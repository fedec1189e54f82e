/*
 * Turns a kind of mark into a small picture built from the canvas's strokes, centred on a point in
 * picture pixels. Draw takes the colour from ColorOf, then paints back to front: usually a dark or
 * pale backing slightly larger than the sign, the colour over it, and details last. Sizes follow
 * Radius, though backings and rings go past it, as far as 17 pixels for the enemy's start. The
 * canvas instance is needed only for text; triangles go straight to raylib and so must be scaled
 * with Px.
 */
using System.Numerics;
using Latchkey.Game.Mapping;
using Raylib_cs;

namespace Latchkey.Desktop.Mapping;

/// <summary>The sign each kind of mark is drawn with, on the map and in its legend alike.</summary>
internal static class MapSigns
{
    /// <summary>How far a sign reaches from its point, in picture pixels.</summary>
    public const float Radius = 11f;

    /// <summary>
    /// Exit is the fallback here and in Draw, so a new kind without its own case in both would look
    /// like the way out.
    /// </summary>
    public static Color ColorOf(MapMarkKind kind) => kind switch
    {
        MapMarkKind.Item => MapPalette.Item,
        MapMarkKind.Padlock => MapPalette.Padlock,
        MapMarkKind.WheelLock => MapPalette.WheelLock,
        MapMarkKind.Puzzle => MapPalette.Puzzle,
        MapMarkKind.Clue => MapPalette.Clue,
        MapMarkKind.HidingPlace => MapPalette.Hiding,
        MapMarkKind.Waypoint or MapMarkKind.EnemyStart => MapPalette.Enemy,
        MapMarkKind.PlayerStart => MapPalette.Player,
        _ => MapPalette.Exit,
    };

    /// <summary>Draws the sign of <paramref name="kind"/> at a picture point; a waypoint shows <paramref name="number"/>.</summary>
    public static void Draw(MapCanvas canvas, MapMarkKind kind, Vector2 at, string number = "")
    {
        var color = ColorOf(kind);
        var r = Radius;
        switch (kind)
        {
            case MapMarkKind.Item:
                // Half-diagonals of 12.5 and then 10.5 leave a dark edge showing round the
                // coloured diamond.
                Diamond(at, r + 1.5f, MapPalette.Ink);
                Diamond(at, r - 0.5f, color);
                break;
            case MapMarkKind.Padlock:
                // The shackle is a whole ring; the body, painted next, hides its lower part and
                // leaves the arch. The coloured plate then sits 2.2 pixels inside the body on
                // every side.
                MapCanvas.Ring(at - new Vector2(0f, r * 0.45f), r * 0.38f, r * 0.62f, MapPalette.Ink);
                MapCanvas.Fill(new Rectangle(at.X - r * 0.8f, at.Y - r * 0.35f, r * 1.6f, r * 1.25f), MapPalette.Ink);
                MapCanvas.Fill(new Rectangle(at.X - r * 0.6f, at.Y - r * 0.15f, r * 1.2f, r * 0.85f), color);
                break;
            case MapMarkKind.WheelLock:
                MapCanvas.Disc(at, r + 1.5f, MapPalette.Ink);
                MapCanvas.Disc(at, r - 0.5f, color);
                // Each line runs through the centre to both sides, so four angles 45 degrees apart
                // make eight spokes. The small disc afterwards covers their crossing as a hub.
                for (var i = 0; i < 4; i++)
                {
                    var d = new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)) * (r - 2f);
                    MapCanvas.Line(at - d, at + d, 1.5f, MapPalette.Halo);
                }
                MapCanvas.Disc(at, r * 0.35f, color);
                break;
            case MapMarkKind.Clue:
                // A sheet of paper with two lines of writing.
                MapCanvas.Fill(new Rectangle(at.X - r - 1.5f, at.Y - r * 0.75f - 1.5f, 2f * r + 3f, 1.5f * r + 3f), MapPalette.Ink);
                MapCanvas.Fill(new Rectangle(at.X - r, at.Y - r * 0.75f, 2f * r, 1.5f * r), color);
                MapCanvas.Line(at + new Vector2(-r * 0.6f, -r * 0.25f), at + new Vector2(r * 0.6f, -r * 0.25f), 1.5f, MapPalette.Ink);
                // Shorter than the line above, 9.9 pixels against 13.2, like the end of a
                // paragraph.
                MapCanvas.Line(at + new Vector2(-r * 0.6f, r * 0.25f), at + new Vector2(r * 0.3f, r * 0.25f), 1.5f, MapPalette.Ink);
                break;
            case MapMarkKind.Puzzle:
                MapCanvas.Fill(new Rectangle(at.X - r - 1.5f, at.Y - r - 1.5f, 2f * r + 3f, 2f * r + 3f), MapPalette.Ink);
                for (var i = 0; i < 9; i++)
                {
                    var cell = (2f * r - 2f) / 3f;
                    // Cells count along rows: i = 5 is column 2, row 1, the row coming from
                    // integer division. Cell 8, bottom right, stays dark as the puzzle's empty
                    // place. Tiles are one pixel smaller than their 6.67 pixel cell, which leaves
                    // the gaps.
                    if (i != 8)
                    {
                        MapCanvas.Fill(new Rectangle(at.X - r + 1f + i % 3 * cell, at.Y - r + 1f + i / 3 * cell, cell - 1f, cell - 1f), color);
                    }
                }
                break;
            case MapMarkKind.HidingPlace:
                MapCanvas.Disc(at, r + 1.5f, MapPalette.Ink);
                MapCanvas.Disc(at, r - 0.5f, color);
                canvas.Text("H", at - canvas.Measure("H", 16f) / 2f, 16f, MapPalette.Halo, halo: false);
                break;
            case MapMarkKind.Waypoint:
                MapCanvas.Disc(at, r + 1f, MapPalette.Halo);
                MapCanvas.Disc(at, r, color);
                // Measure answers in picture pixels, so half of it centres the number whatever its
                // length; the size does not shrink for long ones.
                canvas.Text(number, at - canvas.Measure(number, 15f) / 2f, 15f, MapPalette.Halo, halo: false);
                break;
            case MapMarkKind.EnemyStart:
                // Hollow from 14 pixels inwards, so a waypoint at the same point, 12 with its pale
                // rim, remains visible inside.
                MapCanvas.Ring(at, r + 3f, r + 6f, color);
                break;
            case MapMarkKind.PlayerStart:
                MapCanvas.Disc(at, r + 2f, MapPalette.Ink);
                MapCanvas.Disc(at, r, color);
                // Points up, with corners running top, left, right: counter-clockwise, as raylib
                // needs to show them.
                Raylib.DrawTriangle(MapCanvas.Px(at + new Vector2(0f, -r * 0.7f)), MapCanvas.Px(at + new Vector2(-r * 0.6f, r * 0.5f)),
                    MapCanvas.Px(at + new Vector2(r * 0.6f, r * 0.5f)), MapPalette.Halo);
                break;
            default:
                MapCanvas.Disc(at, r + 2f, MapPalette.Ink);
                MapCanvas.Disc(at, r, color);
                // Points right, where the player's start points up.
                Raylib.DrawTriangle(MapCanvas.Px(at + new Vector2(r * 0.7f, 0f)), MapCanvas.Px(at + new Vector2(-r * 0.5f, -r * 0.6f)),
                    MapCanvas.Px(at + new Vector2(-r * 0.5f, r * 0.6f)), MapPalette.Halo);
                break;
        }
    }

    /// <summary>
    /// Cut along the upright diagonal into a left and a right triangle; r is the distance from
    /// centre to corner, not a side.
    /// </summary>
    private static void Diamond(Vector2 at, float r, Color color)
    {
        // Counter-clockwise, as raylib fills triangles.
        var (top, left, bottom, right) = (at + new Vector2(0f, -r), at + new Vector2(-r, 0f), at + new Vector2(0f, r), at + new Vector2(r, 0f));
        Raylib.DrawTriangle(MapCanvas.Px(top), MapCanvas.Px(left), MapCanvas.Px(bottom), color);
        Raylib.DrawTriangle(MapCanvas.Px(top), MapCanvas.Px(bottom), MapCanvas.Px(right), color);
    }
}
