namespace Latchkey.Engine.Tests.UI;

public class UiNavigationTests
{
    /// <summary>Three buttons: a top one, and two side by side below it; each click is logged by name.</summary>
    private static Host Menu(List<string> clicks, Action<GameObject>? more = null)
    {
        var host = UiFixture.Create(root =>
        {
            foreach (var (name, x, y) in new[] { ("top", 0f, 100f), ("left", -150f, -50f), ("right", 150f, -50f) })
            {
                root.Element(name, 200, 60, x, y).AddComponent<Button>().OnClick.Add(() => clicks.Add(name));
            }
            more?.Invoke(root);
        }, out _);
        host.Input.Device = InputDevice.KeyboardMouse;
        host.Step();
        return host;
    }

    private static void Press(Host host, string button)
    {
        host.Input.PressButton(button);
        host.Step();
    }

    [Theory]
    [InlineData(new[] { UiSystem.NavigateDown }, "top")]
    [InlineData(new[] { UiSystem.NavigateDown, UiSystem.NavigateDown }, "left")]
    [InlineData(new[] { UiSystem.NavigateDown, UiSystem.NavigateDown, UiSystem.NavigateRight }, "right")]
    [InlineData(new[] { UiSystem.NavigateDown, UiSystem.NavigateDown, UiSystem.NavigateRight, UiSystem.NavigateUp }, "top")]
    [InlineData(new[] { UiSystem.NavigateDown, UiSystem.NavigateUp }, "top")]
    [InlineData(new[] { UiSystem.NavigateDown, UiSystem.NavigateDown, UiSystem.NavigateRight, UiSystem.NavigateRight }, "right")]
    public void The_first_press_focuses_the_top_control_and_the_next_ones_move_to_the_nearest_that_way(string[] presses, string focused)
    {
        var host = Menu(new List<string>());
        Assert.Null(host.Ui.Focused);
        foreach (var press in presses)
        {
            Press(host, press);
        }
        Assert.Equal(focused, host.Ui.Focused?.Name);
    }

    [Fact]
    public void Submit_clicks_the_focused_control_and_with_nothing_focused_only_focuses()
    {
        var clicks = new List<string>();
        var host = Menu(clicks);
        Press(host, UiSystem.Submit);
        Assert.Empty(clicks);
        Assert.Equal("top", host.Ui.Focused?.Name);
        Press(host, UiSystem.NavigateDown);
        Press(host, UiSystem.Submit);
        Assert.Equal(["left"], clicks);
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
            panel = root.Element("panel", 1280, 720);
            panel.AddComponent<Image>();
            panel.AddComponent<BackAction>().OnBack.Add(() => backs.Add("panel"));
            panel.Element("ok", 200, 60, 0, -200).AddComponent<Button>().OnClick.Add(() => clicks.Add("ok"));
        });
        Press(host, UiSystem.NavigateDown);
        Assert.Equal("ok", host.Ui.Focused?.Name);
        Press(host, UiSystem.NavigateUp);
        Assert.Equal("ok", host.Ui.Focused?.Name);
        Press(host, UiSystem.Cancel);
        Assert.Equal(["panel"], backs);

        // The control the focus was on went with its panel, so the focus goes to the first one left.
        panel.SetActive(false);
        host.Step();
        Assert.Equal("top", host.Ui.Focused?.Name);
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
            slider = root.Element("slider", 300, 30, 0, 250).AddComponent<Slider>();
            slider.MaxValue = 2f;
            slider.Value = 1f;
        });
        Press(host, UiSystem.NavigateUp);
        Assert.Same(slider.GameObject, host.Ui.Focused);
        Press(host, UiSystem.NavigateRight);
        Press(host, UiSystem.NavigateRight);
        Press(host, UiSystem.NavigateLeft);
        Assert.Equal(1f + 2f * UiSystem.SliderStep, slider.Value, 1e-5f);
        Press(host, UiSystem.NavigateDown);
        Assert.Equal("top", host.Ui.Focused?.Name);

        slider.WholeNumbers = true;
        slider.MaxValue = 10f;
        Press(host, UiSystem.NavigateUp);
        Press(host, UiSystem.NavigateRight);
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void A_wide_control_that_reaches_under_a_narrow_one_counts_as_straight_below_it()
    {
        // A tab at the left, a long slider starting under it, and a button closer below but off to the side.
        var host = UiFixture.Create(root =>
        {
            root.Element("tab", 100, 40, -400, 200).AddComponent<Button>();
            root.Element("slider", 500, 28, -100, 100).AddComponent<Slider>();
            root.Element("aside", 100, 40, -150, 140).AddComponent<Button>();
        }, out _);
        host.Input.Device = InputDevice.KeyboardMouse;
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
        Press(host, UiSystem.NavigateDown);
        Assert.Equal("below", host.Ui.Focused?.Name);
    }

    [Fact]
    public void Controls_the_touch_rig_holds_and_hidden_or_disabled_ones_never_take_focus()
    {
        var host = UiFixture.Create(root =>
        {
            var rig = root.Element("rig", 1280, 720);
            rig.AddComponent<SkipNavigation>();
            rig.Element("jump", 100, 100).AddComponent<Button>();
            root.Element("hidden", 100, 100, 300).AddComponent<Button>().GameObject.SetActive(false);
            root.Element("dead", 100, 100, -300).AddComponent<Button>().Interactable = false;
        }, out _);
        host.Input.Device = InputDevice.Gamepad;
        host.Input.CursorLocked = true;
        host.Step();
        Assert.False(host.Ui.HasNavigableControls);
        Assert.Null(host.Ui.Focused);
        Assert.True(host.Ui.HoldsCursor);
    }

    [Fact]
    public void A_gamepad_focuses_a_menu_as_it_shows_and_a_menu_frees_the_cursor()
    {
        var host = Menu(new List<string>());
        host.Input.CursorLocked = true;
        Assert.False(host.Ui.HoldsCursor);
        Assert.Null(host.Ui.Focused);
        host.Input.Device = InputDevice.Gamepad;
        host.Step();
        Assert.Equal("top", host.Ui.Focused?.Name);
    }

    [Fact]
    public void The_mouse_focuses_what_it_moves_onto_and_a_focused_control_is_drawn_with_a_ring_under_it()
    {
        var host = Menu(new List<string>(), root => root.Transform.GetChild(1).GameObject.AddComponent<Image>());
        host.Input.PointerPosition = new Vector2(640f + 150f, 360f - 50f);
        host.Step();
        Assert.Equal("right", host.Ui.Focused?.Name);
        host.Input.PointerPosition = new Vector2(640f - 150f, 360f - 50f);
        host.Step();
        Assert.Equal("left", host.Ui.Focused?.Name);

        var items = new List<UiDrawItem>();
        host.Ui.CollectDrawItems(items);
        Assert.Equal(2, items.Count);
        var (ring, face) = (items[0], items[1]);
        Assert.Equal(host.Ui.FocusColor, ring.Color);
        Assert.Equal(face.Rect.Center, ring.Rect.Center);
        Assert.True(ring.Rect.Width > face.Rect.Width && ring.Rect.Height > face.Rect.Height);
    }
}
