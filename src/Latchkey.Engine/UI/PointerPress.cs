using System.Numerics;

namespace Latchkey.Engine;

/// <summary>A pointer that is down: the element that took the press (null when none did) and where it went down and last was.</summary>
internal readonly record struct PointerPress(GameObject? Target, Vector2 PressPosition, Vector2 LastPosition);
