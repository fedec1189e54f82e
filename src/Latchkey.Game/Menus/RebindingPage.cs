/*
 * Runs the rebinding table as a small state machine whose state is the cell in listening, null
 * when idle. Listen starts a wait, Update hands pressed controls to Take until one settles it or
 * the deadline passes, and StopListening is the one place that sets the state back to null.
 * Input.CapturingControls is raised and lowered with that state. Captions are redrawn when the
 * state changes and when Bindings.Version differs from the version last drawn.
 */
using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Menus;

/// <summary>
/// The rebinding table. Choosing a place listens for the next key (or gamepad button, for the gamepad
/// column): Esc cancels, Backspace empties the place, and a control another action has is refused,
/// saying which action has it. A few seconds without a press give up.
/// </summary>
public sealed class RebindingPage : Behaviour
{
    public const float ListenSeconds = 8f;

    public static readonly Color Refused = new(0.95f, 0.42f, 0.36f);

    public BindingCell[] cells = Array.Empty<BindingCell>();
    public Text status = null!;
    public Color statusColor = Color.White;
    private BindingCell? listening;
    /// <summary>
    /// Deadline on the unscaled clock, so a time scale of zero does not hold it up: a wait begun at
    /// 100 s ends at 108 s.
    /// </summary>
    private double listenUntil;
    private int shownVersion = -1;

    public BindingCell? Listening => listening;

    private InputBindings Bindings => GameSettings.Of(Host).Bindings;

    public void Listen(BindingCell cell)
    {
        listening = cell;
        listenUntil = Time.UnscaledElapsed + ListenSeconds;
        Input.CapturingControls = true;
        var what = cell.Slot == BindingSlot.Pad ? "a gamepad button" : "a key";
        Say($"Press {what} for {cell.Action.Label}…", statusColor);
        ShowCaptions();
    }

    public void ResetToDefaults()
    {
        StopListening();
        Bindings.ResetToDefaults();
        Say("Every key and button is back to its default.", statusColor);
    }

    protected override void Update()
    {
        if (listening is { } cell)
        {
            foreach (var control in Input.PressedControls)
            {
                // False leaves the wait running and tries the next control pressed in this frame;
                // true has ended it, so a second press in the same frame is ignored.
                if (Take(cell, control))
                {
                    break;
                }
            }
            // Tested again because Take may just have ended the wait; a press in the very frame of
            // the deadline therefore still counts.
            if (listening is not null && Time.UnscaledElapsed >= listenUntil)
            {
                StopListening();
                Say("Nothing pressed; unchanged.", statusColor);
            }
        }
        if (shownVersion != Bindings.Version)
        {
            ShowCaptions();
        }
    }

    protected override void OnDisable() => StopListening();

    /// <summary>Acts on one pressed control; false when it was for the other device and the page goes on listening.</summary>
    private bool Take(BindingCell cell, InputControl control)
    {
        // The keyboard's cancel and empty keys are tested before the device check, so they also
        // work while a gamepad place is listening.
        var keyboard = control.Device == InputDevice.KeyboardMouse;
        if (keyboard && control.Name == InputBindings.BackKey)
        {
            StopListening();
            Say("Unchanged.", statusColor);
            return true;
        }
        if (keyboard && control.Name is "Backspace" or "Delete")
        {
            Bindings.Clear(cell.Action, cell.Slot);
            StopListening();
            Say($"{cell.Action.Label}: {Column(cell.Slot)} emptied.", statusColor);
            return true;
        }
        if (control.Device != cell.Slot.Device())
        {
            return false;
        }
        // Bind comes before StopListening because that redraws the captions, which must already
        // show the new control. A refusal ends the wait too, so the player has to choose the place
        // again.
        var result = Bindings.Bind(cell.Action, cell.Slot, control);
        StopListening();
        var name = ControlNames.Label(control);
        switch (result.Outcome)
        {
            case BindOutcome.Conflict:
                Say($"{name} already does {result.Holder!.Label}: refused.", Refused);
                break;
            case BindOutcome.Reserved:
                Say($"{name} is kept for going back: refused.", Refused);
                break;
            default:
                Say($"{name} now does {cell.Action.Label}.", statusColor);
                break;
        }
        return true;
    }

    private void StopListening()
    {
        // OnDisable and ResetToDefaults also come here with no wait running; the capture flag is
        // then left as it is.
        if (listening is null)
        {
            return;
        }
        listening = null;
        Input.CapturingControls = false;
        ShowCaptions();
    }

    private void ShowCaptions()
    {
        shownVersion = Bindings.Version;
        foreach (var cell in cells)
        {
            cell.Caption.Content = cell == listening ? "Press…"
                : Bindings.Get(cell.Action, cell.Slot) is { } name ? ControlNames.Label(cell.Slot.Device(), name)
                : "—";
        }
    }

    private void Say(string text, Color color)
    {
        status.Content = text;
        status.Color = color;
    }

    private static string Column(BindingSlot slot) => slot switch
    {
        BindingSlot.Key => "key",
        BindingSlot.OtherKey => "other key",
        _ => "gamepad button",
    };
}
