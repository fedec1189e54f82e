/*
 * Judges the sound set by its raw samples: loudness, length, edges, repeatability, loop seams and
 * the weight of the footsteps. The tests share one set, built once for the class and only read, so
 * their order does not matter. Clips listed as loops are excused the length and edge limits and
 * face a seam check of their own instead.
 */
using Latchkey.Game.Scenes;

namespace Latchkey.Game.Tests.Scenes;

public class SoundsTests
{
    private static readonly Sounds Set = new();

    [Fact]
    public void Every_sound_is_audible_and_within_range_and_only_the_loops_run_long()
    {
        var loops = Set.Loops.ToHashSet();
        foreach (var clip in Set.All)
        {
            var samples = clip.Samples.ToArray();
            Assert.True(loops.Contains(clip) || clip.Length <= 3f, $"{clip} lasts {clip.Length} s");
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(samples.Max(MathF.Abs) > 0.3f, $"{clip} is nearly silent");
            // A hard edge at either end clicks; a loop instead runs on into itself (and fades in by its volume).
            Assert.True(loops.Contains(clip) || (MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.05f), $"{clip} starts or ends on a click");
        }
    }

    [Fact]
    public void The_set_is_the_same_every_time_and_its_footsteps_differ_from_each_other()
    {
        var again = new Sounds();
        // Compares the clips sample by sample with exact equality, so randomness in the synthesis
        // must repeat from one construction to the next.
        Assert.Equal(Set.All.Select(c => c.Samples.ToArray()), again.All.Select(c => c.Samples.ToArray()));
        Assert.True(Set.FootSteps.Length >= 2);
        // Footsteps are told apart by sample 500 alone, so each clip must be longer than that and
        // no two may agree there.
        Assert.Equal(Set.FootSteps.Length, Set.FootSteps.Select(c => c.Samples[500]).Distinct().Count());
    }

    public static TheoryData<string> Loops() => new(Set.Loops.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_runs_on_into_its_start_without_a_jump(string name)
    {
        var loop = Set.Loops.Single(c => c.Name == name).Samples;
        var largestStep = 0f;
        for (var i = 1; i < loop.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(loop[i] - loop[i - 1]));
        }
        // The wrap from the last sample to the first may be no bigger than the largest step inside
        // the loop.
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= largestStep);
    }

    [Fact]
    public void The_enemy_treads_heavier_and_lower_than_the_player_on_clips_of_its_own()
    {
        Assert.Empty(Set.EnemySteps.Intersect(Set.FootSteps));
        Assert.True(Set.EnemySteps.Length >= 2);
        // The share of each step's energy below 250 Hz, the weight of the tread.
        static float Low(AudioClip clip)
        {
            var all = clip.Samples.ToArray();
            // Filters a clone, so the total energy below still comes from the unfiltered samples
            // even if the filter works in place.
            var low = new SynthSignal((float[])all.Clone()).LowPass(250f).Samples;
            return low.Sum(s => s * s) / all.Sum(s => s * s);
        }
        // Leaves out the first clip of each set, then requires the lightest remaining enemy step
        // to outweigh the heaviest remaining player step.
        Assert.True(Set.EnemySteps.Skip(1).Min(Low) > Set.FootSteps.Skip(1).Max(Low));
        Assert.True(Set.EnemySteps.Min(c => c.Length) > Set.FootSteps.Max(c => c.Length));
    }
}
