using System.Globalization;

namespace Latchkey.Game.Tests.Bots;

/// <summary>
/// A spread of times to a catch, some of them lives that ended in none within the cap: those count as
/// longer than any catch, so the quartiles stay true of every life timed.
/// </summary>
internal sealed class CatchTimes(float cap)
{
    private readonly List<float> times = new();

    public float Cap => cap;

    /// <summary>Lives timed, caught or not.</summary>
    public int Count => times.Count;

    public int NeverCaught => times.Count(float.IsPositiveInfinity);

    public void Caught(float seconds) => times.Add(seconds);

    public void NotCaught() => times.Add(float.PositiveInfinity);

    /// <summary>The time below which a share <paramref name="q"/> of the lives ended (nearest rank); infinite when that many were never caught.</summary>
    public float Quantile(float q)
    {
        if (times.Count == 0)
        {
            return float.NaN;
        }
        var sorted = times.Order().ToArray();
        return sorted[Math.Clamp((int)MathF.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>How many lives ended in a catch sooner than <paramref name="seconds"/>.</summary>
    public int SoonerThan(float seconds) => times.Count(t => t < seconds);

    public override string ToString() => times.Count == 0 ? "no lives timed" : string.Create(CultureInfo.InvariantCulture,
        $"min {Show(Quantile(0f))}, lower quartile {Show(Quantile(0.25f))}, median {Show(Quantile(0.5f))}, upper quartile {Show(Quantile(0.75f))}; " +
        $"{NeverCaught} of {Count} not caught within {cap:F0} s");

    private string Show(float t) => float.IsPositiveInfinity(t) ? string.Create(CultureInfo.InvariantCulture, $"over {cap:F0} s") : string.Create(CultureInfo.InvariantCulture, $"{t:F1} s");
}
