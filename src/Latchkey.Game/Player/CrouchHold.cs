using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Player;

/// <summary>
/// Crouching while the key is held, for players who set it so: the desktop then reports the crouch
/// key held rather than pressed, and this presses "Crouch" whenever the player's stance and the key
/// disagree. Standing up under a low ceiling is refused as ever, and tried again until there is room.
/// </summary>
public sealed class CrouchHold : Behaviour
{
    public PlayerController player = null!;
    private int pressedAt = int.MinValue / 2;

    protected override void Update()
    {
        // The touch rig's button toggles; a paused game is not crouched into.
        if (!GameSettings.Of(Host).CrouchHold || Input.Device == InputDevice.Touch || Time.TimeScale == 0f)
        {
            return;
        }
        // A press is seen the next frame; one frame more and the stance shows whether it took.
        if (Input.GetButton("Crouch") != player.crouch && Time.FrameCount > pressedAt + 1)
        {
            Input.PressButton("Crouch");
            pressedAt = Time.FrameCount;
        }
    }
}
