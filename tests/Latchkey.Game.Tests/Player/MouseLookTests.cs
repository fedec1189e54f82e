namespace Latchkey.Game.Tests.Player;

/// <summary>Mouse travel is a distance: the same movement turns the same angle whatever the frame rate; a stick is a rate.</summary>
public class MouseLookTests
{
    // Half a second of play, and the travel in it as look distance (axis-seconds), right and up.
    private const float Seconds = 0.5f;
    private static readonly Vector2 Travel = new(0.16f, 0.05f);

    private static PlayerRoom Room(float fps)
    {
        var room = PlayerRoom.Build(frameTime: 1f / fps);
        room.Host.Input.Device = InputDevice.KeyboardMouse;
        room.Host.Step();
        return room;
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void The_same_mouse_travel_turns_the_same_angle_at_30_60_and_144_frames_a_second(float fps)
    {
        var room = Room(fps);
        var (player, input) = (room.Player, room.Host.Input);
        var before = player.LookAccumulators;
        var frames = (int)MathF.Round(Seconds * fps);
        for (var i = 0; i < frames; i++)
        {
            input.AddLookDistance(Travel / frames);
            room.Host.Step();
        }
        room.Host.Step();

        // The game turns by its axes times sensitivity times two times the frame time: the distance times 100 at 50.
        var turned = player.LookAccumulators - before;
        Assert.Equal(Travel.Y * player.mouseSensetivity * 2f, turned.X, 1e-3f);
        Assert.Equal(Travel.X * player.mouseSensetivity * 2f, turned.Y, 1e-3f);
        Assert.Equal(16f, PlayerRoom.YawOf(player.Transform), 0.01f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void A_stick_held_over_then_turns_at_the_same_rate_at_any_frame_rate(float fps)
    {
        var room = Room(fps);
        room.Host.Input.SetAxis(VirtualInput.LookX, 0.5f);
        room.Host.Advance(Seconds);
        Assert.Equal(0.5f * 100f * Seconds, PlayerRoom.YawOf(room.Player.Transform), 0.6f);
    }

    [Fact]
    public void Mouse_travel_while_paused_turns_nothing_then_or_after()
    {
        var room = Room(60f);
        room.Host.Time.TimeScale = 0f;
        room.Host.Input.AddLookDistance(Travel);
        room.Host.Step();
        room.Host.Time.TimeScale = 1f;
        room.Host.Frames(2);
        Assert.Equal(0f, PlayerRoom.YawOf(room.Player.Transform), 1e-3f);
    }
}
