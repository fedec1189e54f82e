using System.Numerics;

namespace Latchkey.Engine;

/// <summary>A pointer event from the backend, waiting for the next frame.</summary>
internal readonly record struct PendingPointer(PointerAction Action, int PointerId, Vector2 Position);
