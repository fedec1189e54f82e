using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Player;

/// <summary>
/// Gives the player's view the settings as they stand: the camera's field of view, the camera clips
/// with or without the head bob, and the look sensitivity whenever it is changed (the level gives
/// the stored one at its start).
/// </summary>
public sealed class PlayerSettings : Behaviour
{
    public PlayerController player = null!;
    public Camera view = null!;
    public string steadyIdleAnimName = "";
    public string steadyMoveAnimName = "";
    private string bobIdleAnimName = "";
    private string bobMoveAnimName = "";
    private float sensitivity;

    protected override void Start()
    {
        bobIdleAnimName = player.cameraIdleAnimName;
        bobMoveAnimName = player.cameraMoveAnimName;
        sensitivity = GameSettings.Of(Host).MouseSensitivity;
    }

    protected override void Update()
    {
        var settings = GameSettings.Of(Host);
        view.FieldOfView = settings.FieldOfView;
        var bob = settings.HeadBob;
        player.cameraIdleAnimName = bob ? bobIdleAnimName : steadyIdleAnimName;
        player.cameraMoveAnimName = bob ? bobMoveAnimName : steadyMoveAnimName;
        if (settings.MouseSensitivity != sensitivity)
        {
            sensitivity = settings.MouseSensitivity;
            player.mouseSensetivity = sensitivity;
        }
    }
}
