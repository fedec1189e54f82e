using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Player;

/// <summary>
/// A prompt such as "E Interact" or "A Interact": shown while its touch control would be (the game
/// switches that control's image) and the touch rig is not, with the key or button of the device in
/// use as the player has bound it.
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    // Reference pixels of key cap per letter of its label, and around it.
    private const float LetterWidth = 13f;
    private const float CapPadding = 22f;

    public Image control = null!;
    public string input = "";
    public GameObject prompt = null!;
    public UiRect keyCap = null!;
    public Text keyLabel = null!;
    private InputDevice device = (InputDevice)(-1);
    private int version = -1;

    protected override void Update()
    {
        var shown = control.Enabled && !TouchRigSwitch.Wanted(Host);
        if (prompt.ActiveSelf != shown)
        {
            prompt.SetActive(shown);
        }
        var bindings = GameSettings.Of(Host).Bindings;
        if (shown && (Input.Device != device || bindings.Version != version))
        {
            device = Input.Device;
            version = bindings.Version;
            keyLabel.Content = BoundControls.Label(bindings, device, input);
            keyCap.SizeDelta = keyCap.SizeDelta with { X = CapPadding + LetterWidth * keyLabel.Content.Length };
        }
    }
}
