using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Hears the input the backend feeds the host, call by call, as it is fed (an input recording
/// listens here). Positions, touches and the screen size are state, read when the frame starts.
/// </summary>
public interface IInputListener
{
    void ButtonPressed(string name);

    void AxisSet(string name, float value);

    void LookDistanceAdded(Vector2 distance);

    void PointerDown(int pointerId, Vector2 screenPosition);

    void PointerMove(int pointerId, Vector2 screenPosition);

    void PointerUp(int pointerId, Vector2 screenPosition);
}
