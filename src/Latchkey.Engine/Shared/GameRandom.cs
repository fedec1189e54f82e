namespace Latchkey.Engine;

/// <summary>The shared random generator. Seeded runs repeat exactly.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null)
    {
        random = seed is { } s ? new Random(s) : new Random();
    }

    public void Seed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer with min ≤ i &lt; maxExclusive; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A uniform float with min ≤ f ≤ max.</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A uniform float in 0..1.</summary>
    public float Value => (float)random.NextDouble();
}
