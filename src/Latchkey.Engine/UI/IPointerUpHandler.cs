namespace Latchkey.Engine;

/// <summary>Told when a pointer that went down on its element is lifted, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
