using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Player;

/// <summary>
/// A text that names controls, written from its <see cref="template"/> ("Crouch {Crouch} and crawl
/// through.") with the keys or buttons of the device in use as the player has bound them, and written
/// again when the device changes or a key is rebound.
/// </summary>
public sealed class ControlText : Behaviour
{
    public Text text = null!;
    public string template = "";
    private InputDevice device = (InputDevice)(-1);
    private int version = -1;

    /// <summary>Puts a control text on the first text under <paramref name="holder"/>, its present content as the template.</summary>
    public static ControlText On(GameObject holder)
    {
        var text = holder.GetComponentInChildren<Text>(includeInactive: true)!;
        var bound = text.GameObject.AddComponent<ControlText>();
        bound.text = text;
        bound.template = text.Content;
        bound.Write();
        return bound;
    }

    protected override void OnEnable() => Write();

    protected override void Update() => Write();

    private void Write()
    {
        // Added to a live scene, it is enabled before it is given its text.
        if (text is null)
        {
            return;
        }
        var bindings = GameSettings.Of(Host).Bindings;
        if (Input.Device != device || bindings.Version != version)
        {
            device = Input.Device;
            version = bindings.Version;
            text.Content = BoundControls.Fill(template, bindings, device);
        }
    }
}
