using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Records a run as it is played: step the host through <see cref="Step"/> and every call the
/// backend makes between frames goes into the recording with that frame. Calls made during a
/// step (an on-screen button pressing its virtual button) are the game's own and replay by themselves.
/// </summary>
public sealed class InputRecorder : IInputListener
{
    private readonly Host host;
    private readonly List<InputEvent> events = new();
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly List<Touch> touches = new();
    private bool stepping;

    public InputRecorder(Host host, InputRecording recording)
    {
        this.host = host;
        Recording = recording;
        host.Input.Listener = this;
    }

    public InputRecording Recording { get; }

    /// <summary>The recording could take no more frames, and the run stopped before the frame that would not fit.</summary>
    public bool Full { get; private set; }

    /// <summary>
    /// Notes the frame's input, then runs it. A frame the recording cannot take is not run, so that
    /// the recording always holds the whole run: from then on the recorder is <see cref="Full"/> and steps nothing.
    /// </summary>
    public void Step(float realSeconds)
    {
        var input = host.Input;
        touches.Clear();
        for (var i = 0; i < input.TouchCount; i++)
        {
            touches.Add(input.GetTouch(i));
        }
        Full = Full || !Recording.TryAdd(new InputFrame(realSeconds, input.PointerPosition, host.Ui.ScreenSize, touches.ToArray(), events.ToArray()));
        events.Clear();
        if (Full)
        {
            return;
        }
        stepping = true;
        try
        {
            host.Step(realSeconds);
        }
        finally
        {
            stepping = false;
        }
    }

    public void ButtonPressed(string name) => Note(new InputEvent(InputEventKind.Button, name));

    /// <summary>The backend sets every axis every frame; only a change is worth keeping.</summary>
    public void AxisSet(string name, float value)
    {
        if (stepping || (axes.TryGetValue(name, out var held) && held.Equals(value)))
        {
            return;
        }
        axes[name] = value;
        events.Add(new InputEvent(InputEventKind.Axis, name, value));
    }

    public void LookDistanceAdded(Vector2 distance) => Note(new InputEvent(InputEventKind.LookDistance, Position: distance));

    public void PointerDown(int pointerId, Vector2 screenPosition) => Note(new InputEvent(InputEventKind.PointerDown, PointerId: pointerId, Position: screenPosition));

    public void PointerMove(int pointerId, Vector2 screenPosition) => Note(new InputEvent(InputEventKind.PointerMove, PointerId: pointerId, Position: screenPosition));

    public void PointerUp(int pointerId, Vector2 screenPosition) => Note(new InputEvent(InputEventKind.PointerUp, PointerId: pointerId, Position: screenPosition));

    private void Note(InputEvent e)
    {
        if (!stepping)
        {
            events.Add(e);
        }
    }
}
