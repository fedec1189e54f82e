using Latchkey.Engine;

namespace Latchkey.Game.Player;

/// <summary>Shows a control's caption only while the control's image is shown.</summary>
public sealed class ControlCaption : Behaviour
{
    public Image image = null!;
    public Text caption = null!;

    protected override void Update() => caption.Enabled = image.Enabled;
}
