using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Pointer events. The backend queues them between frames; they are dispatched at the start of
/// the next frame's physics phase (after the start hooks, before any update hook), in the order
/// they came, and the virtual buttons their handlers press count in that same frame. A press goes
/// to the element under the pointer, or to the nearest parent with a handler; its drags and its
/// release go to that same element wherever the pointer is by then.
/// Components that are not active and enabled are not told anything. A press over no element taps the
/// world instead (<see cref="TapWorld"/>).
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<PendingPointer> pending = new();
    private readonly Dictionary<int, PointerPress> presses = new();

    public void PointerDown(int pointerId, Vector2 screenPosition)
    {
        Host.Input.Listener?.PointerDown(pointerId, screenPosition);
        pending.Add(new(PointerAction.Down, pointerId, screenPosition));
    }

    public void PointerMove(int pointerId, Vector2 screenPosition)
    {
        Host.Input.Listener?.PointerMove(pointerId, screenPosition);
        pending.Add(new(PointerAction.Move, pointerId, screenPosition));
    }

    public void PointerUp(int pointerId, Vector2 screenPosition)
    {
        Host.Input.Listener?.PointerUp(pointerId, screenPosition);
        pending.Add(new(PointerAction.Up, pointerId, screenPosition));
    }

    protected internal override void PhysicsPhase(float deltaTime)
    {
        // Events queued by handlers wait for the next frame.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            Dispatch(pending[i]);
        }
        pending.RemoveRange(0, count);
        Navigate();
        Host.Input.TakePressesNow();
    }

    private void Dispatch(PendingPointer e)
    {
        Layout();
        var hovered = TopmostAt(e.Position);
        switch (e.Action)
        {
            case PointerAction.Down:
                // A second press of a pointer that is down means its release was lost: release it first.
                Release(e.PointerId, e.Position, hovered);
                var target = HandlerAbove(hovered);
                presses[e.PointerId] = new PointerPress(target, e.Position, e.Position);
                Deliver(target, PointerAction.Down, new PointerEvent(e.PointerId, e.Position, Vector2.Zero, e.Position, hovered));
                if (hovered is null)
                {
                    TapWorld(e.Position);
                }
                break;
            case PointerAction.Move:
                if (presses.TryGetValue(e.PointerId, out var press) && e.Position != press.LastPosition)
                {
                    presses[e.PointerId] = press with { LastPosition = e.Position };
                    Deliver(press.Target, PointerAction.Move, new PointerEvent(e.PointerId, e.Position, e.Position - press.LastPosition, press.PressPosition, hovered));
                }
                break;
            case PointerAction.Up:
                Release(e.PointerId, e.Position, hovered);
                break;
        }
    }

    private void Release(int pointerId, Vector2 position, GameObject? hovered)
    {
        if (presses.Remove(pointerId, out var press))
        {
            Deliver(press.Target, PointerAction.Up, new PointerEvent(pointerId, position, position - press.LastPosition, press.PressPosition, hovered));
        }
    }

    private static GameObject? HandlerAbove(GameObject? hovered)
    {
        for (var t = hovered?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler(t.GameObject))
            {
                return t.GameObject;
            }
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }
        return null;
    }

    private static bool HasHandler(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsActiveAndEnabled: true } and (IPointerDownHandler or IDragHandler or IPointerUpHandler))
            {
                return true;
            }
        }
        return false;
    }

    private static void Deliver(GameObject? target, PointerAction action, PointerEvent pointer)
    {
        if (target is null)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            switch (action)
            {
                case PointerAction.Down when component is IPointerDownHandler handler:
                    handler.OnPointerDown(pointer);
                    break;
                case PointerAction.Move when component is IDragHandler handler:
                    handler.OnDrag(pointer);
                    break;
                case PointerAction.Up when component is IPointerUpHandler handler:
                    handler.OnPointerUp(pointer);
                    break;
            }
        }
    }
}
