using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>What a level wires to a sliding puzzle.</summary>
public sealed record PuzzleBoardParts(Puzzle Puzzle, PuzzleBlock[] Tiles, PuzzleBlock Gap);

/// <summary>
/// A sliding puzzle hung on a wall: a 3 x 3 board of eight numbered tiles and a gap, read from the
/// board's −z side. Cells are numbered 0 to 8 from the top left; tile j (numbered j + 1) belongs on
/// cell j and the gap on cell 8. It is laid out one move short of solved and shuffles itself at
/// the start, so every layout it shows can be solved. Each tile is acted on like any other use.
/// </summary>
public static class PuzzleBoardPrefab
{
    /// <summary>Board units between neighbouring cells: only the four orthogonal neighbours of the gap may move.</summary>
    public const float Spacing = 0.26f;

    private const float TileSize = 0.24f;
    private const float TileDepth = 0.04f;
    private static readonly Material TileFace = Material.Plain(Color.FromBytes(222, 208, 176));
    private static readonly Color Ink = Color.FromBytes(40, 24, 16);

    public static PuzzleBoardParts Build(Scene scene, string name, Vector3 position, float yaw, InspectionController inspection)
    {
        var root = scene.CreateObject(name).At(position).Turned(0f, yaw, 0f);
        var frame = 3f * Spacing + 0.08f;
        root.CreateChild("Back").At(0f, 0f, TileDepth).Sized(frame, frame, 0.03f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        foreach (var (x, y, w, h) in new[] { (0f, 1f, frame, 0.04f), (0f, -1f, frame, 0.04f), (1f, 0f, 0.04f, frame), (-1f, 0f, 0.04f, frame) })
        {
            root.CreateChild("Rim").At(x * (frame - 0.04f) / 2f, y * (frame - 0.04f) / 2f, 0f).Sized(w, h, TileDepth + 0.02f).Mesh(PrimitiveShape.Box, Palette.DarkWood);
        }
        var puzzle = root.AddComponent<Puzzle>();
        puzzle.randomize = true;
        var tiles = new PuzzleBlock[8];
        for (var j = 0; j < tiles.Length; j++)
        {
            // The last tile starts in the gap's cell, so the board is not solved and shuffles.
            var cell = j == 7 ? 8 : j;
            tiles[j] = Tile(root, puzzle, j + 1, cell, inspection);
        }
        var gap = root.CreateChild("Gap").At(Cell(7)).Add<PuzzleBlock>(b =>
        {
            b.puzzle = puzzle;
            b.ID = 7;
        });
        puzzle.emptyPuzzle = gap;
        puzzle.blocks = tiles;
        return new PuzzleBoardParts(puzzle, tiles, gap);
    }

    /// <summary>
    /// The board is done with, solved or skipped: its tiles are no more than the wall it hangs on, named
    /// by nothing and offered to no press, and a name shown for them goes.
    /// </summary>
    public static void Rest(PuzzleBoardParts board)
    {
        foreach (var tile in board.Tiles)
        {
            tile.GameObject.Tag = Tags.Untagged;
            tile.GameObject.Layer = Layers.Default;
        }
    }

    /// <summary>The local position of a cell, counted from the top left along rows.</summary>
    public static Vector3 Cell(int cell) => new((cell % 3 - 1) * Spacing, (1 - cell / 3) * Spacing, 0f);

    private static PuzzleBlock Tile(GameObject root, Puzzle puzzle, int number, int cell, InspectionController inspection)
    {
        var tile = root.CreateChild($"Tile {number}").At(Cell(cell)).Tagged(Tags.Interact).OnLayer(Layers.Interactive);
        tile.CreateChild("Face").Sized(TileSize, TileSize, TileDepth).Mesh(PrimitiveShape.Box, TileFace);
        tile.CreateChild("Number").At(0f, 0f, -TileDepth / 2f - 0.002f).With<WorldText>(t =>
        {
            t.Content = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            t.LineHeight = 0.16f;
            t.Color = Ink;
        });
        tile.AddComponent<BoxCollider>().Size = new Vector3(TileSize, TileSize, TileDepth);
        var block = tile.Add<PuzzleBlock>(b =>
        {
            b.puzzle = puzzle;
            b.ID = cell;
        });
        tile.With<InteractCallEvent>(i =>
        {
            i.interactEvent.Add(() => tile.Host.Audio.PlayClipAtPoint(Sounds.Shared.TileSlide, tile.Transform.Position));
            i.interactEvent.Add(block.PuzzleMoveBlock);
        });
        tile.With<ObjectController>(o =>
        {
            o.objectName = "Sliding puzzle";
            o.inspectionController = inspection;
            o.nameAside = true;
        });
        return block;
    }
}
