using System.Numerics;

namespace Latchkey.Game.Mapping;

/// <summary>
/// Out of doors: ground a walker reaches with mostly open sky over it (a lawn, where a room has a
/// ceiling or a roof), and what is drawn on it: round parts as trees and bushes, long thin boxes
/// as fences.
/// </summary>
internal sealed partial record StoreySurvey
{
    /// <summary>Anything this far over a slab is a ceiling or a roof, not a thing standing on it.</summary>
    private const float Roofed = 1f;

    /// <summary>How finely a slab is sampled for open sky.</summary>
    private const float SkyStep = 0.5f;

    /// <summary>A fence board is at most this thick and at least <see cref="FenceLength"/> long.</summary>
    private const float FenceThickness = 0.15f;

    private const float FenceLength = 1f;

    private List<Solid>? openGround;

    /// <summary>Walked-on slabs with more open sky than cover over them.</summary>
    private List<Solid> OpenGround => openGround ??= ShellParts
        .Where(p => p.Max.Y - p.Min.Y <= SlabThickness && WalkedOn(p) && UnderSky(p)).ToList();

    private bool Outdoors(Solid part) => OpenGround.Contains(part);

    private MapGarden Garden(int index)
    {
        var ground = OpenGround.Where(g => StoreyLevels.IndexOf(Levels, g.Max.Y) == index).Select(g => g.Footprint).ToList();
        bool OnGround(Solid part) => ground.Any(g => g.Contains(part.Footprint.Center));
        var trees = RoundParts.Where(OnGround)
            .Select(p => new MapTree(p.Footprint.Center, MathF.Max(p.Footprint.Size.X, p.Footprint.Size.Y) / 2f))
            .OrderByDescending(t => t.Radius).ToList();
        var fences = ShellParts.Where(p => !Outdoors(p) && OnGround(p) && Fence(p.Footprint.Size)).Select(p => p.Footprint).ToList();
        return new MapGarden(ground, trees, fences);
    }

    private static bool Fence(Vector2 size) =>
        MathF.Min(size.X, size.Y) <= FenceThickness && MathF.Max(size.X, size.Y) >= FenceLength;

    private bool UnderSky(Solid slab)
    {
        var over = ShellParts.Concat(RoundParts).Where(p => p.Min.Y > slab.Max.Y + Roofed && p.Footprint.Overlaps(slab.Footprint)).Select(p => p.Footprint).ToList();
        var (open, all) = (0, 0);
        for (var x = slab.Min.X + SkyStep / 2f; x < slab.Max.X; x += SkyStep)
        {
            for (var z = slab.Min.Z + SkyStep / 2f; z < slab.Max.Z; z += SkyStep)
            {
                all++;
                var point = new Vector2(x, z);
                open += over.Any(o => o.Contains(point)) ? 0 : 1;
            }
        }
        return open * 2 > all;
    }
}
