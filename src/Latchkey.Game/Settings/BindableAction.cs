namespace Latchkey.Game.Settings;

/// <summary>
/// Something the player can rebind: <see cref="Input"/> is the virtual button it presses (or, for the
/// four moves, the direction the desktop turns into the movement axes), with its default controls.
/// </summary>
public sealed record BindableAction(string Input, string Label, string? Key, string? OtherKey, string? Pad)
{
    public string? Default(BindingSlot slot) => slot switch
    {
        BindingSlot.Key => Key,
        BindingSlot.OtherKey => OtherKey,
        _ => Pad,
    };
}
