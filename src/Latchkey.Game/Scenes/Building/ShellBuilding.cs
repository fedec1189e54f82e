/*
 * Turns each level part into calls on a StaticShell, choosing by the part's type and looking up
 * its materials by palette name. Slabs, walls and stairs become solid as well as drawn, while
 * visuals, trees, fences and boarded windows are only drawn. Build lays a whole list, and
 * FurnitureBuilding calls Lay directly for the parts that are not furniture.
 */
using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Scenes.Building;

/// <summary>Builds a level file's shell into a <see cref="StaticShell"/>, part by part in the file's order, each in its palette.</summary>
public static class ShellBuilding
{
    public static void Build(StaticShell shell, IEnumerable<LevelPart> parts, IReadOnlyDictionary<string, Material> palettes)
    {
        foreach (var part in parts)
        {
            Lay(shell, part, palettes);
        }
    }

    /// <summary>Lays one part; furniture is no part of a shell (<see cref="FurnitureBuilding"/> puts it in).</summary>
    public static void Lay(StaticShell shell, LevelPart part, IReadOnlyDictionary<string, Material> palettes)
    {
        switch (part)
        {
            // This case has to stand before the plain slab, which would match floors too. A
            // floor's solid reaches 0.1 past its drawn edges in x and z; a box's solid ends where
            // it is drawn.
            case LevelSlab { IsFloor: true } floor:
                shell.Floor(floor.Name, floor.From, floor.To, palettes[floor.Palette]);
                break;
            case LevelSlab box:
                shell.Box(box.Name, box.From, box.To, palettes[box.Palette]);
                break;
            case LevelWall wall:
                // An opening's At is a coordinate on the wall's own axis, not a distance from its
                // start: in a wall from 2 to 6, At 3 with width 1 leaves pieces 2 to 3 and 4 to 6,
                // with a lintel between. The shell sorts openings, so their order here is free.
                var openings = wall.Openings.Select(o => (o.At, o.Width, o.Height)).ToArray();
                if (wall.AlongX)
                {
                    shell.WallAlongX(wall.Name, wall.At, wall.From, wall.To, wall.Base, wall.Height, palettes[wall.Palette], openings);
                }
                else
                {
                    shell.WallAlongZ(wall.Name, wall.At, wall.From, wall.To, wall.Base, wall.Height, palettes[wall.Palette], openings);
                }
                break;
            case LevelStairs stairs:
                // The shell wants a rise, not a top height: from y 0 to y 3 in 15 steps makes each
                // step 0.2 high.
                shell.StairsAlongX(stairs.Name, stairs.From.X, stairs.To.X, stairs.From.Z, stairs.To.Z, stairs.From.Y, stairs.To.Y - stairs.From.Y, stairs.Steps,
                    palettes[stairs.Palette]);
                break;
            case LevelVisual visual:
                shell.Visual(visual.Name, visual.At, visual.Size, palettes[visual.Palette], Shape(visual.Shape));
                break;
            case LevelTree tree:
                Tree(shell, tree, palettes[tree.Trunk], palettes[tree.Crown]);
                break;
            case LevelFence fence:
                Fence(shell, fence, palettes[fence.Palette]);
                break;
            case LevelBoardedWindow window:
                BoardedWindow(shell, window.Name, window.At);
                break;
            default:
                throw new ArgumentException($"'{part.Name}' is no part of a shell", nameof(part));
        }
    }

    /// <summary>
    /// An unrecognised shape name is drawn as a box rather than refused.
    /// </summary>
    private static PrimitiveShape Shape(string shape) => shape switch
    {
        "cylinder" => PrimitiveShape.Cylinder,
        "sphere" => PrimitiveShape.Sphere,
        _ => PrimitiveShape.Box,
    };

    /// <summary>A trunk three fifths of the tree's height, and a crown round its upper half.</summary>
    private static void Tree(StaticShell shell, LevelTree tree, Material bark, Material leaves)
    {
        var (x, ground, z, height) = (tree.At.X, tree.At.Y, tree.At.Z, tree.Height);
        // For a height of 5 the trunk runs from 0 to 3 above the ground and the crown from 2.35 to
        // 4.85, so they overlap and no gap shows.
        shell.Visual(tree.Name + " trunk", new(x, ground + height * 0.3f, z), new(0.35f, height * 0.6f, 0.35f), bark, PrimitiveShape.Cylinder);
        shell.Visual(tree.Name + " crown", new(x, ground + height * 0.72f, z), new(height * 0.45f, height * 0.5f, height * 0.45f), leaves, PrimitiveShape.Sphere);
    }

    /// <summary>A window in a west wall with the night behind it and boards nailed across it.</summary>
    private static void BoardedWindow(StaticShell shell, string name, Vector3 onWall)
    {
        shell.Visual(name, onWall, new(0.04f, 1f, 1.2f), Palette.Night);
        // Each pair is a height offset from the window's centre and a tilt in degrees about x,
        // which keeps the board parallel to the wall. The 0.05 shift along +x brings the boards in
        // front of the pane.
        foreach (var (dy, tilt) in new[] { (-0.3f, 8f), (0.05f, -6f), (0.35f, 10f) })
        {
            shell.Visual(name + " board", onWall + new Vector3(0.05f, dy, 0f), new(0.03f, 0.14f, 1.4f), Palette.Pine)
                .Transform.LocalRotation = Rotations.Euler(tilt, 0f, 0f);
        }
    }

    private static void Fence(StaticShell shell, LevelFence fence, Material wood)
    {
        // Both ends get a picket when the length is a multiple of 0.5: 0 to 2 gives five.
        // Otherwise the last one stops short, while the rails still run the full length.
        for (var z = fence.From; z <= fence.To; z += 0.5f)
        {
            shell.Visual("Picket", new(fence.X, 0.3f, z), new(0.06f, 1.2f, 0.1f), wood);
        }
        foreach (var y in new[] { 0.1f, 0.7f })
        {
            shell.Visual(fence.Name + " rail", new(fence.X - 0.05f, y, (fence.From + fence.To) / 2f), new(0.04f, 0.08f, fence.To - fence.From), wood);
        }
    }
}
