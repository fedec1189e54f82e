/*
 * Drives the UI's focus with simulated presses and pointer moves, and reads back Focused, the
 * clicks and the back actions. Most tests build a canvas through UiFixture or Menu, choose an
 * input device, and step the host so that the UI takes in the new state. Input set on the host is
 * acted on in a later Step, which is why Press pairs the two. Positions are offsets from the
 * screen's centre with y pointing up.
 */
namespace Latchkey.Engine.Tests.UI;

public class UiNavigationTests
{
    /// <summary>Three buttons: a top one, and two side by side below it; each click is logged by name.</summary>
    private static Host Menu(List<string> clicks, Action<GameObject>? more = null, InputDevice device = InputDevice.KeyboardMouse)
    {
        var host = UiFixture.Create(root =>
        {
            foreach (var (name, x, y) in new[] { ("top", 0f, 100f), ("left", -150f, -50f), ("right", 150f, -50f) })
            {
                root.Element(name, 200, 60, x, y).AddComponent<Button>().OnClick.Add(() => clicks.Add(name));
            }
            // Runs after the three buttons are made, so what it adds comes later under the root
            // and can lie over them.
            more?.Invoke(root);
        }, out _);
        // Set before the first step, since the device decides whether the menu gets a focus as it
        // shows.
        host.Input.Device = device;
        host.Step();
        return host;
    }

    /// <summary>
    /// Steps once per press, so each press is handled from the focus the one before it left.
    /// </summary>
    private static void Press(Host host, string button)
    {
        host.Input.PressButton(button);
        host.Step();
    }

    /// <summary>
    /// From top at (0, 100), left and right are equally far, 150 down and 150 aside, and left, made
    /// first, is expected. Up from top and right from right have no target, so the focus stays.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "top")]
    [InlineData(new[] { UiSystem.NavigateDown }, "left")]
    [InlineData(new[] { UiSystem.NavigateDown, UiSystem.NavigateRight }, "right")]
    [InlineData(new[] { UiSystem.NavigateDown, UiSystem.NavigateRight, UiSystem.NavigateUp }, "top")]
    [InlineData(new[] { UiSystem.NavigateUp }, "top")]
    [InlineData(new[] { UiSystem.NavigateDown, UiSystem.NavigateRight, UiSystem.NavigateRight }, "right")]
    public void A_keyboard_has_the_top_control_focused_as_the_menu_shows_and_presses_move_to_the_nearest_that_way(string[] presses, string focused)
    {
        var host = Menu(new List<string>());
        foreach (var press in presses)
        {
            Press(host, press);
        }
        Assert.Equal(focused, host.Ui.Focused?.Name);
    }

    [Fact]
    public void Submit_clicks_the_focused_control_and_from_a_touch_screen_with_nothing_focused_only_focuses()
    {
        var clicks = new List<string>();
        var host = Menu(clicks);
        Press(host, UiSystem.NavigateDown);
        Press(host, UiSystem.Submit);
        Assert.Equal(["left"], clicks);

        // The same list is passed on, so it must still hold just the one click after the touch
        // screen's submit.
        var touch = Menu(clicks, device: InputDevice.Touch);
        Assert.Null(touch.Ui.Focused);
        // With nothing focused, submit spends itself on giving the focus to top; a click would
        // take a second press.
        Press(touch, UiSystem.Submit);
        Assert.Equal(["left"], clicks);
        Assert.Equal("top", touch.Ui.Focused?.Name);
    }

    [Fact]
    public void Left_and_right_keep_to_their_row_of_choices_before_a_nearer_control_in_the_next_row()
    {
        // Two options over three narrower ones, as a toggle over a size choice: from the middle size,
        // the toggle's "on" starts nearer to the right than the large size does.
        var host = UiFixture.Create(root =>
        {
            root.Element("off", 205, 44, -107, 54);
            root.Element("on", 205, 44, 107, 54);
            root.Element("small", 133, 44, -143, 0);
            root.Element("medium", 133, 44, 0, 0);
            root.Element("large", 133, 44, 143, 0);
            foreach (var i in Enumerable.Range(0, 5))
            {
                // Goes by child index, so the root must hold exactly these five elements, in the
                // order they were made.
                root.Transform.GetChild(i).GameObject.AddComponent<Button>();
            }
        }, out _);
        host.Input.Device = InputDevice.KeyboardMouse;
        host.Step();
        Assert.True(host.Ui.Focus(host.Scenes.ActiveScene.Objects.First(o => o.Name == "medium")));
        // The medium size ends at x 66.5. "On" starts at 4.5 and "large" at 76.5, but "on" lies in
        // the row above.
        Press(host, UiSystem.NavigateRight);
        Assert.Equal("large", host.Ui.Focused?.Name);
        Press(host, UiSystem.NavigateRight);
        Assert.Equal("large", host.Ui.Focused?.Name);
        // Left returns to medium at x 0. From there off and on are equally far, 107 to either
        // side, and off, made first, is expected.
        Press(host, UiSystem.NavigateLeft);
        Press(host, UiSystem.NavigateUp);
        Assert.Equal("off", host.Ui.Focused?.Name);
    }

    [Fact]
    public void A_panel_over_the_menu_takes_the_focus_to_its_own_controls_and_back_goes_to_the_topmost_panel_that_says()
    {
        var clicks = new List<string>();
        var backs = new List<string>();
        GameObject panel = null!;
        var host = Menu(clicks, root =>
        {
            root.AddComponent<BackAction>().OnBack.Add(() => backs.Add("menu"));
            // As large as the screen and added after the buttons, so it covers the whole menu.
            panel = root.Element("panel", 1280, 720);
            panel.AddComponent<Image>();
            panel.AddComponent<BackAction>().OnBack.Add(() => backs.Add("panel"));
            panel.Element("ok", 200, 60, 0, -200).AddComponent<Button>().OnClick.Add(() => clicks.Add("ok"));
        });
        Press(host, UiSystem.NavigateDown);
        Assert.Equal("ok", host.Ui.Focused?.Name);
        // The three menu buttons all lie above ok, so staying on ok shows that covered controls
        // are out of reach.
        Press(host, UiSystem.NavigateUp);
        Assert.Equal("ok", host.Ui.Focused?.Name);
        Press(host, UiSystem.Cancel);
        Assert.Equal(["panel"], backs);

        // The control the focus was on went with its panel, so the focus goes to the first one left.
        panel.SetActive(false);
        host.Step();
        Assert.Equal("top", host.Ui.Focused?.Name);
        // With the panel inactive its back action no longer counts, and the one on the root gets
        // its turn.
        Press(host, UiSystem.Cancel);
        Assert.Equal(["panel", "menu"], backs);
        Assert.Empty(clicks);
    }

    [Fact]
    public void An_empty_back_action_swallows_back()
    {
        var backs = new List<string>();
        var host = Menu(new List<string>(), root =>
        {
            root.AddComponent<BackAction>().OnBack.Add(() => backs.Add("menu"));
            // Has no handler and measures 10 by 10, yet as the topmost back action it takes the
            // press and the menu's handler does not run.
            root.Element("over", 10, 10).AddComponent<BackAction>();
        });
        Press(host, UiSystem.Cancel);
        Assert.Empty(backs);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_by_a_step_of_its_range_and_up_and_down_leave_it()
    {
        Slider slider = null!;
        var host = Menu(new List<string>(), root =>
        {
            // At y 250 the slider lies above top at y 100, so up reaches it and down leaves it.
            slider = root.Element("slider", 300, 30, 0, 250).AddComponent<Slider>();
            slider.MaxValue = 2f;
            slider.Value = 1f;
        });
        Press(host, UiSystem.NavigateUp);
        Assert.Same(slider.GameObject, host.Ui.Focused);
        Press(host, UiSystem.NavigateRight);
        Press(host, UiSystem.NavigateRight);
        Press(host, UiSystem.NavigateLeft);
        // Two steps right and one left leave one step, and a step is a share of the range of 2.
        // The tolerance absorbs float rounding.
        Assert.Equal(1f + 2f * UiSystem.SliderStep, slider.Value, 1e-5f);
        Press(host, UiSystem.NavigateDown);
        Assert.Equal("top", host.Ui.Focused?.Name);

        slider.WholeNumbers = true;
        slider.MaxValue = 10f;
        // The focus was left on top, so it has to go back to the slider before right can change
        // the value.
        Press(host, UiSystem.NavigateUp);
        Press(host, UiSystem.NavigateRight);
        // In whole-number mode one press must end on exactly 2, not on a fraction of the new
        // range.
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void A_wide_control_that_reaches_under_a_narrow_one_counts_as_straight_below_it()
    {
        // A tab at the left, a long slider starting under it, and a button closer below but off to the side.
        var host = UiFixture.Create(root =>
        {
            // The tab spans x -450 to -350 and the slider -350 to 150, so their edges meet. The
            // aside button starts at -200, 150 to the side, though its top is 20 below the tab and
            // the slider's is 66 below.
            root.Element("tab", 100, 40, -400, 200).AddComponent<Button>();
            root.Element("slider", 500, 28, -100, 100).AddComponent<Slider>();
            root.Element("aside", 100, 40, -150, 140).AddComponent<Button>();
        }, out _);
        host.Input.Device = InputDevice.KeyboardMouse;
        // This press also runs the first step, which gives the focus. Nothing lies above the tab,
        // so the focus settles there.
        Press(host, UiSystem.NavigateUp);
        Assert.Equal("tab", host.Ui.Focused?.Name);
        Press(host, UiSystem.NavigateDown);
        Assert.Equal("slider", host.Ui.Focused?.Name);
    }

    [Fact]
    public void Along_a_row_the_focus_keeps_to_the_row_though_a_control_of_the_next_row_is_nearer()
    {
        // A row of three, and under it a wide button whose centre is nearer the first than the second is.
        var host = UiFixture.Create(root =>
        {
            foreach (var (name, x) in new[] { ("first", -170f), ("second", 0f), ("third", 170f) })
            {
                root.Element(name, 160, 58, x, 0).AddComponent<Button>();
            }
            // Its centre is 85 aside and 72 below the first button's, about 111 away, while the
            // second button's centre is 170 away.
            root.Element("below", 330, 58, -85, -72).AddComponent<Button>();
        }, out _);
        host.Input.Device = InputDevice.KeyboardMouse;
        Press(host, UiSystem.NavigateUp);
        Assert.Equal("first", host.Ui.Focused?.Name);
        Press(host, UiSystem.NavigateRight);
        Assert.Equal("second", host.Ui.Focused?.Name);
        Press(host, UiSystem.NavigateRight);
        Assert.Equal("third", host.Ui.Focused?.Name);
        // Off the end of the row it goes nowhere; down still finds the row below.
        Press(host, UiSystem.NavigateRight);
        Assert.Equal("third", host.Ui.Focused?.Name);
        // The third button spans x 90 to 250 and the wide one ends at 80, so down finds a target
        // even without overlap.
        Press(host, UiSystem.NavigateDown);
        Assert.Equal("below", host.Ui.Focused?.Name);
    }

    [Fact]
    public void Controls_the_touch_rig_holds_and_hidden_or_disabled_ones_never_take_focus()
    {
        var host = UiFixture.Create(root =>
        {
            var rig = root.Element("rig", 1280, 720);
            // Set on the rig alone, it has to keep the jump button inside the rig out of the focus
            // too.
            rig.AddComponent<SkipNavigation>();
            rig.Element("jump", 100, 100).AddComponent<Button>();
            root.Element("hidden", 100, 100, 300).AddComponent<Button>().GameObject.SetActive(false);
            root.Element("dead", 100, 100, -300).AddComponent<Button>().Interactable = false;
        }, out _);
        // A gamepad focuses a menu as it shows, so an empty focus here is due to the controls and
        // not to the device.
        host.Input.Device = InputDevice.Gamepad;
        host.Input.CursorLocked = true;
        host.Step();
        Assert.False(host.Ui.HasNavigableControls);
        Assert.Null(host.Ui.Focused);
        // With no navigable control there is no menu to free the cursor, so the requested lock
        // holds.
        Assert.True(host.Ui.HoldsCursor);
    }

    [Theory]
    [InlineData(InputDevice.Gamepad, "top")]
    [InlineData(InputDevice.KeyboardMouse, "top")]
    [InlineData(InputDevice.Touch, null)]
    public void A_keyboard_or_a_gamepad_focuses_a_menu_as_it_shows_and_a_menu_frees_the_cursor(InputDevice device, string? focused)
    {
        var host = Menu(new List<string>(), device: device);
        host.Input.CursorLocked = true;
        // The lock was requested just above, but a menu is showing, and that wins for touch as
        // well.
        Assert.False(host.Ui.HoldsCursor);
        Assert.Equal(focused, host.Ui.Focused?.Name);
    }

    [Fact]
    public void A_control_left_out_of_the_focus_is_never_focused_yet_still_makes_a_menu_and_can_be_clicked()
    {
        var clicks = new List<string>();
        Button close = null!;
        var host = UiFixture.Create(root =>
        {
            close = root.Element("close", 300, 60).AddComponent<Button>();
            close.Focusable = false;
            close.OnClick.Add(() => clicks.Add("close"));
        }, out _);
        host.Input.Device = InputDevice.KeyboardMouse;
        host.Input.CursorLocked = true;
        host.Step();
        // Submit with nothing focused would normally give the focus to a control, and a second
        // submit would click it. Neither may happen here.
        foreach (var press in new[] { UiSystem.Submit, UiSystem.NavigateDown, UiSystem.Submit })
        {
            Press(host, press);
        }
        // The screen's centre is also the button's centre, so this tries the pointer as a way to
        // the focus.
        host.Input.PointerPosition = new Vector2(640f, 360f);
        host.Step();
        Assert.Null(host.Ui.Focused);
        Assert.Empty(clicks);
        Assert.True(host.Ui.HasNavigableControls);
        Assert.False(host.Ui.HoldsCursor);

        // A press and release at the same point is a click, and that does not depend on the focus.
        host.Ui.PointerDown(0, new Vector2(640f, 360f));
        host.Ui.PointerUp(0, new Vector2(640f, 360f));
        host.Step();
        Assert.Equal(["close"], clicks);

        // Turning the flag on again is enough: the next step focuses the button without a press.
        close.Focusable = true;
        host.Step();
        Assert.Same(close.GameObject, host.Ui.Focused);
    }

    [Fact]
    public void The_mouse_focuses_what_it_moves_onto()
    {
        var host = Menu(new List<string>());
        // The screen's centre plus the right button's offset of (150, -50), as the pointer's y
        // points up too.
        host.Input.PointerPosition = new Vector2(640f + 150f, 360f - 50f);
        host.Step();
        Assert.Equal("right", host.Ui.Focused?.Name);
        host.Input.PointerPosition = new Vector2(640f - 150f, 360f - 50f);
        host.Step();
        Assert.Equal("left", host.Ui.Focused?.Name);
    }

    [Theory]
    [InlineData(0.93f, 0.9f, 0.85f)]
    [InlineData(0.05f, 0.04f, 0.04f)]
    public void The_focus_ring_stands_out_from_a_light_form_as_from_a_dark_menu(float r, float g, float b)
    {
        var backdrop = new Color(r, g, b);
        // By Luminance the face is about 0.24, the light form 0.90 and the dark menu 0.04. To pass
        // the check below, a band must be under about 0.04 on the light form and over 0.54 on the
        // dark menu.
        var face = new Color(0.24f, 0.24f, 0.27f);
        var host = UiFixture.Create(root =>
        {
            root.AddComponent<Image>().Color = backdrop;
            root.Element("button", 300, 60).AddComponent<Button>().GameObject.AddComponent<Image>().Color = face;
        }, out _);
        host.Input.Device = InputDevice.KeyboardMouse;
        host.Step();

        var items = new List<UiDrawItem>();
        host.Ui.CollectDrawItems(items);
        // The backdrop first, the face last, the ring between.
        var faceRect = items[^1].Rect;
        // Drops the backdrop and the face. Of the bands left, one must be at least 6 wider than
        // the face, which is 3 pixels on each side.
        var ring = items.Skip(1).SkipLast(1).ToList();
        // Some band of the ring, a few pixels wide, is far from the backdrop's brightness and from the face's.
        Assert.Contains(ring, i => i.Rect.Width - faceRect.Width >= 2 * 3f
            && MathF.Abs(Luminance(i.Color) - Luminance(backdrop)) > 0.5f
            && MathF.Abs(Luminance(i.Color) - Luminance(face)) > 0.2f);
    }

    /// <summary>
    /// Weighs green most and blue least, as the eye does. The weights add up to 1, so black gives 0
    /// and white gives 1.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
