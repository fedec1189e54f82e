/*
 * Runs the player in a small built room, feeding axes, buttons and pointers to the host's input
 * and reading the body, camera, capsule, inventory and HUD afterwards. PlayerRoom.Build takes what
 * differs between cases, such as the height of the feet, the ceiling, the frame time or a setup of
 * the player's fields. Looking goes through LookAccumulators, with pitch in X and yaw in Y, before
 * it reaches the camera and the body. Input is set first and the host advanced after, since the
 * player acts on it during the host's frames.
 */
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// Look, walk, crouch and drop are all asked for at once and must all be ignored. With the feet
    /// at 5 the unchanged position also shows that a locked player does not fall.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, false)]
    public void WhileLockedOnlyTheGroundedTestRuns(float feetY, bool grounded)
    {
        var room = PlayerRoom.Build(feet: new Vector3(0f, feetY, 0f));
        room.PickUpKey();
        var start = room.Player.Transform.Position;
        room.Player.locked = true;
        // Starts at the opposite of the expected value, so the check passes only if the grounded
        // test has written it.
        room.Player.canBeCatchen = !grounded;
        var input = room.Host.Input;
        input.SetAxis("Mouse X", 1f);
        input.SetAxis("Mouse Y", 1f);
        input.SetAxis("Vertical", 1f);
        input.PressButton("Crouch");
        input.PressButton("Drop");

        room.Host.Advance(0.5f);

        Assert.Equal(grounded, room.Player.canBeCatchen);
        Assert.Equal(start, room.Player.Transform.Position);
        Assert.Equal(Vector2.Zero, room.Player.LookAccumulators);
        Assert.Equal(0f, PlayerRoom.ElevationOf(room.Camera), 3);
        Assert.False(room.Player.crouch);
        Assert.Equal(ItemPrefab.DoorKey, room.Parts.Inventory.CurrentItemID);
    }

    /// <summary>
    /// The accumulator stops at the limit it crossed, but the camera's euler x gets the other one.
    /// With limits -30 and 60 and the mouse up, the accumulator holds 60 and euler x is -30, an
    /// elevation of 30. The rows at -90 and 90 could not tell this from a mere change of sign; the
    /// uneven ones can.
    /// </summary>
    [Theory]
    [InlineData(-90f, 90f, 1f, -90f)]
    [InlineData(-90f, 90f, -1f, 90f)]
    [InlineData(-30f, 60f, 1f, -30f)]
    [InlineData(-30f, 60f, -1f, 60f)]
    public void CrossingAPitchLimitWritesTheOppositeBoundToTheCameraEulerX(float lower, float upper, float mouseY, float eulerX)
    {
        var room = PlayerRoom.Build(setup: p => p.clampXaxis = new Vector2(lower, upper));
        room.Host.Input.SetAxis("Mouse Y", mouseY);

        // 100 degrees a second at sensitivity 50: well past either limit.
        room.Host.Advance(2f);

        Assert.Equal(mouseY > 0f ? upper : lower, room.Player.LookAccumulators.X, 3);
        // Euler x grows downwards, so the view's elevation is its negative.
        Assert.Equal(-eulerX, PlayerRoom.ElevationOf(room.Camera), 1f);
        Assert.Equal(0f, room.Player.LookAccumulators.Y);
    }

    /// <summary>
    /// Yaw differs from pitch: the limit crossed goes to both the accumulator and the body. Two
    /// seconds at full axis would turn 200 degrees, far past -20 or 40.
    /// </summary>
    [Theory]
    [InlineData(1f, 40f)]
    [InlineData(-1f, -20f)]
    public void CrossingAYawLimitWritesTheCrossedBoundToTheBody(float mouseX, float bound)
    {
        var room = PlayerRoom.Build(setup: p =>
        {
            p.clampByY = true;
            p.clampYaxis = new Vector2(-20f, 40f);
        });
        room.Host.Input.SetAxis("Mouse X", mouseX);

        room.Host.Advance(2f);

        Assert.Equal(bound, room.Player.LookAccumulators.Y, 3);
        Assert.Equal(bound, PlayerRoom.YawOf(room.Player.Transform), 2);
    }

    /// <summary>
    /// An axis of 0.5 at sensitivity 50 turns 0.5 * 50 * 2 = 50 degrees in a second, and 0.25 turns
    /// 25. Both frame times must agree, and a time scale of zero must turn nothing although the
    /// axes are still held.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 50f)]
    [InlineData(1f / 30f, 1f, 50f)]
    [InlineData(1f / 60f, 0f, 0f)]
    public void LookTurnsByTheFrameTimeAndStopsWhenTimeStands(float frameTime, float timeScale, float degrees)
    {
        var room = PlayerRoom.Build(frameTime: frameTime);
        room.Host.Time.TimeScale = timeScale;
        room.Host.Input.SetAxis("Mouse X", 0.5f);
        room.Host.Input.SetAxis("Mouse Y", 0.25f);

        room.Host.Advance(1f);

        Assert.Equal(degrees / 2f, room.Player.LookAccumulators.X, 0.01f);
        Assert.Equal(degrees, room.Player.LookAccumulators.Y, 0.01f);
        Assert.Equal(degrees, PlayerRoom.YawOf(room.Player.Transform), 2);
        Assert.Equal(degrees / 2f, PlayerRoom.ElevationOf(room.Camera), 2);
    }

    /// <summary>
    /// Clip speed and step volume both follow the current speed: walking at 2.2 gives 0.55 and
    /// about 0.367, crouching at 1.0 gives 0.25 and about 0.167. The distance is measured over 240
    /// frames, four seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 2.2f)]
    [InlineData(true, 1.0f)]
    public void WalkingPlaysTheWalkClipAtAQuarterOfTheSpeedAndStepsAtASixth(bool crouched, float speed)
    {
        var clips = Enumerable.Range(0, 3).Select(i => new AudioClip("step" + i, new float[1000])).ToArray();
        var room = PlayerRoom.Build(setup: p => p.footSteps = clips);
        var source = room.Player.GetComponent<AudioSource>()!;
        if (crouched)
        {
            // The crouch gets a step of its own before the start is noted and the walk begins.
            room.Host.Input.PressButton("Crouch");
            room.Host.Step();
        }
        var start = room.Player.Transform.Position;
        var played = new HashSet<AudioClip>();

        room.Host.Input.SetAxis("Vertical", 1f);
        for (var frame = 0; frame < 240; frame++)
        {
            room.Host.Step();
            // Voices are gathered after each frame, as a short step may be over long before the
            // loop ends.
            played.UnionWith(room.Host.Audio.Voices.Where(v => v.Source == source).Select(v => v.Clip));
        }

        var cameraAnimation = room.Player.cameraAnimation;
        Assert.True(room.Player.playerMoving);
        Assert.True(cameraAnimation.IsPlaying(PlayerPrefab.WalkClip));
        Assert.Equal(speed * 0.25f, cameraAnimation[PlayerPrefab.WalkClip].Speed, 5);
        Assert.Equal(speed * 4f, Vector3.Distance(start, room.Player.Transform.Position), 0.15f);
        Assert.Equal(speed / 6f, source.Volume, 5);
        Assert.NotEmpty(played);
        // The first clip must stay out of the steps heard, while at least one of the others is
        // played.
        Assert.DoesNotContain(clips[0], played);

        room.Host.Input.SetAxis("Vertical", 0f);
        room.Host.Frames(2);
        Assert.False(room.Player.playerMoving);
        Assert.True(cameraAnimation.IsPlaying(PlayerPrefab.IdleClip));
    }

    /// <summary>
    /// Stick and key both ask for full speed forward; added together they would cover twice the
    /// distance expected here.
    /// </summary>
    [Fact]
    public void TheKeysAndTheOnScreenStickTogetherWalkNoFasterThanEither()
    {
        var room = PlayerRoom.Build();
        var start = room.Player.Transform.Position;
        // The stick pushed right up, past its border, while W is held.
        var stick = room.Hud.Rig.Transform.GetChild(0).GameObject.GetComponent<UiRect>()!.ScreenRect.Center;
        room.Host.Ui.PointerDown(0, stick);
        room.Host.Ui.PointerMove(0, stick + new Vector2(0f, 400f));
        room.Host.Input.SetAxis("Vertical", 1f);

        room.Host.Advance(2f);

        Assert.Equal(room.Player.walkSpeed * 2f, Vector3.Distance(start, room.Player.Transform.Position), 0.1f);
    }

    /// <summary>
    /// 3e38 is still a finite float, but multiplying it by the sensitivity overflows to infinity,
    /// so it has to be caught as well as NaN and the infinities. The last row goes in through a
    /// virtual axis, the way an on-screen stick reports.
    /// </summary>
    public static TheoryData<string, Action<VirtualInput>> HostileDeviceValues => new()
    {
        { "a huge mouse axis", input => input.SetAxis(VirtualInput.LookX, 3e38f) },
        { "a huge look distance", input => input.AddLookDistance(new Vector2(3e38f, 0f)) },
        { "a NaN look axis", input => input.SetAxis(VirtualInput.LookY, float.NaN) },
        { "an infinite mouse axis", input => input.SetAxis(VirtualInput.LookX, float.NegativeInfinity) },
        { "a NaN move axis", input => input.SetAxis("Horizontal", float.NaN) },
        { "a NaN on-screen stick", input => input.RegisterVirtualAxis("Vertical").Update(float.NaN) },
    };

    [Theory]
    [MemberData(nameof(HostileDeviceValues))]
    public void ValuesNoDeviceCanGiveAreDroppedAndThePlayerStillWalksAndLooks(string what, Action<VirtualInput> feed)
    {
        var room = PlayerRoom.Build();
        var input = room.Host.Input;
        room.Host.Step();

        feed(input);
        room.Host.Frames(3);
        var body = room.Player.Transform;
        // One bad component makes the whole length NaN or infinite, so a single check covers the
        // vector or quaternion.
        Assert.True(float.IsFinite(body.Position.Length()) && float.IsFinite(body.Rotation.Length()), what);
        Assert.True(float.IsFinite(room.Camera.Rotation.Length()), what);

        // Ordinary values follow, to show that nothing bad was kept: half a second at 0.5 should
        // turn about 25 degrees, well over the tolerance of 1.
        input.SetAxis(VirtualInput.LookX, 0.5f);
        input.SetAxis(VirtualInput.LookY, 0f);
        input.SetAxis("Horizontal", 0f);
        input.SetAxis("Vertical", 1f);
        var start = body.Position;
        var yaw = PlayerRoom.YawOf(body);
        room.Host.Advance(0.5f);
        Assert.True(Vector3.Distance(start, body.Position) > 0.5f, what);
        Assert.NotEqual(yaw, PlayerRoom.YawOf(body), 1f);
    }

    /// <summary>
    /// A ceiling at 2.4 lets the player up and one at 1.9 does not. A normalHeight of 3 is refused
    /// even where no ceiling is given.
    /// </summary>
    [Theory]
    [InlineData(null, PlayerPrefab.StandingHeight, true)]
    [InlineData(null, 3f, false)]
    [InlineData(2.4f, PlayerPrefab.StandingHeight, true)]
    [InlineData(1.9f, PlayerPrefab.StandingHeight, false)]
    public void StandingUpNeedsMoreHeadroomThanTheStandingHeight(float? ceiling, float normalHeight, bool stands)
    {
        var room = PlayerRoom.Build(ceiling: ceiling, setup: p => p.normalHeight = normalHeight);
        // Crouch is ignored in the air, so the player gets time to settle on the floor first.
        room.Host.Advance(1f);
        room.Host.Input.PressButton("Crouch");
        room.Host.Advance(1f);
        Assert.True(room.Player.crouch);
        Assert.Equal(PlayerPrefab.CrouchingHeight, room.Capsule.Height, 2);
        Assert.Equal(PlayerPrefab.EyeCrouching, room.Camera.LocalPosition.Y, 2);

        room.Host.Input.PressButton("Crouch");
        room.Host.Advance(1f);

        var player = room.Player;
        Assert.Equal(!stands, player.crouch);
        // A refused stand has to leave speed, icons, capsule and eye height all at their crouched
        // values, not some of each.
        Assert.Equal(stands ? player.walkSpeed : player.crouchSpeed, player.MoveSpeed);
        Assert.Equal(stands, room.Hud.StandIcon.Enabled);
        Assert.Equal(!stands, room.Hud.CrouchIcon.Enabled);
        Assert.Equal(stands ? normalHeight : PlayerPrefab.CrouchingHeight, room.Capsule.Height, 2);
        Assert.Equal(stands ? PlayerPrefab.EyeStanding : PlayerPrefab.EyeCrouching, room.Camera.LocalPosition.Y, 2);
        // The capsule's bottom stays on the floor as it grows or shrinks.
        var feet = room.Player.Transform.Position.Y + room.Capsule.Center.Y - room.Capsule.Height / 2f;
        Assert.Equal(0f, feet, 0.05f);
    }

    /// <summary>
    /// One step keeps the player well above the floor when the button is read, so the press has no
    /// effect and the standing icon stays.
    /// </summary>
    [Fact]
    public void CrouchIsIgnoredInTheAir()
    {
        var room = PlayerRoom.Build(feet: new Vector3(0f, 5f, 0f));
        room.Host.Input.PressButton("Crouch");
        room.Host.Step();

        Assert.False(room.Capsule.IsGrounded);
        Assert.False(room.Player.crouch);
        Assert.True(room.Hud.StandIcon.Enabled);
    }

    /// <summary>
    /// Being in the air does not stop a drop, but hiding in the chest or being locked does.
    /// </summary>
    [Theory]
    [InlineData("ground", true)]
    [InlineData("air", true)]
    [InlineData("hidden", false)]
    [InlineData("locked", false)]
    public void DropLetsGoOfTheHeldItemUnlessMovementIsLocked(string where, bool drops)
    {
        var room = PlayerRoom.Build(feet: new Vector3(0f, where == "air" ? 5f : 0f, 0f));
        room.PickUpKey();
        if (where == "hidden")
        {
            room.Chest.Interact();
        }
        room.Player.locked = where == "locked";

        room.Host.Input.PressButton("Drop");
        room.Host.Step();

        var key = room.Key;
        // An empty hand reads as -1. A dropped key must also lose its parent and become
        // non-kinematic, so that physics moves it, and the drop button goes with it; a refused
        // drop changes none of these.
        Assert.Equal(drops ? -1 : ItemPrefab.DoorKey, room.Parts.Inventory.CurrentItemID);
        Assert.Equal(drops, key.Transform.Parent is null);
        Assert.Equal(drops, !key.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(!drops, room.Hud.DropButton.Enabled);
    }
}
