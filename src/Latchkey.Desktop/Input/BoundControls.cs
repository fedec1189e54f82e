/*
 * Turns the stored binding names into arrays of raylib controls that can be polled each frame.
 * Refresh has to run before the four directions are read, as they are null until then; it parses
 * again only when the bindings object or its version differs. The directions are the same Bound
 * instances that sit in Actions, which lets IsMove pick them out while a caller walks that list.
 */
using Latchkey.Game.Settings;
using Raylib_cs;

namespace Latchkey.Desktop.Input;

/// <summary>
/// The player's bindings as raylib keys and gamepad buttons, rebuilt whenever a binding changes. A
/// stored name raylib does not know (a hand-edited file) binds nothing.
/// </summary>
internal sealed class BoundControls
{
    private InputBindings? source;
    private int version = -1;

    public List<Bound> Actions { get; } = new();

    public Bound Forward { get; private set; } = null!;

    public Bound Backward { get; private set; } = null!;

    public Bound Left { get; private set; } = null!;

    public Bound Right { get; private set; } = null!;

    public void Refresh(InputBindings bindings)
    {
        // Both are compared because another bindings object may carry the same version number.
        if (bindings == source && bindings.Version == version)
        {
            return;
        }
        source = bindings;
        version = bindings.Version;
        Actions.Clear();
        foreach (var action in InputBindings.Actions)
        {
            var keys = new List<KeyboardKey>();
            Add(keys, bindings.Get(action, BindingSlot.Key));
            Add(keys, bindings.Get(action, BindingSlot.OtherKey));
            var pads = new List<GamepadButton>();
            Add(pads, bindings.Get(action, BindingSlot.Pad));
            Actions.Add(new Bound(action.Input, keys.ToArray(), pads.ToArray()));
        }
        Forward = Find(InputBindings.Forward);
        Backward = Find(InputBindings.Backward);
        Left = Find(InputBindings.Left);
        Right = Find(InputBindings.Right);
    }

    /// <summary>
    /// Record equality compares the Input text and the array references, not the arrays' contents,
    /// so this relies on Refresh taking the directions from Actions instead of building them again.
    /// </summary>
    public bool IsMove(Bound action) => action == Forward || action == Backward || action == Left || action == Right;

    /// <summary>
    /// Throws if no action has this input, so InputBindings.Actions must include all four
    /// directions.
    /// </summary>
    private Bound Find(string input) => Actions.First(a => a.Input == input);

    private static void Add<T>(List<T> into, string? name) where T : struct, Enum
    {
        // TryParse matches names case-sensitively but also accepts numbers as text: "99999"
        // parses, and IsDefined then drops it because no control has that value.
        if (name is not null && Enum.TryParse<T>(name, out var control) && Enum.IsDefined(control))
        {
            into.Add(control);
        }
    }

    /// <summary>One action's controls.</summary>
    public sealed record Bound(string Input, KeyboardKey[] Keys, GamepadButton[] PadButtons)
    {
        public bool Down(bool pad, int gamepad)
        {
            foreach (var key in Keys)
            {
                if (Raylib.IsKeyDown(key))
                {
                    return true;
                }
            }
            // Without a gamepad only the keys count; passing false is also how a caller asks for
            // the keys alone.
            if (pad)
            {
                foreach (var button in PadButtons)
                {
                    if (Raylib.IsGamepadButtonDown(gamepad, button))
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        public bool Pressed(bool pad, int gamepad)
        {
            foreach (var key in Keys)
            {
                if (Raylib.IsKeyPressed(key))
                {
                    return true;
                }
            }
            if (pad)
            {
                foreach (var button in PadButtons)
                {
                    if (Raylib.IsGamepadButtonPressed(gamepad, button))
                    {
                        return true;
                    }
                }
            }
            return false;
        }

        /// <summary>Pressed, or held long enough for the keyboard to repeat it (moving through a menu).</summary>
        public bool PressedOrRepeated()
        {
            // Reads keys only, since a held stick or d-pad gets its repeats from PadRepeat.
            foreach (var key in Keys)
            {
                if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
                {
                    return true;
                }
            }
            return false;
        }
    }
}
