/*
 * Checks how presses, drags and releases reach handlers, buttons and sliders. The tests queue
 * input with PointerDown, PointerMove and PointerUp, and it is handed out in the next Step, before
 * that frame's updates. Whoever took the press keeps the pointer until the release, wherever it
 * goes. Handlers and callbacks write to lists or counters, which the tests compare after the
 * frame. Elements sit around (640, 360), the middle of the screen.
 */
namespace Latchkey.Engine.Tests.UI;

public class UiPointerTests
{
    /// <summary>
    /// Writes what it is told, and its own updates, to a list that several recorders can share, so
    /// that the order between elements and between input and update can be compared.
    /// </summary>
    private sealed class PointerRecorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnPointerDown(PointerEvent pointer) => Log.Add($"{Name} down {Describe(pointer)}");

        public void OnDrag(PointerEvent pointer) => Log.Add($"{Name} drag {Describe(pointer)}");

        public void OnPointerUp(PointerEvent pointer) => Log.Add($"{Name} up {Describe(pointer)}");

        protected internal override void Update() => Log.Add($"{Name} update");

        /// <summary>
        /// Delta counts from the pointer's last place and PressPosition from where the press began,
        /// so both are written out. A dash stands for no element under the pointer.
        /// </summary>
        private static string Describe(PointerEvent p) =>
            $"#{p.PointerId} at {p.Position.X},{p.Position.Y} by {p.Delta.X},{p.Delta.Y} from {p.PressPosition.X},{p.PressPosition.Y} over {p.Hovered?.Name ?? "-"}";
    }

    [Fact]
    public void Drags_and_release_go_to_the_element_that_took_the_press_on_the_next_frame()
    {
        var log = new List<string>();
        var host = UiFixture.Create(root =>
        {
            foreach (var (name, x) in new[] { ("left", -200f), ("right", 200f) })
            {
                var pad = root.Element(name, 200, 200, x);
                pad.AddComponent<Image>();
                pad.AddComponent<PointerRecorder>().Log = log;
                // A caption without handlers of its own passes the press up to its pad.
                pad.Element("caption", 50, 50).AddComponent<Image>();
            }
        }, out _);
        // Lets the first frame pass and drops its update lines, so the log starts with the input
        // below.
        host.Frames(1);
        log.Clear();

        host.Ui.PointerDown(0, new(440, 360));
        host.Ui.PointerDown(1, new(900, 360));
        host.Ui.PointerMove(0, new(840, 370));
        // Repeats the same place, and the expected log has a single drag for the two moves.
        host.Ui.PointerMove(0, new(840, 370));
        // Nothing is delivered at the time of the call, only in the step that follows.
        Assert.Empty(log);
        host.Step();
        // Over the right pad, but the release still goes to the left one, which took the press.
        // The move since the last place, 60 by 50, comes with the release and not as a drag of its
        // own.
        host.Ui.PointerUp(0, new(900, 420));
        host.Ui.PointerUp(1, new(900, 360));
        host.Step();

        Assert.Equal(new[]
        {
            "left down #0 at 440,360 by 0,0 from 440,360 over caption",
            "right down #1 at 900,360 by 0,0 from 900,360 over right",
            "left drag #0 at 840,370 by 400,10 from 440,360 over caption",
            "left update",
            "right update",
            "left up #0 at 900,420 by 60,50 from 440,360 over right",
            "right up #1 at 900,360 by 0,0 from 900,360 over right",
            "left update",
            "right update",
        }, log);
    }

    [Fact]
    public void A_press_on_no_element_and_a_handler_switched_off_mid_press_tell_nobody()
    {
        var log = new List<string>();
        PointerRecorder pad = null!;
        var host = UiFixture.Create(root =>
        {
            var obj = root.Element("pad", 200, 200);
            obj.AddComponent<Image>();
            pad = obj.AddComponent<PointerRecorder>();
            pad.Log = log;
        }, out _);
        host.Frames(1);
        // Comes before the clear, so the empty log at the end also shows that a disabled recorder
        // gets no update.
        pad.Enabled = false;
        log.Clear();

        // Pressed where there is no element, so the pointer belongs to nobody, and moving onto the
        // pad and letting go there changes nothing.
        host.Ui.PointerDown(0, new(10, 10));
        host.Ui.PointerMove(0, new(640, 360));
        host.Ui.PointerUp(0, new(640, 360));
        // This press does land on the pad, but its recorder is off.
        host.Ui.PointerDown(1, new(640, 360));
        host.Ui.PointerUp(1, new(640, 360));
        host.Step();

        Assert.Empty(log);
    }

    // button: 200x200 in the middle with a caption child that catches the pointer; "off" is beside it.
    [Theory]
    [InlineData("released over it", 640, 360, 650, 370, true, 1)]
    [InlineData("released over its caption", 700, 360, 640, 360, true, 1)]
    [InlineData("slid off and back", 640, 360, 640, 360, true, 1)]
    [InlineData("released beside it", 640, 360, 1000, 360, true, 0)]
    [InlineData("pressed beside it", 1000, 360, 640, 360, true, 0)]
    [InlineData("not interactable", 640, 360, 640, 360, false, 0)]
    public void A_button_clicks_only_when_pressed_and_released_over_it(string name, float downX, float downY, float upX, float upY, bool interactable, int clicks)
    {
        Button button = null!;
        var host = UiFixture.Create(root =>
        {
            var obj = root.Element("button", 200, 200);
            obj.AddComponent<Image>();
            button = obj.AddComponent<Button>();
            var caption = obj.Element("caption", 100, 40).AddComponent<Text>();
            // Makes the caption itself catch the pointer, so a release on it has to count for the
            // button above it. The caption spans x from 590 to 690, and the button 540 to 740.
            caption.RaycastTarget = true;
            root.Element("off", 200, 200, 360).AddComponent<Image>();
        }, out _);
        button.Interactable = interactable;
        var clicked = 0;
        button.OnClick.Add(() => clicked++);

        host.Ui.PointerDown(0, new(downX, downY));
        if (name == "slid off and back")
        {
            host.Ui.PointerMove(0, new(1000, 360));
            // A whole frame passes with the pointer off the button. The click depends on where the
            // press and the release land, not on staying over it in between.
            host.Step();
            host.Ui.PointerMove(0, new(upX, upY));
        }
        host.Ui.PointerUp(0, new(upX, upY));
        host.Step();

        Assert.Equal(clicks, clicked);
    }

    /// <summary>Notes, in its update, whether the virtual button was pressed this frame.</summary>
    private sealed class PressWatcher : Behaviour
    {
        public List<bool> Seen { get; } = new();

        protected internal override void Update() => Seen.Add(Input.GetButtonDown("Revive"));
    }

    [Fact]
    public void A_tap_on_a_button_counts_in_the_frame_it_is_made_and_once_however_often_it_is_tapped()
    {
        Button button = null!;
        PressWatcher watcher = null!;
        var host = UiFixture.Create(root =>
        {
            var obj = root.Element("revive", 200, 200);
            obj.AddComponent<Image>();
            button = obj.AddComponent<Button>();
            // Sits on the root and not on the button, so it goes on noting frames after the button
            // is destroyed.
            watcher = root.AddComponent<PressWatcher>();
        }, out _);
        var clicks = 0;
        // A control that is spent when used, as the revive is.
        button.OnClick.Add(() =>
        {
            clicks++;
            host.Input.PressButton("Revive");
            host.Destroy(button.GameObject);
        });
        host.Step();
        // Drops the note of the first frame, leaving one entry for each of the two steps below.
        watcher.Seen.Clear();

        // Both taps are queued before a frame runs. The first click destroys the button, so the
        // second tap must not click it again.
        for (var tap = 0; tap < 2; tap++)
        {
            host.Ui.PointerDown(0, new(640, 360));
            host.Ui.PointerUp(0, new(640, 360));
        }
        host.Step();
        host.Ui.PointerDown(0, new(640, 360));
        host.Ui.PointerUp(0, new(640, 360));
        host.Step();

        Assert.Equal(1, clicks);
        // True in the very frame of the tap, because the click is handled before the updates, and
        // false in the next one, where the button is gone.
        Assert.Equal(new[] { true, false }, watcher.Seen);
    }

    // slider: 200 wide in the middle, so from x = 540 to x = 740, range 0..10.
    [Theory]
    [InlineData(540, false, 0)]
    [InlineData(640, false, 5)]
    [InlineData(740, false, 10)]
    [InlineData(590, false, 2.5f)]
    [InlineData(100, false, 0)]
    [InlineData(1200, false, 10)]
    [InlineData(603, true, 3)]
    [InlineData(615, true, 4)]
    public void The_slider_takes_its_value_from_the_pointer_within_its_range(float x, bool wholeNumbers, float expected)
    {
        Slider slider = null!;
        var host = UiFixture.Create(root =>
        {
            slider = root.Element("slider", 200, 30).AddComponent<Slider>();
            slider.MaxValue = 10;
            slider.WholeNumbers = wholeNumbers;
        }, out _);
        var heard = new List<float>();
        // Subscribed after the range is set, so the list holds what the pointer causes and nothing
        // from the setup.
        slider.ValueChanged += heard.Add;

        // The press lands in the middle; the drag may leave the slider and still moves it.
        host.Ui.PointerDown(0, new(640, 365));
        // The height of 500 is far outside the slider, so the position along x alone decides: (590
        // - 540) / 200 * 10 = 2.5. With whole numbers 603 gives 3.15, rounded to 3, and 615 gives
        // 3.75, rounded to 4.
        host.Ui.PointerMove(0, new(x, 500));
        host.Ui.PointerUp(0, new(x, 500));
        host.Step();

        Assert.Equal(expected, slider.Value, 4);
        // The press in the middle already sets 5, so a drag that ends at 5 is no change and is not
        // announced again.
        Assert.Equal(expected == 5 ? new[] { 5f } : new[] { 5f, expected }, heard);
    }

    [Fact]
    public void Values_set_in_code_are_kept_in_range_and_announced_once_per_change()
    {
        var host = UiFixture.Create(_ => { }, out _);
        // No canvas above it: keeping the range does not depend on a layout.
        var slider = host.Scenes.ActiveScene.CreateObject("slider").AddComponent<Slider>();
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;
        slider.MaxValue = 100;
        // Cut to 100 and announced. Setting 100 next and raising the minimum to 20 leave the value
        // as it is and stay silent.
        slider.Value = 150;
        slider.Value = 100;
        slider.MinValue = 20;
        // A range that shrinks below the value pulls it along, so 50 is announced although Value
        // was not set.
        slider.MaxValue = 50;
        slider.Value = -3;
        Assert.Equal(new[] { 100f, 50f, 20f }, heard);
        Assert.Equal(0f, slider.NormalizedValue);
    }
}
