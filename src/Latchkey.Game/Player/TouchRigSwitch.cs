using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Player;

/// <summary>
/// Shows the on-screen touch controls only to a player who touches the screen, or who asked for them
/// in the settings; on a keyboard, a mouse or a gamepad the HUD shows that device's prompts instead.
/// </summary>
public sealed class TouchRigSwitch : Behaviour
{
    public GameObject touchControls = null!;

    public static bool Wanted(Host host) => host.Input.Device == InputDevice.Touch || GameSettings.Of(host).TouchControlsAlways;

    protected override void Update()
    {
        var shown = Wanted(Host);
        if (touchControls.ActiveSelf != shown)
        {
            touchControls.SetActive(shown);
        }
    }
}
