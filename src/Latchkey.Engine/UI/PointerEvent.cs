using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// One pointer event as an element receives it. Positions are screen pixels, origin bottom left.
/// <see cref="Hovered"/> is the element now under the pointer (null over no element), which lets
/// a pointer-up handler tell a release over itself from one elsewhere.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition, GameObject? Hovered);
