/*
 * Holds the colours as red, green, blue and alpha, shared by the legend and the signs so that a
 * change shows in both. An alpha below 255 lets what was painted before show through, so those
 * colours depend on drawing order. The legend takes Rooms[0] to Rooms[3] by index, so that array
 * needs at least four entries.
 */
using Raylib_cs;

namespace Latchkey.Desktop.Mapping;

/// <summary>The map's colours: a pale paper, pastel rooms, near-black walls, and a strong colour for each kind of mark.</summary>
internal static class MapPalette
{
    public static readonly Color Paper = new(238, 235, 228, 255);
    public static readonly Color Ink = new(38, 40, 48, 255);
    public static readonly Color SoftInk = new(88, 92, 104, 255);
    public static readonly Color Wall = new(36, 38, 46, 255);
    /// <summary>
    /// The same ink as Wall at alpha 40, about 16%, so the floor below shows only as a faint
    /// shadow.
    /// </summary>
    public static readonly Color BelowWall = new(36, 38, 46, 40);
    public static readonly Color Furniture = new(196, 182, 160, 255);
    public static readonly Color FurnitureEdge = new(112, 96, 74, 255);
    /// <summary>
    /// White at about 47%: over Rooms[1], (190, 222, 196), it gives roughly (221, 238, 224), so the
    /// room's tint can still be told.
    /// </summary>
    public static readonly Color Walkable = new(255, 255, 255, 120);
    public static readonly Color WalkableEdge = new(255, 255, 255, 200);
    public static readonly Color Overhead = new(36, 38, 46, 150);
    public static readonly Color Stairs = new(214, 190, 150, 255);
    public static readonly Color Door = new(150, 100, 52, 255);
    public static readonly Color Locked = new(200, 40, 40, 255);
    public static readonly Color Item = new(232, 168, 0, 255);
    /// <summary>
    /// Equal to Locked; a change to one needs the same in the other if they are to keep matching.
    /// </summary>
    public static readonly Color Padlock = new(200, 40, 40, 255);
    public static readonly Color WheelLock = new(122, 64, 176, 255);
    public static readonly Color Puzzle = new(30, 110, 200, 255);
    /// <summary>
    /// Nearly as pale as Paper, so the clue sign relies on its Ink border to stand out.
    /// </summary>
    public static readonly Color Clue = new(250, 244, 226, 255);
    public static readonly Color Hiding = new(0, 140, 150, 255);
    public static readonly Color Enemy = new(150, 24, 36, 255);
    public static readonly Color Player = new(30, 150, 70, 255);
    /// <summary>
    /// The same green as Player: the two signs differ only in which way their triangle points.
    /// </summary>
    public static readonly Color Exit = new(30, 150, 70, 255);
    public static readonly Color ExitFill = new(30, 150, 70, 60);
    public static readonly Color Garden = new(156, 198, 126, 255);
    public static readonly Color Tree = new(92, 150, 84, 150);
    public static readonly Color TreeEdge = new(52, 96, 50, 255);
    public static readonly Color Fence = new(132, 112, 84, 255);
    /// <summary>
    /// Also serves as the light colour on signs, for letters, spokes and triangles, and for the
    /// pale blocks of the scale bar.
    /// </summary>
    public static readonly Color Halo = new(250, 248, 242, 235);

    /// <summary>Room tints, told apart side by side; neighbouring rooms never share one.</summary>
    public static readonly Color[] Rooms =
    {
        new(244, 212, 160, 255), new(190, 222, 196, 255), new(196, 214, 240, 255), new(240, 196, 196, 255),
        new(220, 204, 238, 255), new(246, 230, 170, 255), new(188, 226, 226, 255), new(226, 208, 188, 255),
        new(214, 228, 170, 255), new(238, 200, 222, 255), new(206, 206, 206, 255), new(250, 214, 188, 255),
    };
}
