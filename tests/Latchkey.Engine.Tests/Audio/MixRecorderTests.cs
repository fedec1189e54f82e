/*
 * Records a 0.4 second sound that is paused halfway, then checks the finished wave's length and
 * its loudness stretch by stretch.
 */
namespace Latchkey.Engine.Tests.Audio;

public class MixRecorderTests
{
    [Fact]
    public void The_file_is_as_long_as_the_run_and_holds_each_sound_at_the_moment_it_played_and_held_through_a_pause()
    {
        var host = TestHost.Create();
        var source = Clips.Fixture(host);
        source.Clip = Clips.Constant(0.4f, level: 0.5f);
        var tape = new SoundTape(host);

        tape.Run(0.2f);
        source.Play();
        tape.Run(0.2f);
        // Game time stops but the tape runs on: the sound is heard from 0.2 to 0.4, is silent
        // until 0.7, and plays its other half until 0.9.
        host.Time.TimeScale = 0f;
        tape.Run(0.3f);
        host.Time.TimeScale = 1f;
        tape.Run(0.5f);
        var wave = tape.Finish();

        Assert.Equal(MixRecorder.SampleRate, wave.SampleRate);
        Assert.Equal(1.2, wave.Seconds, 0.001);
        // Each stretch a frame in from its edges, where the gains glide.
        Assert.Equal(0.0, wave.Rms(0.0, 0.18), 1e-4);
        Assert.Equal(0.5, wave.Rms(0.24, 0.38), 0.002);
        Assert.Equal(0.0, wave.Rms(0.44, 0.68), 0.002);
        Assert.Equal(0.5, wave.Rms(0.74, 0.88), 0.002);
        Assert.Equal(0.0, wave.Rms(0.95, 1.2), 0.002);
    }
}
