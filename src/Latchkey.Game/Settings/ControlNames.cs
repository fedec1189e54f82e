/*
 * Turns the engine's name for a key or gamepad button into the text shown to the player. The
 * shorter Label overloads pass down to the one that takes a system, which picks a table by device
 * and, for keys, by system. A name that no table holds is split into words instead, so a new
 * control still gets a readable label. Lookups are ordinal, so names must match the tables' case
 * exactly.
 */
using System.Runtime.InteropServices;
using System.Text;
using Latchkey.Engine;

namespace Latchkey.Game.Settings;

/// <summary>
/// How a key or a gamepad button is written on screen: "E", "Left Ctrl", "↑", "A", "Start", with the
/// names each system prints on its keys: a Mac's Control, Option, Command and Return, Windows' key.
/// </summary>
public static class ControlNames
{
    /// <summary>
    /// Looked up before Keys, so an entry here wins: "LeftControl" is "Left Control" on a Mac and
    /// "Left Ctrl" elsewhere. Since "Backspace" becomes "Delete", the "Delete" key needs its own
    /// entry, or both would read the same.
    /// </summary>
    private static readonly Dictionary<string, string> MacKeys = new(StringComparer.Ordinal)
    {
        ["LeftControl"] = "Left Control",
        ["RightControl"] = "Right Control",
        ["LeftAlt"] = "Left Option",
        ["RightAlt"] = "Right Option",
        ["LeftSuper"] = "Left Command",
        ["RightSuper"] = "Right Command",
        ["Enter"] = "Return",
        ["Backspace"] = "Delete",
        ["Delete"] = "Forward Delete",
    };

    /// <summary>
    /// Other keys fall through to Keys. Linux has no table of its own, so there "LeftSuper" is
    /// split into "Left Super".
    /// </summary>
    private static readonly Dictionary<string, string> WindowsKeys = new(StringComparer.Ordinal)
    {
        ["LeftSuper"] = "Left Windows",
        ["RightSuper"] = "Right Windows",
    };

    /// <summary>
    /// Shared by all systems, for names that splitting alone would not turn into the wanted label.
    /// A letter such as "E" needs no entry, as it comes back unchanged.
    /// </summary>
    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        ["Up"] = "↑",
        ["Down"] = "↓",
        ["Left"] = "←",
        ["Right"] = "→",
        ["LeftControl"] = "Left Ctrl",
        ["RightControl"] = "Right Ctrl",
        ["Escape"] = "Esc",
        ["LeftShift"] = "Left Shift",
        ["RightShift"] = "Right Shift",
        ["LeftAlt"] = "Left Alt",
        ["RightAlt"] = "Right Alt",
        ["Apostrophe"] = "'",
        ["Comma"] = ",",
        ["Minus"] = "-",
        ["Period"] = ".",
        ["Slash"] = "/",
        ["Semicolon"] = ";",
        ["Equal"] = "=",
        ["LeftBracket"] = "[",
        ["Backslash"] = "\\",
        ["RightBracket"] = "]",
        ["Grave"] = "`",
        ["Zero"] = "0",
        ["One"] = "1",
        ["Two"] = "2",
        ["Three"] = "3",
        ["Four"] = "4",
        ["Five"] = "5",
        ["Six"] = "6",
        ["Seven"] = "7",
        ["Eight"] = "8",
        ["Nine"] = "9",
    };

    // The face buttons as most pads print them.
    private static readonly Dictionary<string, string> PadButtons = new(StringComparer.Ordinal)
    {
        ["RightFaceDown"] = "A",
        ["RightFaceRight"] = "B",
        ["RightFaceLeft"] = "X",
        ["RightFaceUp"] = "Y",
        ["LeftFaceUp"] = "D-pad ↑",
        ["LeftFaceDown"] = "D-pad ↓",
        ["LeftFaceLeft"] = "D-pad ←",
        ["LeftFaceRight"] = "D-pad →",
        ["LeftTrigger1"] = "LB",
        ["RightTrigger1"] = "RB",
        ["LeftTrigger2"] = "LT",
        ["RightTrigger2"] = "RT",
        ["MiddleLeft"] = "Back",
        ["Middle"] = "Guide",
        ["MiddleRight"] = "Start",
        ["LeftThumb"] = "LS",
        ["RightThumb"] = "RS",
    };

    /// <summary>The system the game runs on, whose key names it shows.</summary>
    public static OSPlatform Current { get; } = OperatingSystem.IsMacOS() ? OSPlatform.OSX : OperatingSystem.IsWindows() ? OSPlatform.Windows : OSPlatform.Linux;

    public static string Label(InputControl control) => Label(control.Device, control.Name);

    public static string Label(InputDevice device, string name) => Label(device, name, Current);

    /// <summary>
    /// Takes the system as an argument, so labels for any system can be had whichever one the game
    /// runs on.
    /// </summary>
    public static string Label(InputDevice device, string name, OSPlatform system)
    {
        // Pads return early: their labels do not depend on the system, and their names never reach
        // the key tables.
        if (device == InputDevice.Gamepad)
        {
            return PadButtons.TryGetValue(name, out var button) ? button : Words(name);
        }
        var own = system == OSPlatform.OSX ? MacKeys : system == OSPlatform.Windows ? WindowsKeys : null;
        // Tries the system's own table, then Keys, then splitting: "Enter" is "Return" on a Mac,
        // but on Windows it misses both tables and stays "Enter".
        return own is not null && own.TryGetValue(name, out var label) ? label : Keys.TryGetValue(name, out label) ? label : Words(name);
    }

    /// <summary>"KpEnter" as "Kp Enter": the backend's names are run-together words.</summary>
    private static string Words(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            // A space goes in only where a capital follows something that is not a capital, so
            // "PageUp" becomes "Page Up", while "F10" and a run of capitals stay whole. The check
            // on i keeps the first letter from getting a space and from reading before the start.
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
            {
                text.Append(' ');
            }
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
