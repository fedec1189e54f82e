using Latchkey.Engine;

namespace Latchkey.Game.Mapping;

/// <summary>
/// The floors of a building, read off its navigation mesh: the heights where a walker finds
/// flat ground of some size. Rises smaller than a storey (a step, a sill) stay on their floor.
/// </summary>
public static class StoreyLevels
{
    /// <summary>Ground within this much above a floor's lowest flat area still belongs to it.</summary>
    public const float WithinStorey = 1f;

    /// <summary>Flat ground less than this (a landing of a few treads, a sill) makes no floor.</summary>
    public const float SmallestFloor = 4f;

    /// <summary>How far a thing may sit below its floor's height and still be on it (a sunken step, a slab's thickness).</summary>
    public const float Below = 0.5f;

    private const float Flat = 0.05f;

    /// <summary>The floor heights, lowest first: each the height with the most flat area in its band.</summary>
    public static IReadOnlyList<float> Find(IEnumerable<NavMeshArea> areas)
    {
        var levels = new List<float>();
        var band = new List<NavMeshArea>();
        foreach (var area in areas.Where(a => a.HighestFloor - a.LowestFloor < Flat).OrderBy(a => a.LowestFloor))
        {
            if (band.Count > 0 && area.LowestFloor > band[0].LowestFloor + WithinStorey)
            {
                Close(band, levels);
            }
            band.Add(area);
        }
        Close(band, levels);
        return levels;
    }

    /// <summary>The floor a height is on: the highest whose level it reaches, give or take <see cref="Below"/>; the lowest floor for anything under them all.</summary>
    public static int IndexOf(IReadOnlyList<float> levels, float height)
    {
        var index = 0;
        for (var i = 1; i < levels.Count; i++)
        {
            if (height >= levels[i] - Below)
            {
                index = i;
            }
        }
        return index;
    }

    private static void Close(List<NavMeshArea> band, List<float> levels)
    {
        if (band.Sum(a => a.Size) >= SmallestFloor)
        {
            levels.Add(band.GroupBy(a => MathF.Round(a.LowestFloor, 2)).MaxBy(g => g.Sum(a => a.Size))!.Key);
        }
        band.Clear();
    }
}
