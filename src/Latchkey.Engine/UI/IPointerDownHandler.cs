namespace Latchkey.Engine;

/// <summary>Told when a pointer goes down on its element (or on a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
