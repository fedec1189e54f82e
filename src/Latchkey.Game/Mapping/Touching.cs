namespace Latchkey.Game.Mapping;

/// <summary>Things whose footprints touch, directly or through others: the boards of one chest, the treads of one flight.</summary>
internal static class Touching
{
    /// <summary>Within this, footprints touch.</summary>
    private const float Gap = 0.05f;

    public static List<List<T>> Groups<T>(IEnumerable<T> things, Func<T, MapRect> footprint)
    {
        var groups = new List<List<T>>();
        foreach (var thing in things)
        {
            var near = footprint(thing).Grown(Gap);
            var joined = groups.Where(g => g.Any(t => footprint(t).Overlaps(near))).ToList();
            var group = new List<T> { thing };
            foreach (var other in joined)
            {
                group.AddRange(other);
                groups.Remove(other);
            }
            groups.Add(group);
        }
        return groups;
    }
}
