using System.Numerics;
using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop.Input;

/// <summary>
/// Feeds the keyboard, the mouse and the first gamepad into the virtual buttons and axes the
/// on-screen controls also feed, and holds the cursor in the window while the game asks for it.
/// Call once a frame, before the host steps.
/// </summary>
internal sealed class KeyboardMouseInput
{
    // Pixels of mouse travel to axis units: a look sensitivity of 50 then feels right.
    private const float MouseScale = 0.05f;

    // A full stick deflection turns like about 30 pixels of mouse travel a frame.
    private const float StickLookScale = 1.5f;

    private const float StickDeadZone = 0.15f;
    private const int Pad = 0;

    private static readonly Binding[] Buttons =
    {
        new("Interact", new[] { KeyboardKey.E }, new[] { GamepadButton.RightFaceDown }),
        new("Crouch", new[] { KeyboardKey.C, KeyboardKey.LeftControl, KeyboardKey.RightControl }, new[] { GamepadButton.RightFaceRight, GamepadButton.RightThumb }),
        new("Drop", new[] { KeyboardKey.G }, new[] { GamepadButton.RightFaceLeft }),
        new("Unhide", new[] { KeyboardKey.Space }, new[] { GamepadButton.RightFaceUp }),
        new("Pause", new[] { KeyboardKey.Escape, KeyboardKey.P }, new[] { GamepadButton.MiddleRight }),
        new("Hint", new[] { KeyboardKey.H }, new[] { GamepadButton.MiddleLeft }),
    };

    private bool cursorLocked;
    private bool cursorHidden;
    private bool skipMouseDelta;

    public void Update(VirtualInput input)
    {
        FollowCursor(input);
        var pad = Raylib.IsGamepadAvailable(Pad);
        foreach (var binding in Buttons)
        {
            if (AnyKeyPressed(binding.Keys) || (pad && AnyPadPressed(binding.PadButtons)))
            {
                input.PressButton(binding.Name);
            }
        }

        var leftX = pad ? Stick(GamepadAxis.LeftX) : 0f;
        var leftY = pad ? Stick(GamepadAxis.LeftY) : 0f;
        input.SetAxis("Horizontal", Math.Clamp(Keys(KeyboardKey.D, KeyboardKey.Right) - Keys(KeyboardKey.A, KeyboardKey.Left) + leftX, -1f, 1f));
        // Sticks and screens count y downwards; the game counts forward and up as positive.
        input.SetAxis("Vertical", Math.Clamp(Keys(KeyboardKey.W, KeyboardKey.Up) - Keys(KeyboardKey.S, KeyboardKey.Down) - leftY, -1f, 1f));

        // Mouse travel only looks around while the cursor is held; a free cursor is pointing at menus.
        var mouse = cursorLocked && !skipMouseDelta ? Raylib.GetMouseDelta() * MouseScale : Vector2.Zero;
        skipMouseDelta = false;
        var look = pad ? new Vector2(Stick(GamepadAxis.RightX), Stick(GamepadAxis.RightY)) * StickLookScale : Vector2.Zero;
        input.SetAxis("Mouse X", mouse.X + look.X);
        input.SetAxis("Mouse Y", -(mouse.Y + look.Y));
    }

    private void FollowCursor(VirtualInput input)
    {
        if (input.CursorLocked != cursorLocked)
        {
            cursorLocked = input.CursorLocked;
            if (cursorLocked)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }
            // Grabbing or releasing the cursor jumps it; that jump is not a look.
            skipMouseDelta = true;
            cursorHidden = cursorLocked;
        }
        if (!cursorLocked && cursorHidden == input.CursorVisible)
        {
            cursorHidden = !input.CursorVisible;
            if (cursorHidden)
            {
                Raylib.HideCursor();
            }
            else
            {
                Raylib.ShowCursor();
            }
        }
    }

    private static bool AnyKeyPressed(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (Raylib.IsKeyPressed(key))
            {
                return true;
            }
        }
        return false;
    }

    private static bool AnyPadPressed(GamepadButton[] buttons)
    {
        foreach (var button in buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, button))
            {
                return true;
            }
        }
        return false;
    }

    private static float Keys(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    private static float Stick(GamepadAxis axis)
    {
        var value = Raylib.GetGamepadAxisMovement(Pad, axis);
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }

    private sealed record Binding(string Name, KeyboardKey[] Keys, GamepadButton[] PadButtons);
}
