using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>A generic interactive object: interacting runs the action list the scene wires.</summary>
public sealed class InteractCallEvent : Behaviour
{
    public ActionList interactEvent = new();

    public void InteractCall() => interactEvent.Invoke();
}
