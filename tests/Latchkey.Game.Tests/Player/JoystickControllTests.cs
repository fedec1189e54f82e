/*
 * Drives an on-screen stick with pointer 0 and reads back what it feeds the game: two input axes,
 * the stick's own vector and the knob's offset. The first four tests build a lone stick on a
 * fixture canvas through Joystick, and three of them push it with Drag, which leaves the pointer
 * down. The last two use the HUD's stick, in the player's room and in the whole house, where
 * walking and the pause panel come into play. Pointer calls are followed by a step or more of the
 * host before results are read.
 */
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Player;

public class JoystickControllTests
{
    // A 200 x 100 border centred on the 1280 x 720 screen, so its centre is the screen's.
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>
    /// An offset from the centre is divided by the border's full width or height, and a result
    /// longer than one is cut to length one. So (-50, 25) gives -50/200 = -0.25 and 25/100 = 0.25,
    /// while (600, 300) gives (3, 3), which is cut to (0.70711, 0.70711). The knob moves half the
    /// border's size times that value, here (-25, 12.5) for the first.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0.5f, 0f)]
    [InlineData(200f, 0f, 1f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(-50f, 25f, -0.25f, 0.25f)]
    [InlineData(1000f, 0f, 1f, 0f)]
    [InlineData(600f, 300f, 0.70711f, 0.70711f)]
    public void TheStickReachesOneAtABorderWidthAndTheKnobFollowsAtHalf(float dx, float dy, float h, float v)
    {
        var (host, stick, knob) = Joystick();

        Drag(host, Centre + new Vector2(dx, dy));

        Assert.Equal(h, host.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(v, host.Input.GetAxis("Vertical"), 4);
        Assert.Equal(h * 100f, knob.AnchoredPosition.X, 2);
        Assert.Equal(v * 50f, knob.AnchoredPosition.Y, 2);
        Assert.Equal(new Vector2(h, v), stick.InputVector, new ToleranceComparer(1e-4f));

        // Lifting the finger must bring axes and knob back to exactly zero, so these checks take
        // no tolerance.
        host.Ui.PointerUp(0, Centre + new Vector2(dx, dy));
        host.Step();
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, host.Input.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    /// <summary>
    /// The stick has to measure the border's laid-out rectangle, because SizeDelta is zero here. 64
    /// of 128 across gives 0.5 and -36 of 72 gives -0.5; the knob then lies at half the size times
    /// that, (32, -18).
    /// </summary>
    [Fact]
    public void ABorderSizedByItsAnchorsUsesItsLaidOutSize()
    {
        // Anchors 0.45..0.55 of a 1280 x 720 canvas: 128 x 72, with no size of its own.
        var (host, _, knob) = Joystick(border =>
        {
            border.AnchorMin = new Vector2(0.45f);
            border.AnchorMax = new Vector2(0.55f);
            border.SizeDelta = Vector2.Zero;
        });

        Drag(host, Centre + new Vector2(64f, -36f));

        Assert.Equal(0.5f, host.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-0.5f, host.Input.GetAxis("Vertical"), 4);
        Assert.Equal(new Vector2(32f, -18f), knob.AnchoredPosition, new ToleranceComparer(1e-3f));
    }

    [Fact]
    public void APointThatCannotBeConvertedKeepsThePreviousValue()
    {
        var (host, stick, knob) = Joystick();
        Drag(host, Centre + new Vector2(100f, 0f));

        // A border with no area cannot place a point.
        stick.GetComponent<UiRect>()!.SizeDelta = Vector2.Zero;
        // This move would change both axes if it were read; instead the 100/200 = 0.5 of the first
        // drag stays, with the knob at 50.
        host.Ui.PointerMove(0, Centre + new Vector2(-150f, 40f));
        host.Step();

        Assert.Equal(0.5f, host.Input.GetAxis("Horizontal"));
        Assert.Equal(new Vector2(50f, 0f), knob.AnchoredPosition);
    }

    /// <summary>
    /// Disabling takes the stick's axes out of the input at once, with no step between, and
    /// enabling registers them again under the same names. The default names must stay unregistered
    /// when others are given.
    /// </summary>
    [Fact]
    public void ItsAxesExistOnlyWhileItIsEnabled()
    {
        var (host, stick, _) = Joystick(names: ("StrafeX", "StrafeY"));
        Assert.True(host.Input.HasVirtualAxis("StrafeX") && host.Input.HasVirtualAxis("StrafeY"));
        Assert.False(host.Input.HasVirtualAxis("Horizontal") || host.Input.HasVirtualAxis("Vertical"));

        stick.Enabled = false;
        Assert.False(host.Input.HasVirtualAxis("StrafeX") || host.Input.HasVirtualAxis("StrafeY"));

        stick.Enabled = true;
        Assert.True(host.Input.HasVirtualAxis("StrafeX") && host.Input.HasVirtualAxis("StrafeY"));
    }

    [Fact]
    public void TheHudJoystickWalksThePlayer()
    {
        var room = PlayerRoom.Build();
        var start = room.Player.Transform.Position;
        // The HUD's stick is 200 across, centred 160 in from the bottom left corner.
        var centre = new Vector2(160f, 160f);
        room.Host.Ui.PointerDown(0, centre);
        // A full border width up is a value of one, so a second's walk covers walkSpeed along Z.
        room.Host.Ui.PointerMove(0, centre + new Vector2(0f, 200f));

        room.Host.Advance(1f);

        Assert.Equal(room.Player.walkSpeed, room.Player.Transform.Position.Z - start.Z, 0.1f);
        Assert.Equal(0f, room.Player.Transform.Position.X - start.X, 0.01f);
    }

    [Fact]
    public void AFingerLiftedWhileAMenuIsUpLeavesTheStickAtRest()
    {
        var level = HouseLevel.Playing();
        var host = level.Host;
        var stick = level.Parts.Hud.TouchControls.GetComponentInChildren<JoystickControll>()!;
        var knob = stick.Transform.GetChild(0).GameObject.GetComponent<UiRect>()!;
        // The HUD's stick is 200 across, centred 160 in from the bottom left corner.
        var centre = new Vector2(160f, 160f);
        host.Ui.PointerDown(0, centre);
        host.Ui.PointerMove(0, centre + new Vector2(80f, 80f));
        host.Step();
        // Shows that the stick really was pushed, or the zeroes at the end would prove nothing.
        Assert.NotEqual(Vector2.Zero, knob.AnchoredPosition);

        level.Press("Pause");
        Assert.True(level.Control.pausePanel.ActiveSelf);
        // The finger goes up while the pause panel is showing, so the stick must be at rest once
        // play resumes, although the release came during the pause.
        host.Ui.PointerUp(0, centre + new Vector2(80f, 80f));
        host.Step();
        level.Press("Pause");
        Assert.False(level.Control.pausePanel.ActiveSelf);
        host.Frames(2);

        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        Assert.Equal(Vector2.Zero, stick.InputVector);
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, host.Input.GetAxis("Vertical"));
    }

    /// <summary>
    /// Presses at the centre before moving, as a press has to land on the border, while the move
    /// may end far outside it. The pointer stays down, so a caller who wants the release sends it.
    /// </summary>
    private static void Drag(Host host, Vector2 to)
    {
        host.Ui.PointerDown(0, Centre);
        host.Ui.PointerMove(0, to);
        host.Step();
    }

    /// <summary>
    /// Builds the 200 x 100 border with its knob as first child and returns them after one step.
    /// The border callback runs before the stick is added, so the stick starts with the changed
    /// rectangle.
    /// </summary>
    private static (Host Host, JoystickControll Stick, UiRect Knob) Joystick(Action<UiRect>? border = null, (string H, string V)? names = null)
    {
        var host = TestHost.Create();
        JoystickControll? stick = null;
        UiRect? knob = null;
        host.LoadFixture(scene =>
        {
            var frame = UiBuilding.Canvas(scene, "Canvas").Rect("Border", UiBuilding.Center, Vector2.Zero, new Vector2(200f, 100f));
            frame.Image(Color.White);
            var knobObj = frame.Rect("Knob", UiBuilding.Center, Vector2.Zero, new Vector2(40f));
            // The knob covers the centre, where Drag presses, so it takes no raycasts and leaves
            // the press to the border.
            knobObj.Image(Color.White, raycastTarget: false);
            knob = knobObj.GetComponent<UiRect>();
            border?.Invoke(frame.GetComponent<UiRect>()!);
            stick = frame.Add<JoystickControll>(j =>
            {
                // Names are set while the stick is being added, so that it registers its axes
                // under them from the start.
                if (names is { } n)
                {
                    (j.horizontalAxisName, j.verticalAxisName) = n;
                }
            });
        });
        host.Step();
        return (host, stick!, knob!);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
