/*
 * Tells whether a queued PendingPointer is a press, move or lift.
 */
namespace Latchkey.Engine;

internal enum PointerAction
{
    Down,
    Move,
    Up,
}
