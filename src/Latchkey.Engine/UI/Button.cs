namespace Latchkey.Engine;

/// <summary>
/// A control that runs <see cref="OnClick"/> once when a pointer goes down on it and comes up over
/// it again; sliding off before lifting cancels the click. It catches the pointer over its rectangle
/// even without an image. A button that is not interactable still blocks the pointer, and one on its
/// way out (destroyed this frame) clicks no more.
/// </summary>
public sealed class Button : Component, IPointerUpHandler
{
    public ActionList OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// False for a control that throws away what the player waits for (an ad's early close): a key
    /// press meant for something else must never land on it, so it is left out of the focus. A click
    /// still works.
    /// </summary>
    public bool Focusable { get; set; } = true;

    public void OnPointerUp(PointerEvent pointer)
    {
        if (Interactable && !GameObject.DestroyRequested && pointer.Hovered is { } over && over.Transform.IsChildOf(Transform))
        {
            OnClick.Invoke();
        }
    }
}
