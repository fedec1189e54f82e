using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Player;

/// <summary>
/// A bed or a chest the player can hide in: entering puts the player at the entry point,
/// crouched, with the look held to a window; "Unhide" puts them at the exit point, standing.
/// </summary>
public sealed class HidePlace : Behaviour
{
    public HidePlaceType hidePlaceType;
    public Transform enterPlace = null!;
    public Transform outPlace = null!;
    public Transform enemyPosition = null!;
    public int enemyAnimationState;
    public string cameraAnimationName = "";

    /// <summary>Yaw window around the entry yaw: x lower, y upper offset in degrees.</summary>
    public Vector2 clampCameraX;

    /// <summary>Pitch limits while hidden.</summary>
    public Vector2 clampCameraY;
    public AudioClip? hideSound;
    public AudioClip? unhideSound;
    public Animation? hidePlaceAnimation;
    public string hidePlaceHideAnimationName = "";
    public string hidePlaceUnhideAnimationName = "";
    private PlayerController player = null!;

    protected override void Awake() => player = Host.FindWithTag(Tags.Player)!.GetComponent<PlayerController>()!;

    /// <summary>Entering; wired to the player's interaction with the furniture.</summary>
    public void Interact()
    {
        player.hidePlace = this;
        player.Hide(1);
        player.Transform.Position = enterPlace.Position;
        var e = enterPlace.EulerAngles.Y;
        player.clampByY = true;
        player.clampYaxis = new Vector2(e + clampCameraX.X, e + clampCameraX.Y);
        player.clampXaxis = clampCameraY;
        // The view turns to the way the hiding place faces, level or as near as its pitch limits allow.
        player.TurnViewTo(e, Math.Clamp(0f, clampCameraY.X, clampCameraY.Y));
        hidePlaceAnimation?.Play(hidePlaceHideAnimationName);
        if (hideSound is not null)
        {
            Host.Audio.PlayClipAtPoint(hideSound, Transform.Position);
        }
    }

    public void ExitHidePlace()
    {
        player.Transform.Position = outPlace.Position;
        player.Transform.Rotation = outPlace.Rotation;
        player.clampXaxis = new Vector2(-90f, 90f);
        player.clampByY = false;
        player.hidePlace = null;
        player.Hide(0);
        hidePlaceAnimation?.Play(hidePlaceUnhideAnimationName);
        if (unhideSound is not null)
        {
            Host.Audio.PlayClipAtPoint(unhideSound, Transform.Position);
        }
    }
}
