using System.Numerics;

namespace Latchkey.Engine;

/// <summary>
/// Keyboard and gamepad focus, one mechanism for every button and slider. A control can take focus
/// while it is shown and nothing covers its centre, so only the topmost menu's controls do. The
/// virtual buttons below move the focus to the nearest control that way, act on it, or go back
/// through the topmost <see cref="BackAction"/>; left and right move a focused slider. A move goes
/// to a control in line with the focused one (its row for left and right, its column for up and
/// down) before any that is only near. The mouse focuses what it moves onto; on a keyboard or a
/// gamepad the first control of a menu has the focus as soon as the menu shows. A button that is not
/// <see cref="Button.Focusable"/> still makes a menu of its screen but never takes the focus.
/// </summary>
public sealed partial class UiSystem
{
    public const string NavigateUp = "UI Up";
    public const string NavigateDown = "UI Down";
    public const string NavigateLeft = "UI Left";
    public const string NavigateRight = "UI Right";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <summary>A focused slider moves by this part of its range a press (whole-number sliders by 1).</summary>
    public const float SliderStep = 0.05f;

    private readonly List<(GameObject Control, Rect Rect, bool Focusable)> navigable = new();
    private Vector2 lastPointer;

    // The controls found are good until the end of the frame; a frame with no menu work finds none at all.
    private bool navigableStale = true;

    /// <summary>The control that Submit acts on, or null.</summary>
    public GameObject? Focused { get; private set; }

    /// <summary>Some menu control can take focus: a menu is up.</summary>
    public bool HasNavigableControls
    {
        get
        {
            if (navigableStale)
            {
                FindNavigable();
            }
            return navigable.Count > 0;
        }
    }

    /// <summary>Whether the window should hold the cursor: when the game asks for mouse look and no menu is up.</summary>
    public bool HoldsCursor => Host.Input.CursorLocked && !HasNavigableControls;

    /// <summary>Focuses <paramref name="control"/> if it can take focus now; false otherwise.</summary>
    public bool Focus(GameObject control)
    {
        FindNavigable();
        if (IndexOf(control) < 0)
        {
            return false;
        }
        Focused = control;
        return true;
    }

    protected internal override void EndOfFrame()
    {
        if (Focused is not null || Host.Input.Device != InputDevice.Touch)
        {
            // Found after the frame's changes, so good for the backend until the next frame.
            FindNavigable();
            KeepFocus();
            return;
        }
        navigableStale = true;
    }

    private void Navigate()
    {
        var input = Host.Input;
        var pointerMoved = input.PointerPosition != lastPointer;
        if (Focused is null && input.Device == InputDevice.Touch && !pointerMoved && !AnyNavigationPressed(input))
        {
            return;
        }
        FindNavigable();
        KeepFocus();
        FollowPointer();
        if (input.GetMenuButtonDown(Cancel))
        {
            GoBack();
        }
        if (input.GetMenuButtonDown(Submit))
        {
            Activate();
        }
        Move(input, NavigateUp, Vector2.UnitY);
        Move(input, NavigateDown, -Vector2.UnitY);
        Move(input, NavigateLeft, -Vector2.UnitX);
        Move(input, NavigateRight, Vector2.UnitX);
    }

    private static bool AnyNavigationPressed(VirtualInput input) =>
        input.GetMenuButtonDown(Cancel) || input.GetMenuButtonDown(Submit) || input.GetMenuButtonDown(NavigateUp)
        || input.GetMenuButtonDown(NavigateDown) || input.GetMenuButtonDown(NavigateLeft) || input.GetMenuButtonDown(NavigateRight);

    private void FindNavigable()
    {
        navigableStale = false;
        Layout();
        navigable.Clear();
        for (var i = 0; i < nodes.Count; i++)
        {
            var (obj, rect, _) = nodes[i];
            if (TakesFocus(obj) && TopmostAt(rect.Center) is { } top && top.Transform.IsChildOf(obj.Transform))
            {
                navigable.Add((obj, rect, obj.GetComponent<Button>() is not { Focusable: false }));
            }
        }
    }

    private static bool TakesFocus(GameObject obj) =>
        (obj.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } || obj.GetComponent<Slider>() is { IsActiveAndEnabled: true })
        && obj.GetComponentInParent<SkipNavigation>() is null;

    /// <summary>
    /// A focus that went out of reach (a panel opened over it) moves to the first control of what is
    /// shown now; on a keyboard or a gamepad a menu always has a focus, so a key acts at once.
    /// </summary>
    private void KeepFocus()
    {
        var lost = Focused is not null && IndexOf(Focused) < 0;
        if (lost)
        {
            Focused = null;
        }
        if (Focused is null && (lost || Host.Input.Device != InputDevice.Touch))
        {
            Focused = First();
        }
    }

    private void FollowPointer()
    {
        var pointer = Host.Input.PointerPosition;
        if (pointer == lastPointer)
        {
            return;
        }
        lastPointer = pointer;
        if (Host.Input.Device == InputDevice.KeyboardMouse && !HoldsCursor)
        {
            for (var i = navigable.Count - 1; i >= 0; i--)
            {
                if (navigable[i].Focusable && navigable[i].Rect.Contains(pointer))
                {
                    Focused = navigable[i].Control;
                    return;
                }
            }
        }
    }

    private void GoBack()
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].Object.GetComponent<BackAction>() is { IsActiveAndEnabled: true } back)
            {
                back.OnBack.Invoke();
                return;
            }
        }
    }

    private void Activate()
    {
        if (Focused is null)
        {
            Focused = First();
            return;
        }
        if (Focused.GetComponent<Button>() is { } button)
        {
            button.OnClick.Invoke();
        }
    }

    private void Move(VirtualInput input, string name, Vector2 direction)
    {
        if (!input.GetMenuButtonDown(name))
        {
            return;
        }
        if (Focused is null)
        {
            Focused = First();
            return;
        }
        if (direction.Y == 0f && Focused.GetComponent<Slider>() is { } slider)
        {
            var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) * SliderStep;
            slider.Value += step * direction.X;
            return;
        }
        Focused = Nearest(navigable[IndexOf(Focused)].Rect, direction) ?? Focused;
    }

    /// <summary>
    /// The control that lies most nearly that way. Those in line (sharing some of the focused one's
    /// row, or its column) come first, so the next option of a row of choices wins over a row below
    /// that starts a little nearer. Among them, and then among the rest: the distance that way, plus
    /// twice the sideways gap between the two (none when they overlap, so a wide slider under a
    /// button counts as straight below it), plus a little of the sideways offset of the centres to
    /// break ties.
    /// </summary>
    private GameObject? Nearest(Rect from, Vector2 direction)
    {
        GameObject? best = null;
        var bestInLine = false;
        var bestScore = float.MaxValue;
        foreach (var (control, rect, focusable) in navigable)
        {
            var offset = rect.Center - from.Center;
            var along = Vector2.Dot(offset, direction);
            if (!focusable || along < 1f)
            {
                continue;
            }
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var halves = direction.X == 0f ? (from.Width + rect.Width) / 2f : (from.Height + rect.Height) / 2f;
            var gap = sideways - halves;
            var inLine = gap < 0f;
            var score = along + 2f * MathF.Max(0f, gap) + 0.1f * sideways;
            if ((inLine && !bestInLine) || (inLine == bestInLine && score < bestScore))
            {
                bestInLine = inLine;
                bestScore = score;
                best = control;
            }
        }
        return best;
    }

    /// <summary>The first control in reading order that can take the focus (top row first, then left to right), or null.</summary>
    private GameObject? First()
    {
        (GameObject Control, Rect Rect)? first = null;
        foreach (var (control, rect, focusable) in navigable)
        {
            if (!focusable)
            {
                continue;
            }
            if (first is not { } f || rect.Center.Y > f.Rect.Center.Y + 1f || (MathF.Abs(rect.Center.Y - f.Rect.Center.Y) <= 1f && rect.Center.X < f.Rect.Center.X))
            {
                first = (control, rect);
            }
        }
        return first?.Control;
    }

    /// <summary>Where <paramref name="control"/> is among the controls that can take the focus now, or -1.</summary>
    private int IndexOf(GameObject control)
    {
        for (var i = 0; i < navigable.Count; i++)
        {
            if (navigable[i].Control == control && navigable[i].Focusable)
            {
                return i;
            }
        }
        return -1;
    }
}
