using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// The turns of every number wheel of one host: a wheel raises it after each turn with itself and the
/// digit it now shows, and every lock controller listens, each for its own wheels. One per host, made on first
/// use, so the wheels of every loaded scene share it and hosts running side by side do not.
/// </summary>
public sealed class RotatedEvent : EngineSystem
{
    // Starts with a handler that does nothing, so raising it never meets an empty list.
    private Action<Rotate, int> handlers = static (_, _) => { };

    public void Add(Action<Rotate, int> handler) => handlers += handler;

    // Nothing outside holds the do-nothing handler, so it is never removed and the list never empties.
    public void Remove(Action<Rotate, int> handler) => handlers = (handlers - handler)!;

    public void Invoke(Rotate wheel, int number) => handlers(wheel, number);
}
