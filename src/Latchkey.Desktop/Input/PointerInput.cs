using System.Numerics;
using System.Runtime.InteropServices;
using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop;

/// <summary>
/// Feeds the pointer to the engine. Call <see cref="Update"/> once a frame, after raylib has polled
/// its events and before <c>host.Step()</c>. It sets the screen size (<c>host.Ui.ScreenSize</c>), the
/// pointer position (<c>host.Input.PointerPosition</c>), this frame's touches
/// (<c>host.Input.SetTouches</c>) and queues pointer events for the interface (<c>host.Ui</c>), all in
/// screen pixels with the origin at the bottom left.
/// <para>With the mouse, the left button is pointer 0: a click is a touch with finger id 0. While the
/// cursor is locked for mouse look, the pointer stays at the centre of the screen, under the
/// crosshair: moving the mouse turns the view and never drags, and a click presses there.</para>
/// <para>On a touch screen, set <see cref="UseTouchScreen"/>: every finger is a pointer with its own id
/// and the mouse is not read, since a touch screen moves the mouse as well and would press twice.</para>
/// </summary>
public sealed class PointerInput
{
    private readonly Dictionary<int, Vector2> held = new();
    private readonly List<int> lifted = new();
    private readonly List<Touch> touches = new();

    public bool UseTouchScreen { get; init; }

    public void Update(Host host)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.Ui.ScreenSize = screen;
        touches.Clear();
        lifted.Clear();
        lifted.AddRange(held.Keys);
        if (UseTouchScreen)
        {
            for (var i = 0; i < Raylib.GetTouchPointCount(); i++)
            {
                var position = FromTopLeft(Raylib.GetTouchPosition(i), screen);
                if (i == 0)
                {
                    host.Input.PointerPosition = position;
                }
                Track(host, Raylib.GetTouchPointId(i), position);
            }
        }
        else
        {
            var position = host.Ui.HoldsCursor ? screen * 0.5f : FromTopLeft(Raylib.GetMousePosition(), screen);
            host.Input.PointerPosition = position;
            // A click shorter than a frame still counts: the press shows now, the release next frame.
            if (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                Track(host, 0, position);
            }
        }
        foreach (var id in lifted)
        {
            var last = held[id];
            held.Remove(id);
            host.Ui.PointerUp(id, last);
            touches.Add(new Touch(id, TouchPhase.Ended, last, Vector2.Zero));
        }
        host.Input.SetTouches(CollectionsMarshal.AsSpan(touches));
    }

    private void Track(Host host, int id, Vector2 position)
    {
        lifted.Remove(id);
        if (!held.TryGetValue(id, out var last))
        {
            held[id] = position;
            host.Ui.PointerDown(id, position);
            touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
            return;
        }
        held[id] = position;
        var delta = position - last;
        if (delta == Vector2.Zero)
        {
            touches.Add(new Touch(id, TouchPhase.Stationary, position, delta));
            return;
        }
        host.Ui.PointerMove(id, position);
        touches.Add(new Touch(id, TouchPhase.Moved, position, delta));
    }

    private static Vector2 FromTopLeft(Vector2 point, Vector2 screen) => new(point.X, screen.Y - point.Y);
}
