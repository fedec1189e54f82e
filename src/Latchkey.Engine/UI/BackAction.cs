namespace Latchkey.Engine;

/// <summary>
/// What "back" does while this panel is the topmost one that says (close it, resume, answer no).
/// An empty list still counts: the panel swallows back so nothing beneath it goes back instead.
/// </summary>
public sealed class BackAction : Component
{
    public ActionList OnBack { get; } = new();
}
