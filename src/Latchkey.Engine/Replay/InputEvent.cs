using System.Numerics;

namespace Latchkey.Engine;

public enum InputEventKind : byte
{
    Button,
    Axis,
    PointerDown,
    PointerMove,
    PointerUp,
    LookDistance,
}

/// <summary>One call the backend made between two frames: a press, an axis value, a pointer event or mouse travel (its distance in <see cref="Position"/>).</summary>
public readonly record struct InputEvent(InputEventKind Kind, string Name = "", float Value = 0f, int PointerId = 0, Vector2 Position = default);

/// <summary>
/// One recorded frame: the wall-clock time handed to the step, the pointer position, screen size
/// and touches the backend left for it, and the calls it made before it, in order.
/// </summary>
public sealed record InputFrame(float RealSeconds, Vector2 Pointer, Vector2 Screen, Touch[] Touches, InputEvent[] Events);
