/*
 * Checks how pointer travel and reported controls become per-frame input. Travel is added as a
 * distance and read back through the look axes as a rate, so multiplying by the frame time
 * recovers it. Input is queued between steps, and the step makes it visible for one frame.
 */
namespace Latchkey.Engine.Tests.Input;

public class LookDistanceTests
{
    /// <summary>
    /// The same total must come out at 15, 30 and 72 frames. At 30 frames a second each frame gets
    /// 0.2 / 15 of travel, which reads as a rate of 0.4. With the held 0.5 that is 0.9, and 0.9 /
    /// 30 over 15 frames gives 0.45.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Mouse_travel_times_the_frame_time_is_the_distance_at_any_frame_rate_and_a_rate_adds_to_it(float frameTime)
    {
        var host = TestHost.Create(frameTime: frameTime);
        host.LoadFixture(_ => { });
        host.Input.SetAxis(VirtualInput.LookX, 0.5f);
        var turned = Vector2.Zero;
        var frames = (int)MathF.Round(0.5f / frameTime);
        for (var i = 0; i < frames; i++)
        {
            // The same half second of travel, cut into however many frames the rate gives.
            host.Input.AddLookDistance(new Vector2(0.2f, -0.1f) / frames);
            host.Step();
            turned += new Vector2(host.Input.GetAxis(VirtualInput.LookX), host.Input.GetAxis(VirtualInput.LookY)) * host.Time.DeltaTime;
        }
        Assert.Equal(0.2f + 0.5f * 0.5f, turned.X, 1e-4f);
        Assert.Equal(-0.1f, turned.Y, 1e-4f);
        // With no new travel the axis falls back to the steady rate, so distance is not carried
        // into a later frame.
        host.Step();
        Assert.Equal(0.5f, host.Input.GetAxis(VirtualInput.LookX));
    }

    [Fact]
    public void Travel_while_the_game_is_paused_is_dropped_not_saved_up()
    {
        var host = TestHost.Create();
        host.LoadFixture(_ => { });
        host.Time.TimeScale = 0f;
        host.Input.AddLookDistance(Vector2.One);
        // The paused step uses up the queued travel. Otherwise the view would jump by it on the
        // first frame after resuming.
        host.Step();
        Assert.Equal(0f, host.Input.GetAxis(VirtualInput.LookX));
        host.Time.TimeScale = 1f;
        host.Step();
        Assert.Equal(0f, host.Input.GetAxis(VirtualInput.LookX));
    }

    [Fact]
    public void Controls_and_held_buttons_reported_by_the_backend_are_seen_the_next_frame()
    {
        var host = TestHost.Create();
        host.LoadFixture(_ => { });
        var f = new InputControl(InputDevice.KeyboardMouse, "F");
        host.Input.ReportControl(f);
        host.Input.SetButtonHeld("Crouch", true);
        // The two kinds of report differ in timing: a pressed control is listed during the next
        // frame alone, while a held button reads true at once and stays so until it is released.
        Assert.Empty(host.Input.PressedControls);
        Assert.True(host.Input.GetButton("Crouch"));
        host.Step();
        Assert.Equal([f], host.Input.PressedControls);
        host.Step();
        Assert.Empty(host.Input.PressedControls);
        host.Input.SetButtonHeld("Crouch", false);
        Assert.False(host.Input.GetButton("Crouch"));
    }
}
