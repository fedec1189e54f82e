using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Named buttons and axes. The desktop backend, the on-screen controls and tests all feed the
/// same names; the game only reads them. A button press counts for exactly one frame.
/// </summary>
public sealed partial class VirtualInput
{
    /// <summary>Look axes carry a distance (mouse travel, a finger's drag) that may exceed one unit in a frame.</summary>
    private static readonly HashSet<string> DistanceAxes = new(StringComparer.Ordinal) { LookX, LookY };

    private readonly HashSet<string> pressedNext = new(StringComparer.Ordinal);
    private readonly HashSet<string> pressedNow = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> deviceAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualAxis> virtualAxes = new(StringComparer.Ordinal);
    private readonly List<Touch> touches = new();
    private readonly PlatformLog? log;
    private IReadOnlySet<string>? offered;

    /// <summary>Input that reports refused registrations to <paramref name="log"/>.</summary>
    public VirtualInput(PlatformLog? log = null)
    {
        this.log = log;
    }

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

    /// <summary>Pressed this frame, and offered: a screen that holds the world passes on only its own controls.</summary>
    public bool GetButtonDown(string name) => pressedNow.Contains(name) && Offered(name);

    /// <summary>
    /// Until <see cref="OfferAll"/>, only these buttons count, whichever device pressed them: keys
    /// and pads reach what the screen's own controls offer, no more.
    /// </summary>
    public void OfferOnly(IReadOnlySet<string> names) => offered = names;

    public void OfferAll() => offered = null;

    /// <summary>
    /// While set, no game button counts, offered or not, and none is held: something over the whole
    /// screen (a full-screen ad) has the player, and only its own controls act. Apart from the offer,
    /// so a screen that changes its offer meanwhile does not let the game through.
    /// </summary>
    public bool Covered { get; set; }

    /// <summary>
    /// Pressed this frame, offered or not: the menu focus reads its own buttons this way, since they
    /// act only on the controls of the screen that is up.
    /// </summary>
    internal bool GetMenuButtonDown(string name) => pressedNow.Contains(name);

    /// <summary>Whether a press of the button would count now: no full-screen ad over the game, and no screen holding the world that leaves it out.</summary>
    public bool Offered(string name) => !Covered && (offered is null || offered.Contains(name));

    /// <summary>
    /// Takes this frame's press of a button, offered or not, so that readers later in the frame see
    /// none; true when there was one. A screen that holds the world reads its own keys this way.
    /// </summary>
    public bool TakeButtonDown(string name) => !Covered && pressedNow.Remove(name);

    /// <summary>
    /// Sets the device part of an axis (keyboard, mouse, gamepad); it holds until set again. A value
    /// that is not a number or is infinite is no reading at all and is dropped.
    /// </summary>
    public void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            return;
        }
        Listener?.AxisSet(name, value);
        deviceAxes[name] = value;
    }

    /// <summary>The device value plus a registered virtual axis of the same name, within −1..1 for movement axes; 0 when the sum overflows.</summary>
    public float GetAxis(string name)
    {
        deviceAxes.TryGetValue(name, out var device);
        var total = virtualAxes.TryGetValue(name, out var axis) ? device + axis.Value : device;
        total = IsDistanceAxis(name) ? total + LookRate(name) : Math.Clamp(total, -1f, 1f);
        return float.IsFinite(total) ? total : 0f;
    }

    internal static bool IsDistanceAxis(string name) => DistanceAxes.Contains(name);

    public bool HasVirtualAxis(string name) => virtualAxes.ContainsKey(name);

    /// <summary>
    /// Registers an axis fed by a component. A second registration of one name is refused with a
    /// log line: the axis it gets is not registered and feeds nothing, and the first one keeps counting.
    /// </summary>
    public VirtualAxis RegisterVirtualAxis(string name)
    {
        var axis = new VirtualAxis(this, name);
        if (!virtualAxes.TryAdd(name, axis))
        {
            log?.Write($"The virtual axis '{name}' is already registered; the second registration feeds nothing.");
            axis.IsRegistered = false;
        }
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

    /// <summary>
    /// On-screen controls press buttons while the frame's pointer events are handled, before any
    /// update hook: those presses count in this frame, as a key's does, not one frame late.
    /// </summary>
    internal void TakePressesNow()
    {
        foreach (var name in pressedNext)
        {
            pressedNow.Add(name);
        }
        pressedNext.Clear();
    }

    internal void BeginFrame(float deltaTime)
    {
        BeginDeviceFrame(deltaTime);
        pressedNow.Clear();
        TakePressesNow();
    }
}
