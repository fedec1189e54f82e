namespace Latchkey.Engine;

/// <summary>
/// A control that runs <see cref="OnClick"/> when a pointer goes down on it and comes up over it
/// again; sliding off before lifting cancels the click. It catches the pointer over its rectangle
/// even without an image. A button that is not interactable still blocks the pointer.
/// </summary>
public sealed class Button : Component, IPointerUpHandler
{
    public ActionList OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public void OnPointerUp(PointerEvent pointer)
    {
        if (Interactable && pointer.Hovered is { } over && over.Transform.IsChildOf(Transform))
        {
            OnClick.Invoke();
        }
    }
}
