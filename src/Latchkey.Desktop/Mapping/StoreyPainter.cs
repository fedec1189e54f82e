/*
 * Paints one floor onto a MapCanvas, from ground to walls and doors, then signs and names. Later
 * shapes cover earlier ones, so the order in Draw decides what stays visible. The label passes
 * share one LabelPlacer, which remembers each area taken: walls and doors are reserved first, then
 * signs, and each name takes space from those after it. MapPicture makes a new painter and placer
 * for each floor and calls Draw with the render texture open and drawing clipped to the plan.
 */
using System.Numerics;
using Latchkey.Game.Mapping;
using Raylib_cs;

namespace Latchkey.Desktop.Mapping;

/// <summary>
/// Draws one floor of the map: the shapes from the floors up, then every label, so the labels
/// can keep clear of the signs and of each other. The walls of the floor below show faintly
/// through open ground (a stairwell, a hall open to the roof).
/// </summary>
internal sealed class StoreyPainter
{
    /// <summary>
    /// Text heights in picture pixels, before supersampling.
    /// </summary>
    public const float RoomLabel = 30f;
    public const float MarkLabel = 19f;
    public const float SmallLabel = 16f;

    private readonly MapCanvas canvas;
    private readonly MapStorey storey;
    /// <summary>
    /// Null for the lowest floor, which then shows no walls from below.
    /// </summary>
    private readonly MapStorey? below;
    /// <summary>
    /// Filled as drawing goes on, so a second Draw with the same placer would find its places
    /// already taken.
    /// </summary>
    private readonly LabelPlacer labels;

    public StoreyPainter(MapCanvas canvas, MapStorey storey, MapStorey? below, LabelPlacer labels)
    {
        this.canvas = canvas;
        this.storey = storey;
        this.below = below;
        this.labels = labels;
    }

    public void Draw()
    {
        foreach (var ground in storey.Garden.Ground)
        {
            MapCanvas.Fill(canvas.ToPicture(ground), MapPalette.Garden);
        }
        // Painted before the rooms, whose opaque floors hide these walls wherever this storey has
        // a floor.
        foreach (var wall in below?.Walls ?? Array.Empty<MapRect>())
        {
            MapCanvas.Fill(canvas.ToPicture(wall), MapPalette.BelowWall);
        }
        Rooms();
        // Must follow Rooms, since this translucent white only lightens what is under it.
        foreach (var area in storey.Walkable)
        {
            MapCanvas.Fill(canvas.ToPicture(area), MapPalette.Walkable);
        }
        foreach (var exit in storey.Exits)
        {
            MapCanvas.Fill(canvas.ToPicture(exit), MapPalette.ExitFill);
            MapCanvas.Outline(canvas.ToPicture(exit), 2f, MapPalette.Exit);
        }
        foreach (var flight in storey.Stairs)
        {
            Stairs(flight);
        }
        foreach (var piece in storey.Furniture)
        {
            MapCanvas.Fill(canvas.ToPicture(piece.Footprint), MapPalette.Furniture);
            MapCanvas.Outline(canvas.ToPicture(piece.Footprint), 1f, MapPalette.FurnitureEdge);
        }
        Garden();
        // After furniture and garden so the strokes show on top of them, but before the walls,
        // which stay solid.
        foreach (var low in storey.Overhead)
        {
            MapCanvas.Hatch(canvas.ToPicture(low), 6f, 1.2f, MapPalette.Overhead);
        }
        foreach (var wall in storey.Walls)
        {
            MapCanvas.Fill(canvas.ToPicture(wall), MapPalette.Wall);
        }
        foreach (var door in storey.Doors)
        {
            // Drawn over the walls and a little larger than the panel (0.05 m is 3.2 pixels at 64
            // a metre), so a thin door still shows.
            MapCanvas.Fill(canvas.ToPicture(door.Panel.Grown(0.05f)), door.Locked ? MapPalette.Locked : MapPalette.Door);
        }
        // Labels keep off the walls and doors, so a note never hides where a wall is.
        foreach (var solid in storey.Walls.Concat(storey.Doors.Select(d => d.Panel)))
        {
            labels.Reserve(canvas.ToPicture(solid));
        }
        // From here the order is a priority: signs stand at fixed points and must be reserved
        // before any name, and furniture names come last because they may be dropped.
        Signs();
        RoomNames();
        DoorNotes();
        StairNames();
        MarkNames();
        FurnitureNames();
    }

    /// <summary>Each room in its own tint, chosen so that rooms side by side differ.</summary>
    private void Rooms()
    {
        // Holds the tint of room i at index i, which the search below relies on.
        var tints = new List<int>();
        for (var i = 0; i < storey.Rooms.Count; i++)
        {
            var room = storey.Rooms[i];
            // Only rooms already tinted can be compared; a later neighbour makes its own check
            // against this one.
            var used = Enumerable.Range(0, i).Where(j => Touch(storey.Rooms[j], room)).Select(j => tints[j]).ToHashSet();
            // Starts at the room's own index and wraps, so colours spread even among rooms that do
            // not touch. Room 12 starts again at tint 0; if a neighbour has that, it tries 1.
            // First throws if touching rooms already use all twelve tints.
            var tint = Enumerable.Range(0, MapPalette.Rooms.Length).Select(t => (t + i) % MapPalette.Rooms.Length).First(t => !used.Contains(t));
            tints.Add(tint);
            foreach (var floor in room.Floors)
            {
                MapCanvas.Fill(canvas.ToPicture(floor), MapPalette.Rooms[tint]);
            }
        }
    }

    /// <summary>Fences as lines along their length, then trees and bushes as rings, largest first so a trunk shows on its crown.</summary>
    private void Garden()
    {
        foreach (var fence in storey.Garden.Fences)
        {
            // The line follows the longer side through the middle, and a square piece counts as
            // running east to west. Its width is 3 pixels whatever the fence's thickness.
            var (a, b) = fence.Size.X >= fence.Size.Y
                ? (new Vector2(fence.Min.X, fence.Center.Y), new Vector2(fence.Max.X, fence.Center.Y))
                : (new Vector2(fence.Center.X, fence.Min.Y), new Vector2(fence.Center.X, fence.Max.Y));
            MapCanvas.Line(canvas.ToPicture(a), canvas.ToPicture(b), 3f, MapPalette.Fence);
        }
        // Drawn in the order given, with no sorting here, so a small circle shows on a large one
        // only if it comes later in the list.
        foreach (var tree in storey.Garden.Trees)
        {
            var (at, radius) = (canvas.ToPicture(tree.At), tree.Radius * canvas.PixelsPerMetre);
            MapCanvas.Disc(at, radius, MapPalette.Tree);
            // The floor of 0 keeps the inner radius from going negative for a tree under 1.5
            // pixels, which becomes a full disc.
            MapCanvas.Ring(at, MathF.Max(radius - 1.5f, 0f), radius, MapPalette.TreeEdge);
        }
    }

    /// <summary>
    /// Rooms are parted by walls, so their floors need not meet: growing one side by half a metre
    /// lets floors 0.2 m apart count as neighbours.
    /// </summary>
    private static bool Touch(MapRoom a, MapRoom b) =>
        a.Floors.Any(f => b.Floors.Any(g => f.Grown(0.5f).Overlaps(g)));

    /// <summary>The treads, and an arrow from the first to the last.</summary>
    private void Stairs(MapStairs flight)
    {
        foreach (var tread in flight.Treads)
        {
            MapCanvas.Fill(canvas.ToPicture(tread), MapPalette.Stairs);
            MapCanvas.Outline(canvas.ToPicture(tread), 1f, MapPalette.FurnitureEdge);
        }
        var (from, to) = (canvas.ToPicture(flight.Bottom), canvas.ToPicture(flight.Top));
        // With both ends on one point there is no direction, and normalizing a zero vector gives
        // NaN; the treads are kept and the arrow left out.
        if (Vector2.Distance(from, to) < 1f)
        {
            return;
        }
        MapCanvas.Line(from, to, 2.5f, MapPalette.Ink);
        // Points from the tip back along the shaft. For an arrow going straight up the picture,
        // back is (0, 14) and side is (-7, 0), so the barbs end 14 pixels below the tip and 7 to
        // either side.
        var back = Vector2.Normalize(from - to) * 14f;
        var side = new Vector2(-back.Y, back.X) * 0.5f;
        MapCanvas.Line(to, to + back + side, 2.5f, MapPalette.Ink);
        MapCanvas.Line(to, to + back - side, 2.5f, MapPalette.Ink);
    }

    private void Signs()
    {
        // The enemy's start goes first so that its wide ring lies under any sign near it; the sort
        // is stable, so the other marks keep their order.
        foreach (var mark in storey.Marks.OrderBy(m => m.Kind == MapMarkKind.EnemyStart ? 0 : 1))
        {
            var at = canvas.ToPicture(mark.At);
            // A sign cannot move, so its square is reserved without asking whether it is free.
            labels.Reserve(Around(at));
            MapSigns.Draw(canvas, mark.Kind, at, mark.Label);
        }
    }

    private void RoomNames()
    {
        foreach (var room in storey.Rooms)
        {
            var at = canvas.ToPicture(room.LabelAt);
            var size = canvas.Measure(room.Name, RoomLabel);
            // The middle of the room is tried first. If something is there, Place looks round a
            // sign-sized square at the same point and always returns a corner, so the name is
            // drawn either way.
            var corner = labels.TryCentre(at, size, out var centred) ? centred : labels.Place(Around(at), size);
            canvas.Text(room.Name, corner, RoomLabel, MapPalette.Ink);
        }
    }

    /// <summary>Beside each locked door: its name and, a line each, what holds it.</summary>
    private void DoorNotes()
    {
        foreach (var door in storey.Doors.Where(d => d.Locked))
        {
            // One block of text, so the heading and its lines are placed together and cannot be
            // separated.
            var text = string.Join("\n", door.HeldBy.Prepend($"{door.Name}, held by:"));
            var size = canvas.Measure(text, SmallLabel);
            // Grown by more than the 0.05 used to paint the door, so the gap to the note is
            // counted from outside the visible edge.
            canvas.Text(text, labels.Place(canvas.ToPicture(door.Panel.Grown(0.1f)), size), SmallLabel, MapPalette.Locked);
        }
    }

    private void StairNames()
    {
        foreach (var flight in storey.Stairs)
        {
            // The same flight can be listed on two floors, so the word tells which way it leads
            // from this one.
            var text = flight.GoesUp ? $"{flight.Name} up" : $"{flight.Name} down";
            var size = canvas.Measure(text, MarkLabel);
            canvas.Text(text, labels.Place(canvas.ToPicture(flight.Footprint), size), MarkLabel, MapPalette.Ink);
        }
    }

    private void MarkNames()
    {
        // Waypoints already carry their label inside the sign.
        foreach (var mark in storey.Marks.Where(m => m.Kind != MapMarkKind.Waypoint))
        {
            var size = canvas.Measure(mark.Label, MarkLabel);
            canvas.Text(mark.Label, labels.Place(Around(canvas.ToPicture(mark.At)), size), MarkLabel, MapPalette.Ink);
        }
    }

    /// <summary>Furniture names, small, only where they fit inside the piece without covering anything.</summary>
    private void FurnitureNames()
    {
        foreach (var piece in storey.Furniture)
        {
            var rect = canvas.ToPicture(piece.Footprint);
            var size = canvas.Measure(piece.Name, SmallLabel);
            // The size is tested first because TryCentre reserves the space when it succeeds; a
            // name wider than its piece, say 80 pixels on 64, must not claim any.
            if (size.X <= rect.Width && size.Y <= rect.Height && labels.TryCentre(rect.Position + rect.Size / 2f, size, out var corner))
            {
                canvas.Text(piece.Name, corner, SmallLabel, MapPalette.SoftInk, halo: false);
            }
        }
    }

    /// <summary>
    /// The square a sign takes round its point, 22 pixels a side; it serves both to reserve the
    /// sign and to place a name beside it.
    /// </summary>
    private static Rectangle Around(Vector2 at) =>
        new(at.X - MapSigns.Radius, at.Y - MapSigns.Radius, 2f * MapSigns.Radius, 2f * MapSigns.Radius);
}
