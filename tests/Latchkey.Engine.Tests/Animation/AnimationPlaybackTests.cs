/*
 * Checks how the Animation component plays clips, by building a small scene in a test host, moving
 * the host on by frames or seconds and reading back pose, clip time and fired events. Fixture puts
 * the given clips on one object, and Slide makes the one-second clip most tests play. A test calls
 * Play, advances the host and then asserts; only the default-clip test leaves Play out. Each test
 * builds its own host, so no playback state passes from one to another.
 */
namespace Latchkey.Engine.Tests.Animations;

public class AnimationPlaybackTests
{
    /// <summary>
    /// The component is created inside the LoadFixture callback and handed out through the captured
    /// local, so the returned value depends on that callback having run before the return.
    /// </summary>
    private static (Host Host, Animation Animation) Fixture(params AnimationClip[] clips)
    {
        var host = TestHost.Create();
        Animation animation = null!;
        host.LoadFixture(scene =>
        {
            animation = scene.CreateObject("Thing").AddComponent<Animation>();
            foreach (var clip in clips)
            {
                animation.AddClip(clip);
            }
        });
        return (host, animation);
    }

    /// <summary>
    /// Moves the object from x 0 to x 1 in one second, so x equals the clip's own time: 0.25 s into
    /// a pass, x is 0.25. Changing the length or the end key would break the expected positions in
    /// the tests.
    /// </summary>
    private static AnimationClip Slide(string name, WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name, 1f) { WrapMode = wrap }.Move("", 0f, Vector3.Zero).Move("", 1f, Vector3.UnitX);

    /// <summary>
    /// All three modes agree inside the clip and differ after 1 s. At 1.5 s Once rests at x 1 and
    /// has stopped, ClampForever rests at x 1 but still counts as playing, and Loop is 0.5 into its
    /// second pass.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.5f, 0.5f, true)]
    [InlineData(WrapMode.Once, 1.5f, 1f, false)]
    [InlineData(WrapMode.Loop, 1.5f, 0.5f, true)]
    [InlineData(WrapMode.Loop, 2.25f, 0.25f, true)]
    [InlineData(WrapMode.ClampForever, 1.5f, 1f, true)]
    public void Wrap_mode_decides_what_follows_the_end(WrapMode wrap, float seconds, float x, bool playing)
    {
        var (host, animation) = Fixture(Slide("Slide", wrap));
        animation.Play("Slide");
        host.Advance(seconds);
        Assert.Equal(x, animation.Transform.LocalPosition.X, 3);
        Assert.Equal(playing, animation.IsPlaying());
        Assert.Equal(playing, animation.IsPlaying("Slide"));
    }

    /// <summary>
    /// In 3.5 s a looping one-second clip passes its start at 0, 1, 2 and 3 s (4 times), 0.455 at
    /// 0.455, 1.455, 2.455 and 3.455 s (4 times), and its end at 1, 2 and 3 s (3 times). The other
    /// modes cross each point once, and ClampForever must not repeat the end event while it holds.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1, 1, 1)]
    [InlineData(WrapMode.ClampForever, 1, 1, 1)]
    [InlineData(WrapMode.Loop, 4, 4, 3)]
    public void An_event_fires_once_each_time_playback_crosses_it(WrapMode wrap, int atStart, int midway, int atEnd)
    {
        var fired = new Dictionary<string, List<int>> { ["start"] = new(), ["midway"] = new(), ["end"] = new() };
        // Declared before the clip because the event callbacks capture it, while the host can only
        // be made once the clip exists. The callbacks run during Advance, by which time the
        // deconstruction below has filled it in.
        Host host = null!;
        var clip = Slide("Slide", wrap)
            .Event(0f, () => fired["start"].Add(host.Time.FrameCount))
            .Event(0.455f, () => fired["midway"].Add(host.Time.FrameCount))
            .Event(1f, () => fired["end"].Add(host.Time.FrameCount));
        (host, var animation) = Fixture(clip);
        animation.Play("Slide");
        host.Advance(3.5f);
        Assert.Equal(atStart, fired["start"].Count);
        Assert.Equal(midway, fired["midway"].Count);
        Assert.Equal(atEnd, fired["end"].Count);
        // 0.455 s falls inside the 28th frame of 1/60 s.
        Assert.Equal(28, fired["midway"][0]);
    }

    [Fact]
    public void Playing_the_clip_already_playing_keeps_it_running_and_another_clip_replaces_it()
    {
        var (host, animation) = Fixture(Slide("Walk", WrapMode.Loop), Slide("Idle", WrapMode.Loop));
        // An unknown clip name is reported by a false result, not by an exception.
        Assert.False(animation.Play("Run"));
        // Play is called before every frame, as a caller that does not track the state would do.
        // If it restarted the clip, the time would stay at one frame; instead 30 frames of 1/60 s
        // add up to 0.5.
        for (var i = 0; i < 30; i++)
        {
            Assert.True(animation.Play("Walk"));
            host.Step();
        }
        Assert.Equal(0.5f, animation["Walk"].Time, 3);
        animation.Play("Idle");
        host.Frames(6);
        Assert.False(animation.IsPlaying("Walk"));
        Assert.True(animation.IsPlaying("Idle"));
        // Walk was replaced by Idle, so playing it again starts from its beginning: one step later
        // its time is a single frame, not 0.5 and a bit.
        animation.Play("Walk");
        host.Step();
        Assert.Equal(1f / 60f, animation["Walk"].Time, 4);
    }

    [Fact]
    public void Each_clip_keeps_its_own_speed()
    {
        var (host, animation) = Fixture(Slide("Walk", WrapMode.Loop), Slide("Idle", WrapMode.Loop));
        // Speed belongs to the clip's entry and outlasts a change of clip: Walk reaches 0.25 × 2 =
        // 0.5, Idle runs at normal speed to 0.25, and Walk, started again, reaches 0.1 × 2 = 0.2.
        animation["Walk"].Speed = 2f;
        animation.Play("Walk");
        host.Advance(0.25f);
        Assert.Equal(0.5f, animation["Walk"].Time, 3);
        animation.Play("Idle");
        host.Advance(0.25f);
        Assert.Equal(0.25f, animation["Idle"].Time, 3);
        animation.Play("Walk");
        host.Advance(0.1f);
        Assert.Equal(0.2f, animation["Walk"].Time, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => animation["Walk"].Speed = -1f);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_clip_and_its_events()
    {
        var fired = 0;
        var (host, animation) = Fixture(Slide("Fade").Event(0.6f, () => fired++));
        animation.Play("Fade");
        host.Advance(0.5f);
        // Playback stands at 0.5, short of the event at 0.6. Two seconds at scale 0 must not reach
        // it, and 0.2 s at normal scale then takes the clip to 0.7 and fires it once.
        host.Time.TimeScale = 0f;
        host.Advance(2f);
        Assert.Equal(0.5f, animation["Fade"].Time, 3);
        Assert.Equal(0.5f, animation.Transform.LocalPosition.X, 3);
        Assert.Equal(0, fired);
        Assert.True(animation.IsPlaying("Fade"));
        host.Time.TimeScale = 1f;
        host.Advance(0.2f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Tracks_reach_descendants_by_path_and_colour_the_target_they_find()
    {
        var host = TestHost.Create();
        Animation animation = null!;
        GameObject panel = null!;
        Swatch image = null!;
        host.LoadFixture(scene =>
        {
            var hud = scene.CreateObject("Hud");
            panel = hud.CreateChild("Panel");
            image = panel.CreateChild("Image").AddComponent<Swatch>();
            animation = hud.AddComponent<Animation>();
            // Paths are relative to the object holding the Animation. Panel/Missing matches
            // nothing on purpose: it must be logged while the other tracks still play.
            animation.AddClip(new AnimationClip("Show", 1f)
                .Scale("Panel", 0f, Vector3.Zero).Scale("Panel", 1f, Vector3.One)
                .Tint("Panel/Image", 0f, Color.Clear).Tint("Panel/Image", 1f, Color.White)
                .Tint("Panel/Missing", 0f, Color.Red));
        });
        animation.Play("Show");
        host.Advance(0.5f);
        Assert.Equal(0.5f, panel.Transform.LocalScale.Y, 3);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);
        Assert.Contains(host.Log.Lines, line => line.Contains("Panel/Missing"));
    }

    [Fact]
    public void The_default_clip_plays_on_enabling_when_asked()
    {
        var host = TestHost.Create();
        Animation animation = null!;
        host.LoadFixture(scene =>
        {
            animation = scene.CreateObject("Fan").AddComponent<Animation>();
            animation.Clip = Slide("Spin", WrapMode.Loop);
            animation.PlayAutomatically = true;
        });
        // No Play call comes before this: the clip and the flag set in the fixture are enough. The
        // clip is also found by its own name, though it was assigned and not added.
        host.Advance(0.25f);
        Assert.True(animation.IsPlaying("Spin"));
        Assert.Equal(1f, animation.GetClipLength("Spin"));
        Assert.Throws<KeyNotFoundException>(() => animation.GetClipLength("Stop"));
    }
}
