using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// What the backend tells the game besides buttons and axes: the device in use, buttons held down,
/// the physical controls pressed (for rebinding), and mouse travel as a distance rather than a rate.
/// </summary>
public sealed partial class VirtualInput
{
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly List<InputControl> controlsNext = new();
    private readonly List<InputControl> controlsNow = new();
    private Vector2 lookDistanceNext;
    private Vector2 lookRate;

    /// <summary>The device the player last used; the backend reports it.</summary>
    public InputDevice Device { get; set; } = InputDevice.Touch;

    /// <summary>Set by the game while it waits for a key to bind: the backend then reports controls and presses nothing.</summary>
    public bool CapturingControls { get; set; }

    /// <summary>The physical controls pressed since the last frame, seen during this frame like button presses.</summary>
    public IReadOnlyList<InputControl> PressedControls => controlsNow;

    /// <summary>Whether a button is held down, and offered as its presses are; the backend keeps it up to date alongside the presses.</summary>
    public bool GetButton(string name) => held.Contains(name) && Offered(name);

    public void SetButtonHeld(string name, bool down)
    {
        if (down)
        {
            held.Add(name);
        }
        else
        {
            held.Remove(name);
        }
    }

    public void ReportControl(InputControl control) => controlsNext.Add(control);

    /// <summary>
    /// Adds mouse travel to the look axes as a distance, in axis-seconds: the next frame's "Mouse X/Y"
    /// carry it divided by that frame's time, so a look that multiplies them by the frame time turns
    /// by the distance whatever the frame rate. Nothing is carried while the game is paused, and a
    /// distance that is not a finite number is dropped.
    /// </summary>
    public void AddLookDistance(Vector2 distance)
    {
        if (float.IsFinite(distance.X) && float.IsFinite(distance.Y))
        {
            Listener?.LookDistanceAdded(distance);
            lookDistanceNext += distance;
        }
    }

    private float LookRate(string name) => name == LookX ? lookRate.X : name == LookY ? lookRate.Y : 0f;

    private void BeginDeviceFrame(float deltaTime)
    {
        lookRate = deltaTime > 0f ? lookDistanceNext / deltaTime : Vector2.Zero;
        if (!float.IsFinite(lookRate.X) || !float.IsFinite(lookRate.Y))
        {
            lookRate = Vector2.Zero;
        }
        lookDistanceNext = Vector2.Zero;
        controlsNow.Clear();
        controlsNow.AddRange(controlsNext);
        controlsNext.Clear();
    }
}
