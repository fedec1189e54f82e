/*
 * Checks the captions the host's audio shows for sounds: their words, the direction they came
 * from, how strongly they show and how many fit. Most tests place a listener with Listening, play
 * a captioned clip at a point and read Captions.Lines. The muted test plays through a flat source
 * instead, where place plays no part.
 */
namespace Latchkey.Engine.Tests.Audio;

public class CaptionTests
{
    /// <summary>
    /// The second value is the reach: the cases below hear it at 11.9 and no longer at 12.1.
    /// </summary>
    private static readonly Caption Steps = new("Heavy footsteps", 12f);

    private static readonly AudioClip Captioned = Clips.Constant(0.5f).WithCaption(Steps);

    /// <summary>A listener at the origin, turned <paramref name="yaw"/> degrees from +z.</summary>
    private static Host Listening(float yaw = 0f)
    {
        var host = TestHost.Create();
        host.LoadFixture(scene =>
        {
            var ears = scene.CreateObject("camera");
            ears.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            ears.AddComponent<AudioListener>();
        });
        return host;
    }

    /// <summary>
    /// Directions are the listener's own: turned 90 degrees it faces +x, so a sound at +z is on its
    /// left. Reach is measured in a straight line: (9, 9, 0) is about 12.7 away and gets no
    /// caption, though each axis alone is within 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, CaptionDirection.Ahead)]
    [InlineData(4f, 0f, 1f, 0f, CaptionDirection.Right)]
    [InlineData(-4f, 0.5f, -1f, 0f, CaptionDirection.Left)]
    [InlineData(1f, 0f, -6f, 0f, CaptionDirection.Behind)]
    [InlineData(1f, 3f, 1f, 0f, CaptionDirection.Above)]
    [InlineData(0f, -2.8f, 2f, 0f, CaptionDirection.Below)]
    // The listener is an eye over its own floor: a door's hinge on that floor close in front, or the
    // ceiling just over it, is still in the room, and a sound comes from where it lies across.
    [InlineData(0.3f, -1.7f, 1f, 0f, CaptionDirection.Ahead)]
    [InlineData(-0.8f, -1.7f, -0.4f, 0f, CaptionDirection.Left)]
    [InlineData(0f, 1.1f, -0.5f, 0f, CaptionDirection.Behind)]
    [InlineData(0f, -4.6f, 1f, 0f, CaptionDirection.Below)]
    [InlineData(0f, 0f, 5f, 90f, CaptionDirection.Left)]
    [InlineData(0f, 0f, 11.9f, 0f, CaptionDirection.Ahead)]
    [InlineData(0f, 0f, 12.1f, 0f, null)]
    [InlineData(9f, 9f, 0f, 0f, null)]
    public void A_sound_within_its_reach_is_captioned_with_the_way_it_came_from_and_one_beyond_it_is_not(float x, float y, float z, float yaw, CaptionDirection? direction)
    {
        var host = Listening(yaw);
        host.Audio.PlayClipAtPoint(Captioned, new Vector3(x, y, z));

        var lines = host.Audio.Captions.Lines;
        if (direction is null)
        {
            Assert.Empty(lines);
            return;
        }
        var line = Assert.Single(lines);
        Assert.Equal(("Heavy footsteps", direction.Value), (line.Text, line.Direction));
    }

    [Fact]
    public void A_farther_sound_shows_fainter_and_a_repeated_one_keeps_one_line_that_fades_when_it_stops()
    {
        var host = Listening();
        host.Audio.PlayClipAtPoint(Captioned, new Vector3(0f, 0f, 10f));
        // Read before the second play, which takes over the same line and raises its opacity.
        var far = host.Audio.Captions.Lines[0].Opacity;
        host.Audio.PlayClipAtPoint(Captioned, new Vector3(0f, 0f, 1f));
        var near = Assert.Single(host.Audio.Captions.Lines).Opacity;
        Assert.True(near > far + 0.4f, $"near {near}, far {far}");
        Assert.True(far > 0.2f, "a caption at the edge of its reach must still be readable");

        // Lands inside the fade, so the line is fainter than before but still there; one more
        // whole FadeSeconds takes it past its end.
        host.Advance(CaptionFeed.HoldSeconds - CaptionFeed.FadeSeconds / 2f);
        Assert.InRange(host.Audio.Captions.Lines[0].Opacity, 0.1f, near - 0.1f);
        host.Advance(CaptionFeed.FadeSeconds);
        Assert.Empty(host.Audio.Captions.Lines);
    }

    [Fact]
    public void Sounds_without_words_say_nothing_and_a_flat_source_captions_without_a_way_even_muted()
    {
        var host = TestHost.Create();
        // At 50 units the source is far beyond the reach of 12, yet both captions below show at
        // full opacity: a flat source has no distance.
        var source = Clips.Fixture(host, new Vector3(50f, 0f, 0f));
        host.Audio.MasterVolume = 0f;
        source.PlayOneShot(Clips.Constant(0.2f));
        Assert.Empty(host.Audio.Captions.Lines);

        source.Caption = new Caption("Your heart pounds");
        source.Clip = Clips.Constant(0.2f);
        source.Play();
        // Play shows the source's own caption, while the one-shot brings the caption of its clip,
        // so two lines stand side by side.
        source.PlayOneShot(Captioned);
        Assert.Equal(
            [("Your heart pounds", CaptionDirection.None, 1f), ("Heavy footsteps", CaptionDirection.None, 1f)],
            host.Audio.Captions.Lines.Select(l => (l.Text, l.Direction, l.Opacity)));
    }

    [Fact]
    public void The_oldest_line_gives_way_when_the_feed_is_full()
    {
        var host = Listening();
        // Runs one time more than the feed has lines, so "sound 0" must go. The words differ each
        // time because a repeated caption would share one line.
        for (var i = 0; i <= CaptionFeed.MaxLines; i++)
        {
            host.Audio.PlayClipAtPoint(Clips.Constant(0.2f).WithCaption(new Caption($"sound {i}")), Vector3.UnitZ);
        }
        Assert.Equal(Enumerable.Range(1, CaptionFeed.MaxLines).Select(i => $"sound {i}"), host.Audio.Captions.Lines.Select(l => l.Text));
    }
}
