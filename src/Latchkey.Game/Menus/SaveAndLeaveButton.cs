using Latchkey.Engine;
using Latchkey.Game.Player;

namespace Latchkey.Game.Menus;

/// <summary>
/// The pause menu's Save and leave. While the enemy has the player the life is as good as lost, and
/// a save then would undo the death: the button is shut and says why until the player is back on their feet.
/// </summary>
public sealed class SaveAndLeaveButton : Behaviour
{
    public const string Refusal = "Not while it has you";

    public Button button = null!;
    public Text caption = null!;
    public PlayerController player = null!;
    private string ready = "";
    private Color readyColor;

    protected override void Start() => (ready, readyColor) = (caption.Content, caption.Color);

    protected override void Update()
    {
        var shut = player.caught;
        button.Interactable = !shut;
        caption.Content = shut ? Refusal : ready;
        // Dimmed, so it reads as a control that cannot be used now.
        caption.Color = shut ? readyColor.WithAlpha(readyColor.A * 0.5f) : readyColor;
    }
}
