/*
 * Checks the play state of AudioSource and the voice bookkeeping behind it, without looking at
 * samples. A source has one main clip, started by Play, and any number of one-shots on top, each
 * taking a voice of its own in the host's audio system. The tests start sounds, advance the host
 * past chosen end times and compare IsPlaying, Time and ActiveVoiceCount. Clips of constant sound
 * with chosen lengths make the end times easy to work out.
 */
namespace Latchkey.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_each_ends_by_its_own_length()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        var shortShot = Clips.Constant(0.25f, name: "short");
        var longShot = Clips.Constant(0.75f, name: "long");
        source.Clip = Clips.Constant(2f, name: "main");
        source.Play();
        // The same clip played twice takes two voices, so with the main clip and the long shot
        // there are four.
        source.PlayOneShot(shortShot);
        source.PlayOneShot(shortShot);
        source.PlayOneShot(longShot);
        Assert.Equal(4, host.Audio.ActiveVoiceCount);

        host.Advance(0.2f);
        Assert.Equal(4, host.Audio.ActiveVoiceCount);
        // At 0.3 s both 0.25 s shots have ended, leaving the long shot and the main clip. At 0.8 s
        // the 0.75 s shot is gone too, and the main clip has run on undisturbed.
        host.Advance(0.1f);
        Assert.False(host.Audio.IsPlaying(shortShot));
        Assert.True(host.Audio.IsPlaying(longShot));
        Assert.Equal(2, host.Audio.ActiveVoiceCount);
        host.Advance(0.5f);
        Assert.Equal(1, host.Audio.ActiveVoiceCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.8f, source.Time, 0.02f);
    }

    [Fact]
    public void A_source_with_only_one_shots_plays_until_the_last_one_ends()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.PlayOneShot(Clips.Constant(0.1f));
        Assert.True(source.IsPlaying);
        // Time describes the main clip only, so it is 0 here although the source counts as
        // playing.
        Assert.Equal(0f, source.Time);
        host.Advance(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Play_restarts_the_main_clip_from_its_beginning_without_a_second_voice()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Clip = Clips.Constant(1f);
        source.Play();
        host.Advance(0.5f);
        Assert.Equal(0.5f, source.Time, 0.02f);
        // The restart shows in Time straight away, without a step, and reuses the main voice.
        // Counted from the first Play the one-second clip would end 0.5 s from here; it is still
        // playing after 0.7 s and ends before 1.05 s.
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(1, host.Audio.ActiveVoiceCount);
        host.Advance(0.7f);
        Assert.True(source.IsPlaying);
        host.Advance(0.35f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// NaN needs its own row: comparisons with NaN are false, so an ordinary clamp would let it
    /// through. It has to become 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_limited_to_zero_to_one(float set, float expected)
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Volume = set;
        host.Audio.MasterVolume = set;
        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, host.Audio.MasterVolume);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Clip = Clips.Constant(0.5f);
        source.Loop = true;
        source.Play();
        // 1.25 s is two whole passes of 0.5 s and 0.25 s of a third, hence the time of 0.25.
        host.Advance(1.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 0.02f);
        // Loop can be changed while the clip plays: the current pass has 0.25 s left and ends
        // within the next 0.3 s.
        source.Loop = false;
        host.Advance(0.3f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// After 0.5 s of play and 0.5 s of pause, an ordinary source stays at 0.5 and one that ignores
    /// the time scale has reached 1. Both still count as playing, since a pause does not stop a
    /// sound.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void A_paused_game_holds_its_sounds_unless_the_source_ignores_the_time_scale(bool ignoreTimeScale, float expectedTime)
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Clip = Clips.Constant(2f);
        source.IgnoreTimeScale = ignoreTimeScale;
        source.Play();
        host.Advance(0.5f);
        host.Time.TimeScale = 0f;
        host.Advance(0.5f);
        Assert.Equal(expectedTime, source.Time, 0.02f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_on_each_enable_and_disabling_stops_everything()
    {
        var host = TestHost.Create();
        AudioSource source = null!;
        host.LoadFixture(scene =>
        {
            source = scene.CreateObject("music").AddComponent<AudioSource>();
            source.Clip = Clips.Constant(1f);
            source.Loop = true;
            source.PlayOnAwake = true;
        });
        Assert.True(source.IsPlaying);
        // Adds a one-shot beside the looping main clip, so the count of 0 after switching off
        // shows that both kinds of voice are stopped.
        source.PlayOneShot(Clips.Constant(1f));
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
        // Play on an object that is switched off starts nothing. Switching the object on again
        // starts the clip through PlayOnAwake, with no further call.
        source.Play();
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // The looping clip would never end by itself, so a count of 0 after the step shows that
        // destroying the object released its voice.
        host.Destroy(source.GameObject);
        host.Step();
        Assert.Equal(0, host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Voices_beyond_the_limit_replace_the_oldest_one_shot()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Clip = Clips.Constant(1f, name: "main");
        source.Play();
        var first = Clips.Constant(1f, name: "first");
        host.Audio.PlayClipAtPoint(first, Vector3.Zero);
        // With the main clip and the first shot, this asks for two voices more than the limit, so
        // two one-shots must give way, the oldest first. The main clip started before them all and
        // still survives, because only one-shots are replaced.
        for (var i = 0; i < AudioSystem.MaxVoices; i++)
        {
            host.Audio.PlayClipAtPoint(Clips.Constant(1f), Vector3.Zero);
        }
        Assert.Equal(AudioSystem.MaxVoices, host.Audio.ActiveVoiceCount);
        Assert.False(host.Audio.IsPlaying(first));
        Assert.True(source.IsPlaying);
    }
}
