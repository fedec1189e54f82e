using System.Text.RegularExpressions;
using Latchkey.Engine;

namespace Latchkey.Game.Settings;

/// <summary>
/// How a text names a control: by the key or button the player has bound it to on the device in use,
/// or by the on-screen control on a touch screen. Every text that names a control goes through here.
/// </summary>
public static partial class BoundControls
{
    /// <summary>Going back out of a menu or a close-up: not bound, always Esc on a keyboard and B on a pad.</summary>
    public const string Back = "Back";

    // The captions of the touch rig's controls; a touch screen has no control for going back.
    private static readonly Dictionary<string, string> TouchControls = new(StringComparer.Ordinal)
    {
        ["Interact"] = "Interact",
        ["Crouch"] = "Crouch",
        ["Drop"] = "Drop",
        ["Unhide"] = "Leave",
        ["Pause"] = "II",
        ["Hint"] = "?",
        ["Skip"] = "Skip this",
        ["Notebook"] = World.Notebook.TouchLabel,
        [Back] = "",
    };

    /// <summary>The name of the control that does <paramref name="input"/> on <paramref name="device"/>; a dash when none does, empty for none on a touch screen.</summary>
    public static string Label(InputBindings bindings, InputDevice device, string input) => (device, input) switch
    {
        (InputDevice.Touch, _) => TouchControls.GetValueOrDefault(input, ""),
        (InputDevice.Gamepad, Back) => "B",
        (_, Back) => "Esc",
        _ => bindings.First(InputBindings.Action(input), device) is { } name ? ControlNames.Label(device, name) : "—",
    };

    /// <summary>
    /// <paramref name="template"/> with each "{Input}" written as "[key]" for <paramref name="device"/>:
    /// "Crouch {Crouch} and crawl through." is "Crouch [C] and crawl through." A control the device has
    /// none of is left out, with the space before it.
    /// </summary>
    public static string Fill(string template, InputBindings bindings, InputDevice device) =>
        Placeholder().Replace(template, m => Label(bindings, device, m.Groups[2].Value) is { Length: > 0 } label ? $"{m.Groups[1].Value}[{label}]" : "");

    [GeneratedRegex(@"(\s*)\{(\w+)\}")]
    private static partial Regex Placeholder();
}
