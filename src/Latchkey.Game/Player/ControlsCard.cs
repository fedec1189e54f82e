using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Player;

/// <summary>
/// The controls of the device in use, on a card that fades in once the player can first move and
/// fades out a few seconds later; it shows at the first play only (a preference flag), and changes
/// with the device if the player picks up another one meanwhile, or with a key rebound.
/// </summary>
public sealed class ControlsCard : Behaviour
{
    public const float FadeIn = 0.6f;
    public const float Hold = 9f;
    public const float FadeOut = 1.2f;

    /// <summary>The player whose first move the card waits for; a HUD without one shows no card.</summary>
    public PlayerController? player;
    public GameObject card = null!;
    public Image backing = null!;
    public Text[] keys = Array.Empty<Text>();
    public Text[] actions = Array.Empty<Text>();
    private float shownFor = -1f;
    private float backingAlpha;
    private InputDevice device = (InputDevice)(-1);
    private int version = -1;

    public bool IsShowing => shownFor >= 0f;

    /// <summary>Takes the card away at once; it does not come back.</summary>
    public void Dismiss()
    {
        card.SetActive(false);
        Enabled = false;
    }

    protected override void Start()
    {
        backingAlpha = backing.Color.A;
        card.SetActive(false);
        // Written while the card is hidden, so that showing it allocates nothing unless the device or a key changed since.
        FillFor(GameSettings.Of(Host).Bindings);
    }

    protected override void Update()
    {
        var settings = GameSettings.Of(Host);
        if (!IsShowing)
        {
            if (player is not { locked: false } || settings.ControlsCardShown)
            {
                return;
            }
            settings.ControlsCardShown = true;
            shownFor = 0f;
            card.SetActive(true);
        }
        shownFor += Time.DeltaTime;
        if (shownFor >= FadeIn + Hold + FadeOut)
        {
            Dismiss();
            return;
        }
        if (Input.Device != device || settings.Bindings.Version != version)
        {
            FillFor(settings.Bindings);
        }
        Fade(Math.Clamp(MathF.Min(shownFor / FadeIn, (FadeIn + Hold + FadeOut - shownFor) / FadeOut), 0f, 1f));
    }

    /// <summary>What to press for what, on <paramref name="device"/>, as the player has bound it.</summary>
    public static IReadOnlyList<(string Key, string Action)> Rows(InputDevice device, InputBindings bindings)
    {
        string Key(string input) => BoundControls.Label(bindings, device, input);
        return device switch
        {
            InputDevice.Touch =>
            [
                ("Left stick", "Move"), ("Drag on the right", "Look"), ("Buttons", "Interact, crouch, drop"), ("II", "Pause"), ("?", "Hint"),
                (Key("Notebook"), "Notebook"),
            ],
            InputDevice.Gamepad =>
            [
                ("Left stick", "Move"), ("Right stick", "Look"), (Key("Interact"), "Interact"), (Key("Crouch"), "Crouch"),
                (Key("Drop"), "Drop the held item"), (Key("Unhide"), "Leave a hiding place"), (Key("Pause"), "Pause"), (Key("Hint"), "Hint"), (Key("Notebook"), "Notebook"),
            ],
            _ =>
            [
                ($"{Key(InputBindings.Forward)} {Key(InputBindings.Left)} {Key(InputBindings.Backward)} {Key(InputBindings.Right)}", "Move"),
                ("Mouse", "Look"), (Key("Interact"), "Interact"), (Key("Crouch"), "Crouch"), (Key("Drop"), "Drop the held item"),
                (Key("Unhide"), "Leave a hiding place"), ($"Esc, {Key("Pause")}", "Pause"), (Key("Hint"), "Hint"),
                (Key("Notebook"), "Notebook"),
            ],
        };
    }

    private void FillFor(InputBindings bindings)
    {
        device = Input.Device;
        version = bindings.Version;
        var rows = Rows(device, bindings);
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Content = i < rows.Count ? rows[i].Key : string.Empty;
            actions[i].Content = i < rows.Count ? rows[i].Action : string.Empty;
        }
    }

    private void Fade(float alpha)
    {
        backing.Color = backing.Color.WithAlpha(backingAlpha * alpha);
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Color = keys[i].Color.WithAlpha(alpha);
            actions[i].Color = actions[i].Color.WithAlpha(alpha * 0.85f);
        }
    }
}
