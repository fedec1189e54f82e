using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Player;

/// <summary>
/// An on-screen joystick: a border image with the knob as its first child. Dragging publishes
/// the movement axes; the value reaches 1 one border width from the centre, and the knob
/// follows at half the finger's offset.
/// </summary>
public sealed class JoystickControll : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Image joystickBorder = null!;
    private Image joystickCircle = null!;
    private Vector2 inputVector;
    private VirtualAxis? m_HorizontalVirtualAxis;
    private VirtualAxis? m_VerticalVirtualAxis;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";

    /// <summary>The current stick value, for tests and the touch overlay.</summary>
    public Vector2 InputVector => inputVector;

    protected override void OnEnable() => CreateVirtualAxes();

    /// <summary>
    /// Switched off (a menu hides the touch controls) it cannot hear the finger lift, so it lets go now: it is
    /// at rest when it comes back, and a finger still down takes it up again with its next drag.
    /// </summary>
    protected override void OnDisable()
    {
        Release();
        m_HorizontalVirtualAxis?.Remove();
        m_VerticalVirtualAxis?.Remove();
    }

    protected override void Start()
    {
        joystickBorder = GetComponent<Image>()!;
        joystickCircle = Transform.GetChild(0).GameObject.GetComponent<Image>()!;
    }

    public void OnPointerDown(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        var border = joystickBorder.GetComponent<UiRect>()!;
        if (Host.Ui.ScreenPointToLocalPoint(border, e.Position, out var p))
        {
            // The laid-out size: a border stretched by its anchors has no size of its own.
            var size = border.Size;
            p = new Vector2(p.X / size.X, p.Y / size.Y);
            inputVector = p.Length() > 1f ? Vector2.Normalize(p) : p;
            joystickCircle.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(inputVector.X * size.X * 0.5f, inputVector.Y * size.Y * 0.5f);
        }
        // A point that cannot be converted publishes the previous value again.
        UpdateAxis(inputVector);
    }

    public void OnPointerUp(PointerEvent e) => Release();

    private void Release()
    {
        inputVector = Vector2.Zero;
        UpdateAxis(Vector2.Zero);
        // Switched off before its first frame it has no knob yet; taken down with its scene, the knob may be gone first.
        if (joystickCircle?.GetComponent<UiRect>() is { } knob)
        {
            knob.AnchoredPosition = Vector2.Zero;
        }
    }

    private void CreateVirtualAxes()
    {
        m_VerticalVirtualAxis = Input.RegisterVirtualAxis(verticalAxisName);
        m_HorizontalVirtualAxis = Input.RegisterVirtualAxis(horizontalAxisName);
    }

    private void UpdateAxis(Vector2 axis)
    {
        m_HorizontalVirtualAxis?.Update(axis.X);
        m_VerticalVirtualAxis?.Update(axis.Y);
    }
}
