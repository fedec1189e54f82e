namespace Latchkey.Engine;

/// <summary>What the player last played with; the HUD shows that device's controls and prompts.</summary>
public enum InputDevice
{
    /// <summary>The on-screen controls; the engine's own input until a backend reports another device.</summary>
    Touch,
    KeyboardMouse,
    Gamepad,
}
