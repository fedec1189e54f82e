/*
 * Exercises a two-finger touch control: a finger that goes down left of the screen's middle moves
 * the body, and one to the right turns the body and pitches the camera. Each test builds a body
 * through Rig, feeds it touches frame by frame through Touch, then reads the transforms or the
 * lines written to the host's log. The control keeps state between frames, so the order of the
 * Touch calls is the scenario itself. Angles are read with PlayerRoom's helpers, although no
 * PlayerRoom is built here.
 */
using Latchkey.Game.Player;

namespace Latchkey.Game.Tests.Player;

public class HiddenControlTests
{
    private const float Speed = 3f;
    private const float Sensitivity = 6f;

    // A dead-zone divisor of 10 on a 720-pixel-high screen: a radius of 72 pixels.
    private const float DeadZoneDivisor = 10f;

    /// <summary>
    /// The middle is half the width in whole pixels: 1281 / 2 gives 640, so x = 640 is still on the
    /// line there and 640.4 already counts as right of it. A null line means that neither word may
    /// be logged.
    /// </summary>
    [Theory]
    [InlineData(1280f, 639.5f, "Moving")]
    [InlineData(1280f, 640f, null)]
    [InlineData(1280f, 640.5f, "Rotating")]
    [InlineData(1281f, 640f, null)]
    [InlineData(1281f, 640.4f, "Rotating")]
    public void ATouchOnTheMiddleLineIsIgnored(float screenWidth, float x, string? line)
    {
        var (host, _, _) = Rig(screenWidth);

        Touch(host, new Touch(0, TouchPhase.Began, new Vector2(x, 300f), Vector2.Zero));

        Assert.Equal(line == "Moving", host.Log.Lines.Contains("Moving"));
        Assert.Equal(line == "Rotating", host.Log.Lines.Contains("Rotating"));
    }

    /// <summary>
    /// The offset counts only once it is longer than the dead zone: 72 pixels gives nothing, 73 the
    /// full speed. (60, 80) is 100 long, so its direction is (0.6, 0.8) and the speed of 3 splits
    /// into 1.8 right and 2.4 forward. The 300-pixel offset is no faster than the one of 73.
    /// </summary>
    [Theory]
    [InlineData(0f, 72f, 0f, 0f)]
    [InlineData(0f, 73f, 0f, Speed)]
    [InlineData(60f, 80f, 0.6f * Speed, 0.8f * Speed)]
    [InlineData(-300f, 0f, -Speed, 0f)]
    public void AMoveFingerHeldStillKeepsMovingByItsOffsetFromWhereItWentDown(float dx, float dy, float right, float forward)
    {
        var (host, body, _) = Rig();
        var down = new Vector2(200f, 300f);
        Touch(host, new Touch(0, TouchPhase.Began, down, Vector2.Zero));
        // Taken after the frame in which the finger goes down, so that only frames with an offset
        // are measured.
        var start = body.Position;

        Touch(host, new Touch(0, TouchPhase.Moved, down + new Vector2(dx, dy), new Vector2(dx, dy)));
        // With the Moved frame above these 59 make 60 frames, one second, so the distance covered
        // equals the speed. Their touches carry a zero delta, which shows that the motion comes
        // from the offset and not from the latest movement.
        for (var frame = 1; frame < 60; frame++)
        {
            Touch(host, new Touch(0, TouchPhase.Stationary, down + new Vector2(dx, dy), Vector2.Zero));
        }

        // The body is turned 90 degrees: its right is -z and its forward +x. Nothing pulls it down.
        var moved = body.Position - start;
        Assert.Equal(forward, moved.X, 0.01f);
        Assert.Equal(-right, moved.Z, 0.01f);
        Assert.Equal(0f, moved.Y);
    }

    /// <summary>
    /// A half belongs to the finger that took it first. Fingers 2 and 3 land on halves already
    /// tracked, travel far enough to walk and turn the body, and lift again, and none of it may
    /// show.
    /// </summary>
    [Fact]
    public void ASecondFingerOnATrackedHalfIsIgnored()
    {
        var (host, body, camera) = Rig();
        Touch(host,
            new Touch(0, TouchPhase.Began, new Vector2(200f, 300f), Vector2.Zero),
            new Touch(1, TouchPhase.Began, new Vector2(900f, 300f), Vector2.Zero));
        Touch(host,
            new Touch(0, TouchPhase.Stationary, new Vector2(200f, 300f), Vector2.Zero),
            new Touch(1, TouchPhase.Stationary, new Vector2(900f, 300f), Vector2.Zero),
            new Touch(2, TouchPhase.Began, new Vector2(400f, 300f), Vector2.Zero),
            new Touch(3, TouchPhase.Began, new Vector2(1000f, 300f), Vector2.Zero));
        var start = body.Position;

        Touch(host,
            new Touch(0, TouchPhase.Stationary, new Vector2(200f, 300f), Vector2.Zero),
            new Touch(1, TouchPhase.Stationary, new Vector2(900f, 300f), Vector2.Zero),
            new Touch(2, TouchPhase.Moved, new Vector2(400f, 600f), new Vector2(0f, 300f)),
            new Touch(3, TouchPhase.Moved, new Vector2(1100f, 300f), new Vector2(100f, 0f)));
        // Fingers 0 and 1 are missing from this frame, yet the counts of four below include it:
        // being absent does not end the tracking of a finger.
        Touch(host,
            new Touch(2, TouchPhase.Ended, new Vector2(400f, 600f), Vector2.Zero),
            new Touch(3, TouchPhase.Ended, new Vector2(1100f, 300f), Vector2.Zero));

        Assert.Equal(start, body.Position);
        Assert.Equal(90f, PlayerRoom.YawOf(body), 3);
        Assert.Equal(0f, PlayerRoom.ElevationOf(camera), 3);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Stopped tracking", StringComparison.Ordinal));
        // Both tracked fingers were logged in each of the four frames.
        Assert.Equal(4, host.Log.Lines.Count(l => l == "Moving"));
        Assert.Equal(4, host.Log.Lines.Count(l => l == "Rotating"));

        // Ended and Canceled both release a finger. Neither this frame nor the empty one after it
        // may add a Moving line, so that count stays at 4, and each stop is logged once.
        Touch(host,
            new Touch(0, TouchPhase.Ended, new Vector2(200f, 300f), Vector2.Zero),
            new Touch(1, TouchPhase.Canceled, new Vector2(900f, 300f), Vector2.Zero));
        Touch(host);
        Assert.Equal(1, host.Log.Lines.Count(l => l == "Stopped tracking left finger"));
        Assert.Equal(1, host.Log.Lines.Count(l => l == "Stopped tracking right finger"));
        Assert.Equal(4, host.Log.Lines.Count(l => l == "Moving"));
    }

    [Fact]
    public void ANewFingerReusesTheLastLookAndMoveUntilItsOwnFirstChange()
    {
        var (host, body, _) = Rig();
        var left = new Vector2(200f, 300f);
        var right = new Vector2(900f, 300f);
        Touch(host, new Touch(0, TouchPhase.Began, left, Vector2.Zero), new Touch(1, TouchPhase.Began, right, Vector2.Zero));
        // 30 pixels at sensitivity 6 over a sixtieth of a second: 3 degrees.
        Touch(host, new Touch(0, TouchPhase.Moved, left + new Vector2(0f, 200f), new Vector2(0f, 200f)), new Touch(1, TouchPhase.Moved, right + new Vector2(30f, 0f), new Vector2(30f, 0f)));
        Assert.Equal(93f, PlayerRoom.YawOf(body), 3);
        Touch(host, new Touch(0, TouchPhase.Ended, left, Vector2.Zero), new Touch(1, TouchPhase.Ended, right, Vector2.Zero));
        var lifted = body.Position;
        // The frame that lifts the finger does not repeat the 3-degree turn, although the value is
        // kept for the next finger.
        Assert.Equal(93f, PlayerRoom.YawOf(body), 3);

        Touch(host, new Touch(2, TouchPhase.Began, new Vector2(500f, 100f), Vector2.Zero), new Touch(3, TouchPhase.Began, new Vector2(700f, 100f), Vector2.Zero));

        // The new fingers have not moved, but the kept look turns the body 3 degrees more, from 93
        // to 96, and the kept move carries it 3 / 60 = 0.05 units.
        Assert.Equal(96f, PlayerRoom.YawOf(body), 3);
        Assert.Equal(Speed / 60f, Vector3.Distance(lifted, body.Position), 1e-3f);
        // A Stationary touch clears the look but not the move: the yaw stays at 96 while the
        // distance doubles to 0.1.
        Touch(host, new Touch(2, TouchPhase.Stationary, new Vector2(500f, 100f), Vector2.Zero), new Touch(3, TouchPhase.Stationary, new Vector2(700f, 100f), Vector2.Zero));
        Assert.Equal(96f, PlayerRoom.YawOf(body), 3);
        Assert.Equal(2f * Speed / 60f, Vector3.Distance(lifted, body.Position), 1e-3f);
    }

    /// <summary>
    /// The pitch is pixels times sensitivity times frame time: 300 * 6 / 60 = 30 degrees, and 60
    /// when the frame is twice as long. 2000 pixels would come to 200 degrees and is cut to 90,
    /// upwards or downwards.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 300f, 30f)]
    [InlineData(1f / 30f, 300f, 60f)]
    [InlineData(1f / 60f, 2000f, 90f)]
    [InlineData(1f / 60f, -2000f, -90f)]
    public void TheLookFingerPitchesTheCameraByItsMoveTimesTheFrameTimeWithinAQuarterTurn(float frameTime, float dy, float elevation)
    {
        var (host, _, camera) = Rig(frameTime: frameTime);
        var right = new Vector2(900f, 300f);
        Touch(host, new Touch(1, TouchPhase.Began, right, Vector2.Zero));

        Touch(host, new Touch(1, TouchPhase.Moved, right + new Vector2(0f, dy), new Vector2(0f, dy)));

        Assert.Equal(elevation, PlayerRoom.ElevationOf(camera), 0.5f);
    }

    /// <summary>
    /// Replaces the host's touches and runs one frame, so one call is one frame of input. Called
    /// without touches, it runs a frame with no finger down.
    /// </summary>
    private static void Touch(Host host, params Touch[] touches)
    {
        host.Input.SetTouches(touches);
        host.Step();
    }

    /// <summary>A body in the air, turned 90 degrees, with a camera child and the touch controller on it.</summary>
    private static (Host Host, Transform Body, Transform Camera) Rig(float screenWidth = 1280f, float frameTime = TestHost.FrameTime)
    {
        var host = TestHost.Create(frameTime: frameTime);
        // Set before the control is created, so that the middle line and the dead zone come from
        // this size whenever the control reads it.
        host.Ui.ScreenSize = new Vector2(screenWidth, 720f);
        Transform? body = null;
        Transform? camera = null;
        host.LoadFixture(scene =>
        {
            var obj = scene.CreateObject("Body");
            obj.Transform.Position = new Vector3(0f, 5f, 0f);
            obj.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
            var capsule = obj.AddComponent<CharacterController>();
            var eye = obj.CreateChild("Camera");
            var control = obj.AddComponent<HiddenControl>();
            control.cameraTransform = eye.Transform;
            control.characterController = capsule;
            control.cameraSensitivity = Sensitivity;
            control.moveSpeed = Speed;
            control.moveInputDeadZone = DeadZoneDivisor;
            (body, camera) = (obj.Transform, eye.Transform);
        });
        // Runs a frame without touches ahead of the test's own. The callback must have filled both
        // locals by the return, which the null-forgiving operators rely on.
        host.Step();
        return (host, body!, camera!);
    }
}
