using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// Plays a level through the virtual input alone, the way the desktop feeds it from one device: it
/// turns by the look axes (mouse travel as a distance, or the right stick as a rate no faster than a
/// full deflection), walks with the movement axes, presses the buttons, and says which device it is.
/// In a lock's close-up the mouse clicks the wheels and the gamepad moves the focus to the Turn
/// control under each; an ad on the way is closed as a menu is, by Submit.
/// </summary>
public sealed class InputScript : IPlayerScript
{
    // The desktop's full stick deflection of the look axes, and the most a flick of the mouse turns in a frame.
    private const float StickLook = 1.5f;
    private const float MouseFlick = 20f;
    private const float Aimed = 0.4f;

    private readonly Host host;
    private readonly PlayerController player;
    private readonly InputDevice device;
    private readonly List<Vector3> corners = new();

    public InputScript(Host host, PlayerController player, InputDevice device)
    {
        this.host = host;
        this.player = player;
        this.device = device;
        host.Input.Device = device;
    }

    public Vector3 Feet => player.Transform.Position - new Vector3(0f, player.normalHeight / 2f, 0f);

    public void WalkTo(Vector3 target, float within = 0.25f, int maxFrames = 1800)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            var distance = Vectors.Flat(target - Feet).Length();
            if (distance <= within && MathF.Abs(target.Y - Feet.Y) < 0.6f)
            {
                Stop();
                return;
            }
            Head(target, distance);
        }
        Stop();
        throw new InvalidOperationException($"The {device} player did not reach {target}; it stands at {Feet}.");
    }

    public void WalkInto(WheelLockParts wheelLock, int maxFrames = 1800)
    {
        var target = wheelLock.Trigger.Transform.Position;
        for (var frame = 0; frame < maxFrames && !wheelLock.CloseUp.IsOpen; frame++)
        {
            Head(target, Vectors.Flat(target - Feet).Length());
        }
        Stop();
        if (!wheelLock.CloseUp.IsOpen)
        {
            throw new InvalidOperationException($"The close-up of {wheelLock.Root.Name} did not open; the {device} player stands at {Feet}.");
        }
    }

    public void Dial(WheelLockParts wheelLock, IReadOnlyList<int> code)
    {
        for (var i = 0; i < code.Count; i++)
        {
            var wheel = wheelLock.Wheels[i];
            for (var turns = 0; wheel.NumberShown != code[i]; turns++)
            {
                if (turns == 10)
                {
                    throw new InvalidOperationException($"{wheel.Name} of {wheelLock.Root.Name} does not turn for the {device} player.");
                }
                if (device == InputDevice.Gamepad)
                {
                    FocusOn(wheelLock.View.Transform.Find($"Close-up controls/Turn {i + 1}")!.GameObject);
                    host.Input.PressButton(UiSystem.Submit);
                    // The press is seen in the next frame, as a click's release is.
                    host.Frames(2);
                }
                else
                {
                    var at = Camera.Main(host)!.WorldToScreenPoint(wheel.Transform.Position, host.Ui.ScreenSize);
                    Click(new Vector2(at.X, at.Y));
                }
                host.Frames(Rotate.StepsPerDigit);
            }
        }
    }

    public void Wait(float seconds) => host.Advance(seconds);

    public void Walk(Vector3 direction, float seconds)
    {
        Face(Feet + direction, keepPitch: true);
        host.Input.SetAxis("Vertical", 1f);
        host.Advance(seconds);
        Stop();
    }

    public void LookAt(Vector3 point) => Face(point, keepPitch: false);

    public void Press(string button, float thenWait = 0.1f)
    {
        host.Input.PressButton(button);
        host.Step();
        host.Advance(thenWait);
    }

    /// <summary>One frame's step along the path: an ad on the way is closed first, as a player would once it lets them.</summary>
    private void Head(Vector3 target, float distance)
    {
        if (host.Ads.FullScreen == AdFormat.Interstitial && host.Ads.CanClose)
        {
            Stop();
            host.Input.PressButton(UiSystem.Submit);
            host.Step();
            return;
        }
        var next = host.Navigation.CalculatePath(Feet, target, corners) && corners.Count > 1 ? corners[1] : target;
        var error = Turn(YawTo(next), 0f);
        // Turn on the spot when far off the way; slow down for the last steps, as a stick can.
        host.Input.SetAxis("Vertical", MathF.Abs(error) > 25f ? 0f : Math.Clamp(distance / 0.4f, 0.2f, 1f));
        host.Step();
    }

    /// <summary>Steps the menu focus towards a control, up off the row below it, then left or right along its row.</summary>
    private void FocusOn(GameObject control)
    {
        for (var press = 0; press < 8 && host.Ui.Focused != control; press++)
        {
            var to = control.GetComponent<UiRect>()!.ScreenRect.Center;
            var from = host.Ui.Focused?.GetComponent<UiRect>()!.ScreenRect.Center ?? to;
            var way = to.Y > from.Y + 1f ? UiSystem.NavigateUp : to.X > from.X ? UiSystem.NavigateRight : UiSystem.NavigateLeft;
            host.Input.PressButton(way);
            host.Step();
        }
        Assert.Equal(control, host.Ui.Focused);
    }

    private void Click(Vector2 at)
    {
        host.Ui.PointerDown(0, at);
        host.Step();
        host.Ui.PointerUp(0, at);
        host.Step();
    }

    /// <summary>Turns until the view is on the point, frame by frame, as a hand on the device would.</summary>
    private void Face(Vector3 point, bool keepPitch)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            var yaw = Turn(YawTo(point), keepPitch ? 0f : PitchTo(point));
            if (MathF.Abs(yaw) < Aimed && (keepPitch || MathF.Abs(PitchTo(point)) < Aimed))
            {
                Release();
                return;
            }
            host.Step();
        }
        throw new InvalidOperationException($"The {device} player could not turn to {point}.");
    }

    /// <summary>Feeds this frame's look towards the errors (degrees) and hands back the yaw error.</summary>
    private float Turn(float yaw, float pitch)
    {
        var perUnit = player.mouseSensetivity * 2f;
        if (device == InputDevice.Gamepad)
        {
            var perFrame = perUnit * host.Time.DeltaTime;
            host.Input.SetAxis(VirtualInput.LookX, Math.Clamp(yaw / perFrame, -StickLook, StickLook));
            host.Input.SetAxis(VirtualInput.LookY, Math.Clamp(pitch / perFrame, -StickLook, StickLook));
        }
        else
        {
            host.Input.AddLookDistance(new Vector2(Math.Clamp(yaw, -MouseFlick, MouseFlick), Math.Clamp(pitch, -MouseFlick, MouseFlick)) / perUnit);
        }
        return yaw;
    }

    /// <summary>Degrees to turn right to face the point.</summary>
    private float YawTo(Vector3 point)
    {
        var way = Vectors.Flat(point - player.Transform.Position);
        var forward = Vectors.Flat(player.Transform.Forward);
        return MathF.Atan2(Vector3.Dot(way, player.Transform.Right), Vector3.Dot(way, forward)) * (180f / MathF.PI);
    }

    /// <summary>Degrees to tilt the view up to the point.</summary>
    private float PitchTo(Vector3 point)
    {
        var camera = player.cameraTransform;
        var way = point - camera.Position;
        var wanted = MathF.Atan2(way.Y, Vectors.Flat(way).Length());
        return (wanted - MathF.Asin(Math.Clamp(camera.Forward.Y, -1f, 1f))) * (180f / MathF.PI);
    }

    private void Release()
    {
        host.Input.SetAxis(VirtualInput.LookX, 0f);
        host.Input.SetAxis(VirtualInput.LookY, 0f);
    }

    private void Stop()
    {
        Release();
        host.Input.SetAxis("Vertical", 0f);
        host.Step();
    }
}
