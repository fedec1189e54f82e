namespace Latchkey.Engine;

/// <summary>
/// One physical key or button as the backend names it ("E", "LeftControl", "RightFaceDown"), with its
/// device; the game stores bindings by these names and never needs the backend's own types.
/// </summary>
public readonly record struct InputControl(InputDevice Device, string Name);
