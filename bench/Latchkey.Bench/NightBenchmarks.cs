using BenchmarkDotNet.Attributes;
using Latchkey.Game.Levels;
using Latchkey.Game.Levels.Nights;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Bench;

/// <summary>
/// Drawing the house's nights 1 to 10,000, each checked by the solver and drawn again until one passes,
/// as a new game does before the house is built; and the check of the hand-made night alone.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NightBenchmarks
{
    public const int Nights = 10_000;

    private Level house = null!;
    private NightLayout handMade = null!;

    [GlobalSetup]
    public void Setup()
    {
        house = HouseFile.Shipped;
        handMade = NightLayout.HandMade(house);
    }

    /// <summary>The draws it took, refused ones included.</summary>
    [Benchmark]
    public int DrawAndCheckTenThousandNights()
    {
        var draws = 0;
        for (var night = 1; night <= Nights; night++)
        {
            draws += NightDraw.Layout(house, night).Draws;
        }
        return draws;
    }

    [Benchmark]
    public NightVerdict CheckTheHandMadeNight() => NightSolver.Check(house, handMade);
}
