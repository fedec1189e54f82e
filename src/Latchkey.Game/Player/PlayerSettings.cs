using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Player;

/// <summary>
/// Gives the player's view the settings as they stand: the camera's field of view, the camera clips
/// with or without the head bob, the catch's clips shaking or steady, and the look sensitivity whenever
/// it is changed (the level gives the stored one at its start).
/// </summary>
public sealed class PlayerSettings : Behaviour
{
    public PlayerController player = null!;
    public Camera view = null!;
    public string steadyIdleAnimName = "";
    public string steadyMoveAnimName = "";

    /// <summary>Still versions of the camera's catch clips, each under the name of the clip it stands in for.</summary>
    public AnimationClip[] steadyCatchClips = Array.Empty<AnimationClip>();
    private AnimationClip[] shakingCatchClips = Array.Empty<AnimationClip>();
    private bool steadyCatch;
    private string bobIdleAnimName = "";
    private string bobMoveAnimName = "";
    private float sensitivity;

    protected override void Start()
    {
        bobIdleAnimName = player.cameraIdleAnimName;
        bobMoveAnimName = player.cameraMoveAnimName;
        shakingCatchClips = steadyCatchClips.Select(c => player.cameraAnimation[c.Name].Clip).ToArray();
        sensitivity = GameSettings.Of(Host).MouseSensitivity;
    }

    protected override void Update()
    {
        var settings = GameSettings.Of(Host);
        view.FieldOfView = settings.FieldOfView;
        var bob = settings.HeadBob && !settings.ReduceMotion;
        player.cameraIdleAnimName = bob ? bobIdleAnimName : steadyIdleAnimName;
        player.cameraMoveAnimName = bob ? bobMoveAnimName : steadyMoveAnimName;
        if (settings.ReduceMotion != steadyCatch)
        {
            // The catch plays its clips by name (a bed's comes from the bed), so the clips themselves are changed.
            steadyCatch = settings.ReduceMotion;
            foreach (var clip in steadyCatch ? steadyCatchClips : shakingCatchClips)
            {
                player.cameraAnimation.AddClip(clip);
            }
        }
        if (settings.MouseSensitivity != sensitivity)
        {
            sensitivity = settings.MouseSensitivity;
            player.mouseSensetivity = sensitivity;
        }
    }
}
