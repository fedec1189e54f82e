/*
 * Drives the HUD's touch controls in a full PlayerRoom by sending pointer events and button
 * presses to the host, stepping frames, and reading the effect from the player's look totals or
 * from the captions under the icons.
 */
using Latchkey.Game.Player;

namespace Latchkey.Game.Tests.Player;

public class HudControlsTests
{
    [Fact]
    public void DraggingTheLookAreaTurnsThePlayerOnlyInTheFramesTheFingerMoves()
    {
        var room = PlayerRoom.Build();
        var (ui, player) = (room.Host.Ui, room.Player);
        var at = new Vector2(900f, 420f);
        ui.PointerDown(0, at);
        room.Host.Step();

        // 10 by 5 pixels at 0.08 axis units a pixel, turned at sensitivity 50 for a sixtieth of a second.
        ui.PointerMove(0, at + new Vector2(10f, 5f));
        room.Host.Step();
        Assert.Equal(0.8f * 100f / 60f, player.LookAccumulators.Y, 1e-3f);
        Assert.Equal(0.4f * 100f / 60f, player.LookAccumulators.X, 1e-3f);

        // Three frames with the finger resting and one with its release must leave the turn at 0.8
        // * 100 / 60 = 1.33 degrees.
        room.Host.Frames(3);
        ui.PointerUp(0, at + new Vector2(10f, 5f));
        room.Host.Step();
        Assert.Equal(0.8f * 100f / 60f, player.LookAccumulators.Y, 1e-3f);
        Assert.Equal(0.8f * 100f / 60f, PlayerRoom.YawOf(player.Transform), 1e-2f);

        // Disabling the pad must also take its two axes out of the input.
        room.Hud.Rig.GetComponentInChildren<TouchLookPad>()!.Enabled = false;
        Assert.False(room.Host.Input.HasVirtualAxis("Mouse X") || room.Host.Input.HasVirtualAxis("Mouse Y"));
    }

    [Fact]
    public void ACaptionShowsOnlyWhileItsControlIsShown()
    {
        var room = PlayerRoom.Build();
        var hud = room.Hud;
        var stand = Caption(hud.StandIcon);
        var crouched = Caption(hud.CrouchIcon);
        var unhide = Caption(hud.UnhideIcon);
        Assert.True(stand.Enabled);
        Assert.False(crouched.Enabled || unhide.Enabled);

        room.Host.Input.PressButton("Crouch");
        room.Host.Frames(2);
        Assert.False(stand.Enabled);
        Assert.True(crouched.Enabled);

        // Hiding in the chest is what brings up the unhide control.
        room.Chest.Interact();
        room.Host.Step();
        Assert.True(unhide.Enabled);
    }

    /// <summary>
    /// Relies on the caption being the icon's first child.
    /// </summary>
    private static Text Caption(Image icon) => icon.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
}
