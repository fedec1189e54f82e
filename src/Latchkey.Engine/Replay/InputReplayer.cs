/*
 * Replays by making the backend's calls itself: a caller loops on Step until Finished, and each
 * pass restores the frame's polled state, repeats its events in recorded order, then steps the
 * host with the recorded time.
 */
namespace Latchkey.Engine;

/// <summary>Plays a recording back into a host started the way the recording says: each <see cref="Step"/> feeds one frame's input and runs it.</summary>
public sealed class InputReplayer
{
    private readonly Host host;
    private readonly InputRecording recording;

    public InputReplayer(Host host, InputRecording recording)
    {
        this.host = host;
        this.recording = recording;
    }

    public int FramesPlayed { get; private set; }

    /// <summary>
    /// True at once for a recording with no frames.
    /// </summary>
    public bool Finished => FramesPlayed >= recording.Frames.Count;

    public void Step()
    {
        // Check Finished first, as indexing past the last frame throws. The count moves on before
        // the frame runs, so during frame 0 it already reads 1.
        var frame = recording.Frames[FramesPlayed++];
        var input = host.Input;
        input.PointerPosition = frame.Pointer;
        host.Ui.ScreenSize = frame.Screen;
        input.SetTouches(frame.Touches);
        foreach (var e in frame.Events)
        {
            switch (e.Kind)
            {
                case InputEventKind.Button:
                    input.PressButton(e.Name);
                    break;
                // The recorder notes an axis only when its value changes, so a frame without this
                // event makes no call for it.
                case InputEventKind.Axis:
                    input.SetAxis(e.Name, e.Value);
                    break;
                case InputEventKind.LookDistance:
                    input.AddLookDistance(e.Position);
                    break;
                case InputEventKind.PointerDown:
                    host.Ui.PointerDown(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerMove:
                    host.Ui.PointerMove(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    host.Ui.PointerUp(e.PointerId, e.Position);
                    break;
            }
        }
        host.Step(frame.RealSeconds);
    }
}
