using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Settings;
using Raylib_cs;

namespace Latchkey.Desktop.Input;

/// <summary>
/// Feeds the keyboard, the mouse and the first gamepad into the virtual buttons and axes the
/// on-screen controls also feed, as the player has bound them, and tells the engine which device
/// was used last. While a menu is up the same keys and buttons move its focus, act and go back
/// instead; which game buttons still count then is the game's to say (VirtualInput.OfferOnly). Mouse travel is fed as a distance, so a turn
/// does not depend on the frame rate; the sticks are rates. Holds the cursor in the window while
/// the game looks with the mouse. Call once a frame, before the host steps.
/// </summary>
internal sealed class KeyboardMouseInput
{
    // A pixel of mouse travel as look distance (axis-seconds): at a sensitivity of 50 a pixel turns 1/12 of a degree.
    private const float MouseDistancePerPixel = 0.05f / 60f;

    // A full stick deflection turns like about 30 pixels of mouse travel a sixtieth of a second.
    private const float StickLookScale = 1.5f;

    private const float StickDeadZone = 0.15f;

    // A stick pushed this far counts as the player picking up the gamepad, and as a step in a menu.
    private const float StickDeliberate = 0.5f;

    private const int Pad = 0;

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown).ToArray();

    private readonly BoundControls bound = new();
    private readonly PadRepeat[] padSteps = [new(), new(), new(), new()];
    private readonly List<KeyboardKey> keysPressed = new();
    private bool cursorLocked;
    private bool cursorHidden;
    private bool skipMouseDelta;

    /// <summary>The next mouse travel is a jump (the window got the focus back), not a look.</summary>
    public void SkipMouseDelta() => skipMouseDelta = true;

    public void Update(Host host)
    {
        var input = host.Input;
        var settings = GameSettings.Of(host);
        bound.Refresh(settings.Bindings);
        FollowCursor(input, host.Ui.HoldsCursor);
        var pad = Raylib.IsGamepadAvailable(Pad);
        DrainKeys();
        DetectDevice(input, pad);
        if (input.CapturingControls)
        {
            ReportControls(input, pad);
            Still(input);
            return;
        }
        var menu = host.Ui.HasNavigableControls;
        Buttons(input, pad, settings.CrouchHold);
        Back(input, pad, menu);
        if (menu)
        {
            Navigate(input, pad);
            Still(input);
            return;
        }
        Move(input, pad);
        Look(input, pad, settings);
    }

    private void Buttons(VirtualInput input, bool pad, bool crouchHold)
    {
        foreach (var action in bound.Actions)
        {
            if (bound.IsMove(action))
            {
                continue;
            }
            input.SetButtonHeld(action.Input, action.Down(pad, Pad));
            // Holding to crouch, the game reads the key held instead of its presses.
            if (action.Pressed(pad, Pad) && !(crouchHold && action.Input == "Crouch"))
            {
                input.PressButton(action.Input);
            }
        }
    }

    /// <summary>Esc, and B on a gamepad in a menu, go back; with no menu up Esc pauses.</summary>
    private static void Back(VirtualInput input, bool pad, bool menu)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            input.PressButton(menu ? UiSystem.Cancel : "Pause");
        }
        if (menu && (Raylib.IsKeyPressed(KeyboardKey.Backspace) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight))))
        {
            input.PressButton(UiSystem.Cancel);
        }
    }

    private void Navigate(VirtualInput input, bool pad)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space)
            || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown)))
        {
            input.PressButton(UiSystem.Submit);
        }
        var stick = pad ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) : Vector2.Zero;
        var seconds = Raylib.GetFrameTime();
        Step(input, UiSystem.NavigateUp, bound.Forward, KeyboardKey.Up, GamepadButton.LeftFaceUp, pad && stick.Y < -StickDeliberate, 0, seconds, pad);
        Step(input, UiSystem.NavigateDown, bound.Backward, KeyboardKey.Down, GamepadButton.LeftFaceDown, pad && stick.Y > StickDeliberate, 1, seconds, pad);
        Step(input, UiSystem.NavigateLeft, bound.Left, KeyboardKey.Left, GamepadButton.LeftFaceLeft, pad && stick.X < -StickDeliberate, 2, seconds, pad);
        Step(input, UiSystem.NavigateRight, bound.Right, KeyboardKey.Right, GamepadButton.LeftFaceRight, pad && stick.X > StickDeliberate, 3, seconds, pad);
    }

    private void Step(VirtualInput input, string name, BoundControls.Bound move, KeyboardKey arrow, GamepadButton dpad, bool stickHeld, int repeat, float seconds, bool pad)
    {
        var keys = move.PressedOrRepeated() || Raylib.IsKeyPressed(arrow) || Raylib.IsKeyPressedRepeat(arrow);
        var padHeld = stickHeld || (pad && Raylib.IsGamepadButtonDown(Pad, dpad));
        if (padSteps[repeat].Step(padHeld, seconds) | keys)
        {
            input.PressButton(name);
        }
    }

    private void Move(VirtualInput input, bool pad)
    {
        var leftX = pad ? Stick(GamepadAxis.LeftX) : 0f;
        var leftY = pad ? Stick(GamepadAxis.LeftY) : 0f;
        input.SetAxis("Horizontal", Math.Clamp(Held(bound.Right) - Held(bound.Left) + leftX, -1f, 1f));
        // Sticks and screens count y downwards; the game counts forward and up as positive.
        input.SetAxis("Vertical", Math.Clamp(Held(bound.Forward) - Held(bound.Backward) - leftY, -1f, 1f));
    }

    private void Look(VirtualInput input, bool pad, GameSettings settings)
    {
        var up = settings.InvertY ? -1f : 1f;
        // Mouse travel only looks around while the cursor is held; a free cursor is pointing at menus.
        if (cursorLocked && !skipMouseDelta)
        {
            var travel = Raylib.GetMouseDelta() * MouseDistancePerPixel;
            input.AddLookDistance(new Vector2(travel.X, -travel.Y * up));
        }
        skipMouseDelta = false;
        // The game turns by the mouse's sensitivity; the stick's own setting stands in for it.
        var stickScale = StickLookScale * settings.GamepadSensitivity / settings.MouseSensitivity;
        var look = pad ? new Vector2(Stick(GamepadAxis.RightX), Stick(GamepadAxis.RightY)) * stickScale : Vector2.Zero;
        input.SetAxis(VirtualInput.LookX, look.X);
        input.SetAxis(VirtualInput.LookY, -look.Y * up);
    }

    /// <summary>Nothing moves while a menu is up or a key is being bound.</summary>
    private static void Still(VirtualInput input)
    {
        input.SetAxis("Horizontal", 0f);
        input.SetAxis("Vertical", 0f);
        input.SetAxis(VirtualInput.LookX, 0f);
        input.SetAxis(VirtualInput.LookY, 0f);
    }

    private void DrainKeys()
    {
        keysPressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            keysPressed.Add((KeyboardKey)key);
        }
    }

    /// <summary>A key, a click or mouse travel means the keyboard and mouse; a button or a pushed stick the gamepad.</summary>
    private void DetectDevice(VirtualInput input, bool pad)
    {
        if (pad && (PadButtonPressed() is not null || MathF.Abs(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)) > StickDeliberate
            || MathF.Abs(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)) > StickDeliberate
            || MathF.Abs(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX)) > StickDeliberate
            || MathF.Abs(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)) > StickDeliberate))
        {
            input.Device = InputDevice.Gamepad;
        }
        else if (keysPressed.Count > 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right)
            || Raylib.GetMouseDelta() != Vector2.Zero)
        {
            input.Device = InputDevice.KeyboardMouse;
        }
    }

    /// <summary>While the game waits for a key to bind: every key and gamepad button pressed, by name, and no presses.</summary>
    private void ReportControls(VirtualInput input, bool pad)
    {
        foreach (var key in keysPressed)
        {
            input.ReportControl(new InputControl(InputDevice.KeyboardMouse, key.ToString()));
        }
        if (pad && PadButtonPressed() is { } button)
        {
            input.ReportControl(new InputControl(InputDevice.Gamepad, button.ToString()));
        }
    }

    private static GamepadButton? PadButtonPressed()
    {
        foreach (var button in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, button))
            {
                return button;
            }
        }
        return null;
    }

    private void FollowCursor(VirtualInput input, bool hold)
    {
        if (hold != cursorLocked)
        {
            cursorLocked = hold;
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

    private static float Held(BoundControls.Bound action) => action.Down(false, Pad) ? 1f : 0f;

    private static float Stick(GamepadAxis axis)
    {
        var value = Raylib.GetGamepadAxisMovement(Pad, axis);
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }
}
