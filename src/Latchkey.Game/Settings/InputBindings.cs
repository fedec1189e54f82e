using Latchkey.Engine;

namespace Latchkey.Game.Settings;

/// <summary>
/// Which keys and gamepad buttons do what, stored in the preference store under "Bind.&lt;action&gt;.&lt;place&gt;"
/// (an empty text for none). One control does one thing: a binding that would give a control a second
/// action is refused and names the action that has it. Escape is kept for going back and pausing.
/// Controls are named as the desktop names them; <see cref="Version"/> changes with every binding.
/// </summary>
public sealed class InputBindings
{
    public const string Forward = "Forward";
    public const string Backward = "Backward";
    public const string Left = "Left";
    public const string Right = "Right";

    /// <summary>The key that always goes back (closes a menu, or opens the pause menu in play); not bindable.</summary>
    public const string BackKey = "Escape";

    public static readonly IReadOnlyList<BindableAction> Actions = new BindableAction[]
    {
        new(Forward, "Move forward", "W", "Up", null),
        new(Backward, "Move back", "S", "Down", null),
        new(Left, "Move left", "A", "Left", null),
        new(Right, "Move right", "D", "Right", null),
        new("Interact", "Interact", "E", null, "RightFaceDown"),
        new("Crouch", "Crouch", "C", "LeftControl", "RightFaceRight"),
        new("Drop", "Drop", "G", null, "RightFaceLeft"),
        new("Unhide", "Leave hiding place", "Space", null, "RightFaceUp"),
        new("Pause", "Pause", "P", null, "MiddleRight"),
        new("Hint", "Hint", "H", null, "MiddleLeft"),
        new("Notebook", "Notebook", "N", null, "LeftTrigger2"),
        new("Skip", "Skip a puzzle (video)", "K", null, "RightTrigger1"),
    };

    // Made once: prompts read bindings every frame, and a key built per read would be garbage per frame.
    private static readonly Dictionary<(string Input, BindingSlot Slot), string> PrefKeys =
        Actions.SelectMany(a => BindingSlots.All.Select(s => (a.Input, s))).ToDictionary(k => k, k => $"Bind.{k.Input}.{k.s}");

    private readonly PreferenceStore prefs;

    public InputBindings(PreferenceStore prefs)
    {
        this.prefs = prefs;
    }

    public int Version { get; private set; }

    public static BindableAction Action(string input) =>
        Actions.FirstOrDefault(a => a.Input == input) ?? throw new ArgumentException($"No bindable action '{input}'.", nameof(input));

    /// <summary>The control's name in that place, or null when the place is empty.</summary>
    public string? Get(BindableAction action, BindingSlot slot)
    {
        var key = KeyOf(action, slot);
        if (!prefs.HasKey(key))
        {
            return action.Default(slot);
        }
        var stored = prefs.GetString(key);
        return stored.Length == 0 ? null : stored;
    }

    /// <summary>The first control of <paramref name="device"/> bound to the action, for prompts; null when it has none.</summary>
    public string? First(BindableAction action, InputDevice device) => device == InputDevice.Gamepad
        ? Get(action, BindingSlot.Pad)
        : Get(action, BindingSlot.Key) ?? Get(action, BindingSlot.OtherKey);

    public BindResult Bind(BindableAction action, BindingSlot slot, InputControl control)
    {
        if (control.Device != slot.Device())
        {
            return new BindResult(BindOutcome.WrongDevice);
        }
        if (control.Device == InputDevice.KeyboardMouse && control.Name == BackKey)
        {
            return new BindResult(BindOutcome.Reserved);
        }
        if (Get(action, slot) == control.Name)
        {
            return new BindResult(BindOutcome.Unchanged);
        }
        if (Holder(control) is { } holder)
        {
            return new BindResult(BindOutcome.Conflict, holder);
        }
        Store(action, slot, control.Name);
        return new BindResult(BindOutcome.Bound);
    }

    public void Clear(BindableAction action, BindingSlot slot)
    {
        if (Get(action, slot) is not null)
        {
            Store(action, slot, string.Empty);
        }
    }

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            foreach (var slot in BindingSlots.All)
            {
                Store(action, slot, action.Default(slot) ?? string.Empty);
            }
        }
    }

    /// <summary>The action that has the control in any of its places of the control's device, or null.</summary>
    public BindableAction? Holder(InputControl control)
    {
        foreach (var action in Actions)
        {
            foreach (var slot in BindingSlots.All)
            {
                if (slot.Device() == control.Device && Get(action, slot) == control.Name)
                {
                    return action;
                }
            }
        }
        return null;
    }

    private void Store(BindableAction action, BindingSlot slot, string name)
    {
        prefs.SetString(KeyOf(action, slot), name);
        Version++;
    }

    private static string KeyOf(BindableAction action, BindingSlot slot) => PrefKeys[(action.Input, slot)];
}
