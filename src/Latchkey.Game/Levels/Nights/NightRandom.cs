namespace Latchkey.Game.Levels.Nights;

/// <summary>
/// The numbers a night is drawn with: a SplitMix64 sequence from the night's number and the draw, so a
/// night comes out the same on every machine and in every version of the runtime.
/// </summary>
internal sealed class NightRandom(int night, int draw)
{
    private ulong state = (ulong)(uint)night * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)draw * 0xD1B54A32D192ED03UL;

    private ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from 0 up to but not including <paramref name="bound"/>.</summary>
    public int Below(int bound) => (int)(Next() % (ulong)bound);

    public T Pick<T>(IReadOnlyList<T> from) => from[Below(from.Count)];

    public T[] Shuffled<T>(T[] items)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            var j = Below(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
        return items;
    }
}
