/*
 * Checks the sound the audio system mixes, sample by sample: distance, panning, volumes, pitch,
 * pausing, fading and limits. Each test starts sounds on a fresh host, steps it so that the
 * current state reaches the mixer, and then pulls a block with Clips.Mix. The block holds left and
 * right samples in turn, so frame n starts at index 2n. Settled reads the final frame, where gains
 * no longer move, and MixAtPoint wraps the whole sequence for a single sound.
 */
namespace Latchkey.Engine.Tests.Audio;

public class AudioMixTests
{
    /// <summary>The last frame's left and right, after the gains have settled.</summary>
    private static (float Left, float Right) Settled(float[] mix) => (mix[^2], mix[^1]);

    /// <summary>
    /// The far point is four times as distant, 12 units against 3, and the near sound must be more
    /// than three times as loud. The sign of right minus left gives the side, which must hold at
    /// both distances.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-3f, -1f)]
    public void A_clip_at_a_point_is_quieter_far_away_and_louder_on_its_own_side(float x, float side)
    {
        var near = MixAtPoint(new Vector3(x, 0f, 0f));
        var far = MixAtPoint(new Vector3(x * 4f, 0f, 0f));
        Assert.True(near.Left + near.Right > 3f * (far.Left + far.Right));
        Assert.Equal(side, MathF.Sign(near.Right - near.Left));
        Assert.Equal(side, MathF.Sign(far.Right - far.Left));
    }

    [Fact]
    public void The_pan_follows_the_listeners_right_and_ahead_is_centred()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host, new Vector3(2f, 0f, 0f));
        // Turned half round, the listener has world -X on its right, so the source at +X is heard
        // on the left. Panning by world axes would fail here.
        host.Audio.Listener!.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        source.Spatial = true;
        source.Clip = Clips.Constant(1f);
        source.Play();
        host.Step();
        var (left, right) = Settled(Clips.Mix(host));
        Assert.True(left > right);

        // Behind in world terms but straight ahead of the turned listener, so both channels must
        // match.
        source.Transform.Position = new Vector3(0f, 0f, -2f);
        host.Step();
        (left, right) = Settled(Clips.Mix(host));
        Assert.Equal(left, right, 1e-5f);
    }

    [Fact]
    public void A_flat_source_ignores_where_it_stands()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host, new Vector3(20f, 0f, 0f));
        source.Clip = Clips.Constant(1f);
        // Spatial is left unset, so the 20 units do not count and only the volume acts: it halves
        // the 0.5 this clip gives at full volume to 0.25 on both sides.
        source.Volume = 0.5f;
        source.Play();
        host.Step();
        var (left, right) = Settled(Clips.Mix(host));
        Assert.Equal(0.25f, left, 1e-5f);
        Assert.Equal(0.25f, right, 1e-5f);
    }

    [Fact]
    public void The_master_volume_scales_the_whole_mix()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Clip = Clips.Constant(1f, level: 0.5f);
        source.Play();
        // One unit straight ahead, the point sound is centred and arrives at its full 0.3.
        // Together with the source's 0.5 that makes 0.8, which the halved master volume brings to
        // 0.4.
        host.Audio.PlayClipAtPoint(Clips.Constant(1f, level: 0.3f), new Vector3(0f, 0f, 1f));
        host.Step();
        var full = Settled(Clips.Mix(host));
        host.Audio.MasterVolume = 0.5f;
        host.Step();
        var half = Settled(Clips.Mix(host));
        Assert.Equal(0.8f, full.Left, 1e-4f);
        Assert.Equal(full.Left * 0.5f, half.Left, 1e-4f);
        Assert.Equal(full.Right * 0.5f, half.Right, 1e-4f);
    }

    /// <summary>
    /// The level is 0.5 × music + 0.3 × effects: with music at 0.5 that is 0.25 + 0.3 = 0.55, and
    /// with music at 0 and effects at 0.5 it is 0.15. The point sound is given no bus and follows
    /// the effects volume.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.8f)]
    [InlineData(0.5f, 1f, 0.55f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(0f, 0.5f, 0.15f)]
    public void Music_sources_follow_the_music_volume_and_every_other_sound_the_effects_volume(float music, float effects, float level)
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Bus = AudioBus.Music;
        source.Clip = Clips.Constant(1f, level: 0.5f);
        source.Play();
        host.Audio.PlayClipAtPoint(Clips.Constant(1f, level: 0.3f), new Vector3(0f, 0f, 1f));
        host.Audio.MusicVolume = music;
        host.Audio.EffectsVolume = effects;
        host.Step();
        Assert.Equal(level, Settled(Clips.Mix(host)).Left, 1e-4f);
    }

    [Fact]
    public void The_mixer_reads_from_the_play_position_and_a_paused_game_is_silent()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Clip = Clips.Ramp(2f);
        source.Play();
        host.Advance(1f);
        var mix = Clips.Mix(host, frames: 64);
        Assert.Equal(1f, mix[0], 0.02f);

        // A paused game gives silence without ending the voice: the samples are 0 while the source
        // still reports that it plays.
        host.Time.TimeScale = 0f;
        host.Step();
        Assert.All(Clips.Mix(host, frames: 64), s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_pitched_source_reads_through_its_clip_faster_in_both_play_state_and_mix()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Clip = Clips.Ramp(2f);
        // Half a second at pitch 2 puts the play position at 1 s. The rise between the block's
        // first and last left samples checks that the mixer reads on at the doubled rate too.
        source.Pitch = 2f;
        source.Play();
        host.Advance(0.5f);
        Assert.Equal(1f, source.Time, 0.02f);
        var mix = Clips.Mix(host, frames: 4410);
        Assert.Equal(0.2f, mix[^2] - mix[0], 0.01f);
    }

    [Fact]
    public void A_voice_stopped_after_it_was_heard_fades_out_over_the_next_mix_instead_of_clicking_off()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Clip = Clips.Constant(1f);
        source.Play();
        host.Step();
        // The voice must have been mixed once before it is stopped, since the fade applies to a
        // sound already heard.
        Clips.Mix(host);
        source.Stop();
        // The source counts as stopped at once, although the mixer still has the fade to play.
        Assert.False(source.IsPlaying);
        var mix = Clips.Mix(host, frames: 1024);
        // The fade runs from about 0.5 down to 0 within 441 frames. Frame 220 is halfway, near
        // 0.25, and everything from frame 441 on is exactly 0, as is the next block.
        Assert.InRange(mix[0], 0.45f, 0.5f);
        Assert.InRange(mix[2 * 220], 0.2f, 0.3f);
        Assert.All(mix[(2 * 441)..], s => Assert.Equal(0f, s));
        Assert.All(Clips.Mix(host), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Mixing_many_voices_never_leaves_minus_one_to_one()
    {
        var host = TestHost.Create();
        Clips.Fixture(host);
        for (var i = 0; i < 8; i++)
        {
            // Eight voices at 0.9 would add up to 7.2 if simply summed, far beyond the range the
            // output must keep.
            host.Audio.PlayClipAtPoint(Clips.Constant(1f, level: 0.9f), Vector3.Zero);
        }
        host.Step();
        Assert.All(Clips.Mix(host), s => Assert.InRange(s, -1f, 1f));
    }

    private static (float Left, float Right) MixAtPoint(Vector3 position)
    {
        // A new host for each position keeps the near and far sounds out of each other's mix.
        var host = TestHost.Create();
        Clips.Fixture(host);
        host.Audio.PlayClipAtPoint(Clips.Constant(1f), position);
        host.Step();
        return Settled(Clips.Mix(host));
    }
}
