using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Player;

/// <summary>
/// The look area of the touch rig: dragging on it feeds the look axes for the frames the finger
/// moves, the way a mouse does, so the player's look reads one set of axes whatever the device.
/// </summary>
public sealed class TouchLookPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Axis units per pixel dragged.</summary>
    public float sensitivity = 0.08f;
    private VirtualAxis? lookX;
    private VirtualAxis? lookY;
    private Vector2 pending;

    protected override void OnEnable()
    {
        lookX = Input.RegisterVirtualAxis("Mouse X");
        lookY = Input.RegisterVirtualAxis("Mouse Y");
    }

    protected override void OnDisable()
    {
        lookX?.Remove();
        lookY?.Remove();
    }

    public void OnPointerDown(PointerEvent e) => pending = Vector2.Zero;

    public void OnDrag(PointerEvent e) => pending += e.Delta;

    public void OnPointerUp(PointerEvent e) => pending = Vector2.Zero;

    protected override void Update()
    {
        // Pointer events arrive before the updates, so this frame's drag is in already.
        lookX?.Update(pending.X * sensitivity);
        lookY?.Update(pending.Y * sensitivity);
        pending = Vector2.Zero;
    }
}
