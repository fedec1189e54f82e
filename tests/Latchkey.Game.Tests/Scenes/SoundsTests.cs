using Latchkey.Game.Scenes;

namespace Latchkey.Game.Tests.Scenes;

public class SoundsTests
{
    private static readonly Sounds Set = new();

    [Fact]
    public void Every_sound_is_short_audible_and_within_range_and_only_the_drone_runs_long()
    {
        foreach (var clip in Set.All)
        {
            var samples = clip.Samples.ToArray();
            Assert.True(clip == Set.DangerDrone || clip.Length <= 3f, $"{clip} lasts {clip.Length} s");
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(samples.Max(MathF.Abs) > 0.3f, $"{clip} is nearly silent");
            // A hard edge at either end clicks; the loop instead runs on into itself (and fades in by its volume).
            Assert.True(clip == Set.DangerDrone || (MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.05f), $"{clip} starts or ends on a click");
        }
    }

    [Fact]
    public void The_set_is_the_same_every_time_and_its_footsteps_differ_from_each_other()
    {
        var again = new Sounds();
        Assert.Equal(Set.All.Select(c => c.Samples.ToArray()), again.All.Select(c => c.Samples.ToArray()));
        Assert.True(Set.FootSteps.Length >= 2);
        Assert.Equal(Set.FootSteps.Length, Set.FootSteps.Select(c => c.Samples[500]).Distinct().Count());
    }

    [Fact]
    public void The_drone_loops_without_a_jump()
    {
        var drone = Set.DangerDrone.Samples;
        var largestStep = 0f;
        for (var i = 1; i < drone.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(drone[i] - drone[i - 1]));
        }
        Assert.True(MathF.Abs(drone[0] - drone[^1]) <= largestStep);
    }
}
