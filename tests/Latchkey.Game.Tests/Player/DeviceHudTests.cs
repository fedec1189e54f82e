/*
 * Puts a player in a small room, tells the input which device is in hand and checks what the HUD
 * shows after the next frame. Room does this setup, while Prompt and KeyOf reach into the canvas
 * for a prompt and the key written on it. The HUD reacts to devices and settings during a frame,
 * so a test steps the host after changing one and before looking. Settings are reached through the
 * host, and each test builds a room of its own.
 */
using Latchkey.Game.Player;
using Latchkey.Game.Scenes;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Tests.Player;

/// <summary>The HUD for the device in hand: the touch rig after a touch, prompts with the right keys otherwise, captions, and the first play's card.</summary>
public class DeviceHudTests
{
    private static PlayerRoom Room(InputDevice device)
    {
        var room = PlayerRoom.Build();
        room.Host.Input.Device = device;
        room.Host.Step();
        return room;
    }

    /// <summary>
    /// Finds the prompt even while it is hidden, which the touch case relies on. It depends on the
    /// canvas naming its objects "Prompts" and, for example, "Interact prompt".
    /// </summary>
    private static GameObject Prompt(PlayerRoom room, string input) =>
        room.Hud.Canvas.Transform.Find("Prompts")!.Find(input + " prompt")!.GameObject;

    /// <summary>
    /// The key's text sits on the first child of the prompt's first child; a change in that layout
    /// breaks this lookup.
    /// </summary>
    private static string KeyOf(GameObject prompt) => prompt.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Text>()!.Content;

    [Theory]
    [InlineData(InputDevice.KeyboardMouse, false, "E")]
    [InlineData(InputDevice.Gamepad, false, "A")]
    [InlineData(InputDevice.Touch, true, null)]
    public void The_rig_shows_only_after_a_touch_and_otherwise_the_prompts_name_the_devices_keys(InputDevice device, bool rig, string? key)
    {
        var room = Room(device);
        // The enabled button stands for something within reach to use, whichever device is in
        // hand.
        room.Hud.InteractButton.Enabled = true;
        room.Host.Step();

        Assert.Equal(rig, room.Hud.TouchControls.ActiveInHierarchy);
        Assert.True(room.Hud.Crosshair.IsActiveAndEnabled);
        var prompt = Prompt(room, "Interact");
        // A null key marks the touch case, where the rig's own button takes the place of the
        // prompt.
        Assert.Equal(key is not null, prompt.ActiveInHierarchy);
        if (key is not null)
        {
            Assert.Equal(key, KeyOf(prompt));
        }
        // The look pad's axes go with the rig, so a mouse is not summed with a finger that is not there.
        Assert.Equal(rig, room.Host.Input.HasVirtualAxis(VirtualInput.LookX));

        room.Hud.InteractButton.Enabled = false;
        room.Host.Step();
        Assert.False(prompt.ActiveInHierarchy);
    }

    [Fact]
    public void A_touch_brings_the_rig_back_and_the_setting_keeps_it_on_a_keyboard()
    {
        var room = Room(InputDevice.KeyboardMouse);
        Assert.False(room.Hud.TouchControls.ActiveInHierarchy);
        room.Host.Input.Device = InputDevice.Touch;
        room.Host.Step();
        Assert.True(room.Hud.TouchControls.ActiveInHierarchy);

        // The setting is turned on while the rig is still showing, so the change to the keyboard
        // would hide it if the setting were ignored.
        GameSettings.Of(room.Host).TouchControlsAlways = true;
        room.Host.Input.Device = InputDevice.KeyboardMouse;
        room.Host.Step();
        Assert.True(room.Hud.TouchControls.ActiveInHierarchy);
    }

    [Fact]
    public void Holding_an_item_shows_the_drop_prompt_with_its_key()
    {
        var room = Room(InputDevice.KeyboardMouse);
        room.PickUpKey();
        room.Host.Step();
        var drop = Prompt(room, "Drop");
        Assert.True(drop.ActiveInHierarchy);
        Assert.Equal("G", KeyOf(drop));
    }

    [Fact]
    public void Captions_of_nearby_sounds_show_with_their_way_at_the_size_chosen_and_not_when_off()
    {
        var room = Room(InputDevice.KeyboardMouse);
        var captions = room.Hud.Canvas.GetComponentInChildren<CaptionDisplay>()!;
        var player = room.Player.Transform;
        room.Host.Audio.PlayClipAtPoint(Sounds.Shared.EnemySteps[1], player.Position - player.Right * 4f);
        // This sound is nearer than the other, two units against four, and still gets no caption.
        // The one expected line is the enemy's, with an arrow to the left because it was played on
        // the player's left.
        room.Host.Audio.PlayClipAtPoint(Sounds.Shared.FootSteps[1], player.Position + player.Forward * 2f);
        room.Host.Step();

        var shown = captions.texts.Where(t => t.IsActiveAndEnabled).Select(t => t.Content).ToList();
        Assert.Equal(["← Heavy footsteps"], shown);
        // Size 1 applies before anything is chosen; size 2 below must reach texts that already
        // exist.
        Assert.Equal(GameSettings.CaptionSizes[1], captions.texts[0].FontSize);

        var settings = GameSettings.Of(room.Host);
        settings.CaptionSize = 2;
        room.Host.Step();
        Assert.Equal(GameSettings.CaptionSizes[2], captions.texts[0].FontSize);
        settings.Captions = false;
        room.Host.Step();
        Assert.DoesNotContain(captions.rows, row => row.ActiveInHierarchy);
    }

    [Fact]
    public void The_controls_card_fades_in_at_the_first_play_only_and_goes()
    {
        var room = Room(InputDevice.Gamepad);
        var card = room.Hud.ControlsCard;
        Assert.True(card.IsShowing && card.card.ActiveSelf);
        // The play is marked as shown while the card is still up, not once it has faded.
        Assert.True(GameSettings.Of(room.Host).ControlsCardShown);
        Assert.Contains("A", card.keys.Select(k => k.Content));
        // Runs through the card's three phases, after which it must be gone.
        room.Host.Advance(ControlsCard.FadeIn + ControlsCard.Hold + ControlsCard.FadeOut);
        Assert.False(card.card.ActiveSelf);

        // The mark is set during setup, before the HUD's first frame, so this room counts as a
        // later play.
        var next = PlayerRoom.Build(setup: player => GameSettings.Of(player.Host).ControlsCardShown = true);
        next.Host.Frames(5);
        Assert.False(next.Hud.ControlsCard.IsShowing);
    }
}
