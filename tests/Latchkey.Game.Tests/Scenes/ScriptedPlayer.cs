using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// Plays a level the way a person would, through the same virtual input: it walks along the
/// navigation path to a point, turns to look at things, presses buttons and taps the screen. It
/// turns the body and the camera itself rather than through the look axes, so its aim is exact.
/// </summary>
public sealed class ScriptedPlayer : IPlayerScript
{
    private readonly Host host;
    private readonly PlayerController player;
    private readonly List<Vector3> corners = new();

    public ScriptedPlayer(Host host, PlayerController player)
    {
        this.host = host;
        this.player = player;
    }

    public Vector3 Feet => player.Transform.Position - new Vector3(0f, player.normalHeight / 2f, 0f);

    public void WalkTo(Vector3 target, float within = 0.25f, int maxFrames = 1800)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (Vectors.Flat(target - Feet).Length() <= within && MathF.Abs(target.Y - Feet.Y) < 0.6f)
            {
                Stop();
                return;
            }
            StepToward(target);
        }
        Stop();
        throw new InvalidOperationException($"The scripted player did not reach {target}; it stands at {Feet}.");
    }

    /// <summary>One frame's walk along the navigation path towards <paramref name="target"/>, closing an ad placement in the way.</summary>
    public void StepToward(Vector3 target)
    {
        StepAlong(host.Navigation.CalculatePath(Feet, target, corners) && corners.Count > 1 ? corners[1] : target);
    }

    /// <summary>One frame's walk straight towards <paramref name="next"/>, closing an ad placement in the way.</summary>
    public void StepAlong(Vector3 next)
    {
        CloseInterstitial();
        Face(next);
        host.Input.SetAxis("Vertical", 1f);
        host.Step();
    }

    /// <summary>Walks up to a wheel lock until its close-up opens.</summary>
    public void WalkInto(WheelLockParts wheelLock, int maxFrames = 1800)
    {
        var target = wheelLock.Trigger.Transform.Position;
        for (var frame = 0; frame < maxFrames && !wheelLock.CloseUp.IsOpen; frame++)
        {
            StepToward(target);
        }
        Stop();
        if (!wheelLock.CloseUp.IsOpen)
        {
            throw new InvalidOperationException($"The close-up of {wheelLock.Root.Name} did not open; the scripted player stands at {Feet}.");
        }
    }

    /// <summary>Turns a lock's wheels to a code by tapping each one, as its close-up shows them, and letting every turn finish.</summary>
    public void Dial(WheelLockParts wheelLock, IReadOnlyList<int> code)
    {
        for (var i = 0; i < code.Count; i++)
        {
            var wheel = wheelLock.Wheels[i];
            for (var taps = 0; wheel.NumberShown != code[i]; taps++)
            {
                if (taps == 10)
                {
                    throw new InvalidOperationException($"{wheel.Name} of {wheelLock.Root.Name} does not turn.");
                }
                Tap(wheel.Transform.Position);
                host.Frames(Rotate.StepsPerDigit);
            }
        }
    }

    /// <summary>A finger put down and lifted over a point of the world, as the camera drawn from shows it.</summary>
    public void Tap(Vector3 point)
    {
        var at = Camera.Main(host)!.WorldToScreenPoint(point, host.Ui.ScreenSize);
        Pointer(new Vector2(at.X, at.Y));
    }

    /// <summary>A finger put down and lifted on the middle of an on-screen control.</summary>
    public void Click(GameObject control) => Pointer(control.GetComponent<UiRect>()!.ScreenRect.Center);

    /// <summary>An ad placement on the way holds the world; a player closes it once its count-down lets them.</summary>
    public void CloseInterstitial()
    {
        if (host.Ads.FullScreen == AdFormat.Interstitial && host.Ads.CanClose)
        {
            host.Ads.Close();
        }
    }

    public void Walk(Vector3 direction, float seconds)
    {
        Face(Feet + direction);
        host.Input.SetAxis("Vertical", 1f);
        host.Advance(seconds);
        Stop();
    }

    /// <summary>Turns the body and the camera to look at a point.</summary>
    public void LookAt(Vector3 point)
    {
        Face(point);
        player.cameraTransform.Rotation = Rotations.LookRotation(point - player.cameraTransform.Position);
    }

    public void Press(string button, float thenWait = 0.1f)
    {
        host.Input.PressButton(button);
        host.Step();
        host.Advance(thenWait);
    }

    public void Wait(float seconds) => host.Advance(seconds);

    private void Pointer(Vector2 at)
    {
        host.Ui.PointerDown(0, at);
        host.Step();
        host.Ui.PointerUp(0, at);
        host.Step();
    }

    private void Face(Vector3 point)
    {
        var flat = Vectors.Flat(point - player.Transform.Position);
        if (flat.LengthSquared() > 1e-6f)
        {
            player.Transform.Rotation = Rotations.LookRotation(flat);
        }
        player.cameraTransform.LocalRotation = Quaternion.Identity;
    }

    public void Stop()
    {
        host.Input.SetAxis("Vertical", 0f);
        host.Step();
    }
}
