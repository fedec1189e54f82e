/*
 * Checks the rebinding of controls from the stored bindings up to what the player reads. Some
 * tests work on the bindings directly: binding, clearing, resetting and asking which action holds
 * a control. Others drive the settings panel's keys page, where a cell listens and the controls
 * reported to the host's input are handled in the next step. The last ones check the prompts, the
 * controls card and filled-in texts against changed bindings. Each test creates its own host and
 * counts on the default bindings, with Interact on E and RightFaceDown, and Drop on G.
 */
using Latchkey.Game.Menus;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Tests.Settings;

public class RebindingTests
{
    /// <summary>
    /// Compared by reference with Assert.Same, so the lookup here and Holder must hand out the same
    /// instance.
    /// </summary>
    private static readonly BindableAction Interact = InputBindings.Action("Interact");
    private static readonly BindableAction Drop = InputBindings.Action("Drop");

    private static InputControl Key(string name) => new(InputDevice.KeyboardMouse, name);

    private static InputControl Button(string name) => new(InputDevice.Gamepad, name);

    [Fact]
    public void A_new_key_takes_over_the_action_and_the_old_one_does_nothing_any_more()
    {
        var bindings = GameSettings.Of(TestHost.Create()).Bindings;
        Assert.Same(Interact, bindings.Holder(Key("E")));

        var version = bindings.Version;
        // The Key slot holds one control, so F replaces E there. E is then held by nothing, which
        // is why its holder is null below.
        Assert.Equal(BindOutcome.Bound, bindings.Bind(Interact, BindingSlot.Key, Key("F")).Outcome);

        Assert.Same(Interact, bindings.Holder(Key("F")));
        Assert.Null(bindings.Holder(Key("E")));
        Assert.Equal("F", bindings.First(Interact, InputDevice.KeyboardMouse));
        // A bind that succeeds raises the version; the refused ones in the next test must leave it
        // equal.
        Assert.True(bindings.Version > version);
    }

    /// <summary>
    /// The rows cover each way to be turned down. A control in use is a conflict even when the
    /// holder is Interact itself, as with E offered for OtherKey. Escape cannot be bound, a key
    /// does not fit the Pad slot nor a button the Key slot, and E offered to the slot it already
    /// fills is Unchanged rather than a conflict.
    /// </summary>
    [Theory]
    [InlineData(BindingSlot.Key, InputDevice.KeyboardMouse, "G", BindOutcome.Conflict, "Drop")]
    [InlineData(BindingSlot.OtherKey, InputDevice.KeyboardMouse, "E", BindOutcome.Conflict, "Interact")]
    [InlineData(BindingSlot.Pad, InputDevice.Gamepad, "RightFaceRight", BindOutcome.Conflict, "Crouch")]
    [InlineData(BindingSlot.Key, InputDevice.KeyboardMouse, "Escape", BindOutcome.Reserved, null)]
    [InlineData(BindingSlot.Pad, InputDevice.KeyboardMouse, "F", BindOutcome.WrongDevice, null)]
    [InlineData(BindingSlot.Key, InputDevice.Gamepad, "RightFaceUp", BindOutcome.WrongDevice, null)]
    [InlineData(BindingSlot.Key, InputDevice.KeyboardMouse, "E", BindOutcome.Unchanged, null)]
    public void A_binding_that_would_give_a_control_two_meanings_is_refused_and_changes_nothing(BindingSlot slot, InputDevice device, string control, BindOutcome outcome, string? holder)
    {
        var bindings = GameSettings.Of(TestHost.Create()).Bindings;
        var version = bindings.Version;

        var result = bindings.Bind(Interact, slot, new InputControl(device, control));

        // Only a conflict names a holder; for the other outcomes Holder is null and the expected
        // input is null too.
        Assert.Equal((outcome, holder), (result.Outcome, result.Holder?.Input));
        Assert.Equal(version, bindings.Version);
        // All three slots are compared, so a refused bind that had emptied or moved another slot
        // of Interact would show up here.
        Assert.Equal(("E", null, "RightFaceDown"), (bindings.Get(Interact, BindingSlot.Key), bindings.Get(Interact, BindingSlot.OtherKey), bindings.Get(Interact, BindingSlot.Pad)));
    }

    [Fact]
    public void An_emptied_place_frees_its_control_for_another_action_and_a_reset_puts_every_default_back()
    {
        var bindings = GameSettings.Of(TestHost.Create()).Bindings;
        // G has to leave Drop first: while Drop holds it, binding it to Interact is a conflict.
        bindings.Clear(Drop, BindingSlot.Key);
        Assert.Null(bindings.Get(Drop, BindingSlot.Key));
        Assert.Equal(BindOutcome.Bound, bindings.Bind(Interact, BindingSlot.OtherKey, Key("G")).Outcome);
        Assert.Equal(BindOutcome.Bound, bindings.Bind(Drop, BindingSlot.Pad, Button("LeftTrigger1")).Outcome);

        // By now three slots differ from their defaults: Interact's OtherKey holds G, Drop's Key
        // is empty and Drop's Pad holds LeftTrigger1. The reset must therefore fill, replace and
        // empty slots.
        bindings.ResetToDefaults();

        foreach (var action in InputBindings.Actions)
        {
            foreach (var slot in BindingSlots.All)
            {
                // An empty default counts as well: Interact's OtherKey must go from G back to
                // null.
                Assert.Equal(action.Default(slot), bindings.Get(action, slot));
            }
        }
    }

    /// <summary>The settings panel on a canvas, open on its keys page.</summary>
    private static (Host Host, RebindingPage Page) KeysPage()
    {
        var host = TestHost.Create();
        // Assigned inside the callback, which has to run before LoadFixture returns, since the
        // lines after it use the parts.
        SettingsPanelParts parts = null!;
        host.LoadFixture(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            parts = SettingsPanel.Build(canvas, scene.Host);
        });
        parts.Menu.Open();
        parts.Menu.ShowPage(2);
        host.Step();
        return (host, parts.Keys);
    }

    /// <summary>
    /// Single throws when no cell or more than one matches, so the page must have exactly one cell
    /// for the action and slot asked for.
    /// </summary>
    private static BindingCell Cell(RebindingPage page, string input, BindingSlot slot) => page.cells.Single(c => c.Action.Input == input && c.Slot == slot);

    /// <summary>
    /// Reports the controls together and then runs one step, so they all reach a listening cell in
    /// the same frame and their effect can be asserted on return.
    /// </summary>
    private static void Report(Host host, params InputControl[] controls)
    {
        foreach (var control in controls)
        {
            host.Input.ReportControl(control);
        }
        host.Step();
    }

    [Fact]
    public void The_keys_page_listens_for_the_next_control_of_its_column_and_says_what_it_did()
    {
        var (host, page) = KeysPage();
        var interact = Cell(page, "Interact", BindingSlot.Key);
        Assert.Equal("E", interact.Caption.Content);

        // Listening switches the host's input to capturing; taking a control must switch it off
        // again, or later presses would still go to the page.
        page.Listen(interact);
        Assert.True(host.Input.CapturingControls);
        Assert.Equal("Press…", interact.Caption.Content);
        Report(host, Key("F"));

        Assert.False(host.Input.CapturingControls);
        Assert.Equal("F", interact.Caption.Content);
        Assert.Equal("F now does Interact.", page.status.Content);

        // A key in the gamepad's column is not taken; the button that comes after is.
        var pad = Cell(page, "Interact", BindingSlot.Pad);
        page.Listen(pad);
        Report(host, Key("K"), Button("LeftTrigger1"));
        Assert.Equal("LB", pad.Caption.Content);
    }

    [Fact]
    public void A_refused_control_is_shown_in_the_status_with_the_action_that_has_it()
    {
        var (host, page) = KeysPage();
        var interact = Cell(page, "Interact", BindingSlot.Key);

        // G belongs to Drop by default, so this takes the conflict path through the page: the
        // status names the holder in the refusal colour, the cell shows E again and Drop keeps G.
        page.Listen(interact);
        Report(host, Key("G"));

        Assert.Equal("G already does Drop: refused.", page.status.Content);
        Assert.Equal(RebindingPage.Refused, page.status.Color);
        Assert.Equal("E", interact.Caption.Content);
        Assert.Same(Drop, GameSettings.Of(host).Bindings.Holder(Key("G")));
    }

    /// <summary>
    /// While a cell listens, these two keys are commands and are not bound: Escape restores the
    /// caption E, Backspace empties the slot, which is shown as a dash. Both end the capture.
    /// </summary>
    [Theory]
    [InlineData("Escape", "E")]
    [InlineData("Backspace", "—")]
    public void Escape_leaves_a_place_as_it_was_and_backspace_empties_it(string key, string caption)
    {
        var (host, page) = KeysPage();
        var interact = Cell(page, "Interact", BindingSlot.Key);
        page.Listen(interact);
        Report(host, Key(key));
        Assert.Equal(caption, interact.Caption.Content);
        Assert.False(host.Input.CapturingControls);
    }

    [Fact]
    public void Listening_gives_up_after_a_while_and_on_leaving_the_page()
    {
        var (host, page) = KeysPage();
        page.Listen(Cell(page, "Hint", BindingSlot.Key));
        // Goes a tenth of a second past the limit, so the time is clearly exceeded and not just
        // reached.
        host.Advance(RebindingPage.ListenSeconds + 0.1f);
        Assert.False(host.Input.CapturingControls);
        Assert.Equal("H", Cell(page, "Hint", BindingSlot.Key).Caption.Content);

        page.Listen(Cell(page, "Hint", BindingSlot.Key));
        // No step follows, so switching the page off must end the capture by itself, without
        // waiting for the next frame.
        page.GameObject.SetActive(false);
        Assert.False(host.Input.CapturingControls);
    }

    [Fact]
    public void The_prompts_and_the_controls_card_name_the_keys_the_player_bound()
    {
        var bindings = GameSettings.Of(TestHost.Create()).Bindings;
        bindings.Bind(Interact, BindingSlot.Pad, Button("LeftTrigger1"));
        // With the Key slot empty, the keyboard label has to come from OtherKey, bound on the next
        // line.
        bindings.Clear(Interact, BindingSlot.Key);
        bindings.Bind(Interact, BindingSlot.OtherKey, Key("RightControl"));

        Assert.Equal("LB", BoundControls.Label(bindings, InputDevice.Gamepad, "Interact"));
        Assert.Equal("Right Ctrl", BoundControls.Label(bindings, InputDevice.KeyboardMouse, "Interact"));
        Assert.Contains(("Right Ctrl", "Interact"), ControlsCard.Rows(InputDevice.KeyboardMouse, bindings));
        // The four movement keys share one row on the card.
        Assert.Contains(("W A S D", "Move"), ControlsCard.Rows(InputDevice.KeyboardMouse, bindings));
        // The notebook's own control is on the card of every device.
        bindings.Bind(InputBindings.Action("Notebook"), BindingSlot.Key, Key("J"));
        Assert.Contains(("J", "Notebook"), ControlsCard.Rows(InputDevice.KeyboardMouse, bindings));
        // The expected label comes from BoundControls.Label too, so this checks that the card
        // agrees with the prompts and not which text they show.
        Assert.Contains((BoundControls.Label(bindings, InputDevice.Gamepad, "Notebook"), "Notebook"), ControlsCard.Rows(InputDevice.Gamepad, bindings));
        Assert.Contains((BoundControls.Label(bindings, InputDevice.Touch, "Notebook"), "Notebook"), ControlsCard.Rows(InputDevice.Touch, bindings));
    }

    /// <summary>
    /// Each name in braces becomes the label of its control in square brackets. Interact is rebound
    /// to F on the keyboard only, so it reads [F] there, still [A] on the gamepad and [Interact] on
    /// touch. When a control has no label, the spaces before it go as well: "Resume  {Back}"
    /// becomes "Resume".
    /// </summary>
    [Theory]
    [InlineData(InputDevice.KeyboardMouse, "Crouch {Crouch} and crawl through.", "Crouch [C] and crawl through.")]
    [InlineData(InputDevice.KeyboardMouse, "Get out. {Interact} uses what you look at.", "Get out. [F] uses what you look at.")]
    [InlineData(InputDevice.Gamepad, "Get out. {Interact} uses what you look at.", "Get out. [A] uses what you look at.")]
    [InlineData(InputDevice.Touch, "Get out. {Interact} uses what you look at.", "Get out. [Interact] uses what you look at.")]
    [InlineData(InputDevice.Touch, "Or ask for a hint: {Hint}", "Or ask for a hint: [?]")]
    [InlineData(InputDevice.KeyboardMouse, "Resume  {Back}", "Resume  [Esc]")]
    [InlineData(InputDevice.Gamepad, "Resume  {Back}", "Resume  [B]")]
    // A touch screen has nothing to go back with: the text leaves it out.
    [InlineData(InputDevice.Touch, "Resume  {Back}", "Resume")]
    [InlineData(InputDevice.KeyboardMouse, "Nothing to press.", "Nothing to press.")]
    public void A_text_names_each_control_by_what_does_it_on_the_device_in_use(InputDevice device, string template, string written)
    {
        var bindings = GameSettings.Of(TestHost.Create()).Bindings;
        bindings.Bind(Interact, BindingSlot.Key, Key("F"));

        Assert.Equal(written, BoundControls.Fill(template, bindings, device));
    }
}
