using Latchkey.Game.Player;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// Plays a level the way a person would, through the same virtual input: it walks along the
/// navigation path to a point, turns to look at things and presses buttons. It turns the body and
/// the camera itself rather than through the look axes, so its aim is exact.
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
            var next = host.Navigation.CalculatePath(Feet, target, corners) && corners.Count > 1 ? corners[1] : target;
            Face(next);
            host.Input.SetAxis("Vertical", 1f);
            host.Step();
        }
        Stop();
        throw new InvalidOperationException($"The scripted player did not reach {target}; it stands at {Feet}.");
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

    private void Face(Vector3 point)
    {
        var flat = Vectors.Flat(point - player.Transform.Position);
        if (flat.LengthSquared() > 1e-6f)
        {
            player.Transform.Rotation = Rotations.LookRotation(flat);
        }
        player.cameraTransform.LocalRotation = Quaternion.Identity;
    }

    private void Stop()
    {
        host.Input.SetAxis("Vertical", 0f);
        host.Step();
    }
}
