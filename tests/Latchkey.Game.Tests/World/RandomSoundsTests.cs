/*
 * Listens to a RandomSounds component in a small fixture with two clips and three places. Load
 * builds it with fixed seed and delays, and Started steps the host frame by frame and collects the
 * voices that have just begun. The tests check how often, what and where it plays, and that
 * stopped game time silences it.
 */
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

public class RandomSoundsTests
{
    private static readonly AudioClip[] Clips =
    [
        Synth.Tone(Waveform.Sine, 0.1f, 300f).ToClip("knock"),
        Synth.Tone(Waveform.Sine, 0.1f, 500f).ToClip("creak"),
    ];

    private static readonly Vector3[] Places = [new(4f, 0f, 0f), new(-3f, 2f, 1f), new(0f, 0f, 6f)];

    private static Host Load()
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            var noises = scene.CreateObject("Noises");
            var places = Places.Select((p, i) => noises.CreateChildAt($"Place {i}", p).Transform).ToArray();
            noises.With<RandomSounds>(r =>
            {
                r.clips = Clips;
                r.places = places;
                r.delay = new Vector2(1f, 2f);
                r.seed = 5;
            });
        });
        return host;
    }

    /// <summary>The sounds that start over the next <paramref name="seconds"/>, with where they play.</summary>
    private static List<(AudioClip Clip, Vector3 At)> Started(Host host, float seconds)
    {
        var started = new List<(AudioClip, Vector3)>();
        // The loop adds up frame times itself, so it ends even when the game's time scale is zero.
        for (var t = 0f; t < seconds; t += TestHost.FrameTime)
        {
            host.Step();
            // A voice one frame old passes the limit of a frame and a half and one two frames old
            // does not, so a playing sound is not collected again and again. Voices tied to an
            // AudioSource are left out.
            started.AddRange(host.Audio.Voices.Where(v => v.Time <= TestHost.FrameTime * 1.5 && v.Source is null).Select(v => (v.Clip, v.Position)));
        }
        return started;
    }

    [Fact]
    public void Now_and_then_one_of_the_clips_plays_at_one_of_the_places()
    {
        var host = Load();

        var started = Started(host, 60f);

        // Delays of 1 to 2 s allow about 60 sounds a minute at the shortest and 30 at the longest.
        Assert.InRange(started.Count, 30, 60);
        Assert.All(started, s => Assert.Contains(s.At, Places));
        Assert.Equal(Clips.Length, started.Select(s => s.Clip).Distinct().Count());
        Assert.Equal(Places.Length, started.Select(s => s.At).Distinct().Count());
        // Its own random numbers: the shared ones are as a fresh run with the same seed has them.
        Assert.Equal(new GameRandom(1).Value, host.Random.Value);
    }

    [Fact]
    public void A_paused_house_makes_no_noise()
    {
        var host = Load();
        host.Time.TimeScale = 0f;

        Assert.Empty(Started(host, 10f));
    }
}
