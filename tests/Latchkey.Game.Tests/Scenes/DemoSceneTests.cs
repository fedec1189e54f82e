/*
 * Drives a DemoWalker alone in a fixture scene through the host's input axes and buttons, and
 * checks where it ends up and faces. The Walker helper places it at eye height with a given yaw
 * and a square area centred on the origin, then steps once so that it is up before a test sends
 * input.
 */
using Latchkey.Game.Player;
using Latchkey.Game.Scenes;

namespace Latchkey.Game.Tests.Scenes;

public class DemoSceneTests
{
    [Fact]
    public void WalkingForwardCoversTwoMetresASecondInTheDirectionFaced()
    {
        // A yaw of 90 degrees faces +x, so forward input must show up in X alone; the default area
        // of 5 leaves room for the two metres.
        var (host, walker) = Walker(yaw: 90f);
        var start = walker.Transform.Position;

        host.Input.SetAxis("Vertical", 1f);
        host.Advance(1f);

        var moved = walker.Transform.Position - start;
        Assert.Equal(2f, moved.X, 0.05f);
        Assert.Equal(0f, moved.Z, 0.01f);
        Assert.Equal(0f, moved.Y, 0.001f);
    }

    [Fact]
    public void MouseToTheRightTurnsRightAndMouseUpLooksUp()
    {
        var (host, walker) = Walker(yaw: 0f);

        host.Input.SetAxis("Mouse X", 1f);
        host.Input.SetAxis("Mouse Y", 1f);
        host.Step();

        var forward = walker.Transform.Forward;
        Assert.True(forward.X > 0.01f, $"forward {forward} should swing towards +x");
        Assert.True(forward.Y > 0.01f, $"forward {forward} should tilt up");
    }

    [Fact]
    public void TheWalkerStaysInsideItsAreaAndPauseFreesTheCursor()
    {
        var (host, walker) = Walker(yaw: 0f, area: 1f);
        Assert.True(host.Input.CursorLocked);

        host.Input.SetAxis("Vertical", 1f);
        host.Input.SetAxis("Horizontal", -1f);
        // Ten seconds at about two metres a second goes far past the one metre to either edge, so
        // the walker ends exactly in the corner at x = -1, z = 1.
        host.Advance(10f);
        host.Input.PressButton("Pause");
        host.Step();

        Assert.Equal(new Vector3(-1f, 1.6f, 1f), walker.Transform.Position);
        Assert.False(host.Input.CursorLocked);
    }

    private static (Host Host, DemoWalker Walker) Walker(float yaw, float area = 5f)
    {
        var host = TestHost.Create();
        DemoWalker walker = null!;
        host.LoadFixture(scene =>
        {
            var eye = scene.CreateObject("Eye");
            eye.Transform.Position = new Vector3(0f, 1.6f, 0f);
            eye.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
            walker = eye.AddComponent<DemoWalker>();
            // The area is flat: the second component of each Vector2 bounds z, not height.
            walker.areaMin = new Vector2(-area, -area);
            walker.areaMax = new Vector2(area, area);
        });
        host.Step();
        return (host, walker);
    }
}
