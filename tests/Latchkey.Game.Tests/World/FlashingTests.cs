using Latchkey.Game.Scenes;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.World;

/// <summary>
/// No light in the game flashes three times a second or more. The renderer scales each light's
/// colour by its intensity, so what a lamp adds to the pixels it lights follows its intensity frame
/// by frame: that is what is measured here. A flash is a pair of opposite swings of at least a tenth
/// of the light's brightest, as the usual limit for flashing reckons contrast (ambient light only
/// lowers the contrast on screen).
/// </summary>
public class FlashingTests
{
    private const double LargeSwing = 0.1;

    [Theory]
    [InlineData("House")]
    [InlineData("MainMenu")]
    [InlineData("Demo")]
    public void No_light_flashes_three_times_in_any_second(string sceneName)
    {
        var host = Load(sceneName);
        host.Step();
        var lights = host.Rendering.Lights.ToArray();
        Assert.NotEmpty(lights);
        var traces = lights.Select(_ => new List<double>()).ToArray();

        for (var frame = 0; frame < 30 * 60; frame++)
        {
            host.Step();
            for (var i = 0; i < lights.Length; i++)
            {
                traces[i].Add(lights[i].Enabled && lights[i].GameObject.ActiveInHierarchy ? lights[i].Intensity : 0.0);
            }
        }

        var worst = lights.Zip(traces, (light, trace) => (light.GameObject.Name, Flashes: MostFlashesInASecond(trace, 60)))
            .MaxBy(l => l.Flashes);
        Assert.True(worst.Flashes < 3, $"{worst.Name} flashes {worst.Flashes} times in a second");
    }

    [Theory]
    [InlineData(1.0, 0.5, 1)]
    [InlineData(2.0, 0.5, 2)]
    [InlineData(3.0, 0.5, 3)]
    [InlineData(5.0, 0.05, 0)]
    public void The_count_finds_the_flashes_of_a_steady_blink(double hertz, double depth, int flashes)
    {
        var trace = Enumerable.Range(0, 5 * 60).Select(i => 1.0 - depth * (0.5 + 0.5 * Math.Sin(2 * Math.PI * hertz * i / 60.0))).ToList();

        Assert.Equal(flashes, MostFlashesInASecond(trace, 60));
    }

    private static Host Load(string sceneName)
    {
        if (sceneName == "House")
        {
            var level = HouseLevel.Load(enemyActive: true);
            return level.Host;
        }
        var host = TestHost.Create();
        host.Scenes.Register(sceneName, sceneName == "Demo" ? DemoScene.Build : MainMenuScene.Build);
        host.Scenes.LoadNow(sceneName);
        return host;
    }

    /// <summary>Swings of at least <see cref="LargeSwing"/> of the brightest, each the opposite of the last; two make a flash.</summary>
    private static int MostFlashesInASecond(IReadOnlyList<double> trace, int framesPerSecond)
    {
        var brightest = trace.Max();
        if (brightest <= 0)
        {
            return 0;
        }
        var swings = new List<int>();
        var direction = 0;
        double low = trace[0] / brightest, high = low;
        for (var i = 0; i < trace.Count; i++)
        {
            var level = trace[i] / brightest;
            if (direction != -1 && high - level >= LargeSwing)
            {
                swings.Add(i);
                direction = -1;
                low = high = level;
            }
            else if (direction != 1 && level - low >= LargeSwing)
            {
                swings.Add(i);
                direction = 1;
                low = high = level;
            }
            else
            {
                low = Math.Min(low, level);
                high = Math.Max(high, level);
            }
        }
        var most = 0;
        for (int last = 0, first = 0; last < swings.Count; last++)
        {
            while (swings[last] - swings[first] >= framesPerSecond)
            {
                first++;
            }
            most = Math.Max(most, last - first + 1);
        }
        return most / 2;
    }
}
