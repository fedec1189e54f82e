namespace Latchkey.Engine;

/// <summary>Told when a pointer that went down on its element moves, wherever it is now.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
