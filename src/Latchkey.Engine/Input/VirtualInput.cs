using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Named buttons and axes. The desktop backend, the on-screen controls and tests all feed the
/// same names; the game only reads them. A button press counts for exactly one frame.
/// </summary>
public sealed class VirtualInput
{
    private readonly HashSet<string> pressedNext = new(StringComparer.Ordinal);
    private readonly HashSet<string> pressedNow = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> deviceAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualAxis> virtualAxes = new(StringComparer.Ordinal);
    private readonly List<Touch> touches = new();

    /// <summary>The cursor is held in the window and hidden (mouse look).</summary>
    public bool CursorLocked { get; set; }

    public bool CursorVisible { get; set; } = true;

    /// <summary>Pointer position in pixels, origin bottom left, like touches.</summary>
    public Vector2 PointerPosition { get; set; }

    public int TouchCount => touches.Count;

    /// <summary>Told of every press and axis the backend feeds, and of pointer events (an input recording).</summary>
    public IInputListener? Listener { get; set; }

    /// <summary>Presses a button; the press is seen during the next frame.</summary>
    public void PressButton(string name)
    {
        Listener?.ButtonPressed(name);
        pressedNext.Add(name);
    }

    public bool GetButtonDown(string name) => pressedNow.Contains(name);

    /// <summary>Sets the device part of an axis (keyboard, mouse, gamepad); it holds until set again.</summary>
    public void SetAxis(string name, float value)
    {
        Listener?.AxisSet(name, value);
        deviceAxes[name] = value;
    }

    /// <summary>The device value plus a registered virtual axis of the same name, within −1..1 for movement axes.</summary>
    public float GetAxis(string name)
    {
        deviceAxes.TryGetValue(name, out var device);
        var total = virtualAxes.TryGetValue(name, out var axis) ? device + axis.Value : device;
        return total;
    }

    public bool HasVirtualAxis(string name) => virtualAxes.ContainsKey(name);

    /// <summary>Registers an axis fed by a component; a second registration of one name is refused.</summary>
    public VirtualAxis RegisterVirtualAxis(string name)
    {
        if (virtualAxes.ContainsKey(name))
        {
            throw new InvalidOperationException($"The virtual axis '{name}' is already registered.");
        }
        var axis = new VirtualAxis(this, name);
        virtualAxes.Add(name, axis);
        return axis;
    }

    internal void RemoveVirtualAxis(VirtualAxis axis)
    {
        if (virtualAxes.TryGetValue(axis.Name, out var current) && current == axis)
        {
            virtualAxes.Remove(axis.Name);
        }
        axis.IsRegistered = false;
    }

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The backend replaces the touches once per frame.</summary>
    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        touches.Clear();
        foreach (var touch in current)
        {
            touches.Add(touch);
        }
    }

    internal void BeginFrame()
    {
        pressedNow.Clear();
        foreach (var name in pressedNext)
        {
            pressedNow.Add(name);
        }
        pressedNext.Clear();
    }
}
