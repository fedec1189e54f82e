using Latchkey.Engine;

namespace Latchkey.Game.Settings;

/// <summary>The places an action can be bound: two keys and one gamepad button.</summary>
public enum BindingSlot
{
    Key,
    OtherKey,
    Pad,
}

public static class BindingSlots
{
    public static readonly IReadOnlyList<BindingSlot> All = new[] { BindingSlot.Key, BindingSlot.OtherKey, BindingSlot.Pad };

    public static InputDevice Device(this BindingSlot slot) => slot == BindingSlot.Pad ? InputDevice.Gamepad : InputDevice.KeyboardMouse;
}
