using System.Numerics;

namespace Latchkey.Engine;

/// <summary>A label asked for in code for one frame only; the position is the top-left corner in screen pixels.</summary>
internal readonly record struct ImmediateLabel(Vector2 Position, string Text, int FontSize, Color Color);
