/*
 * Checks that the player obeys GameSettings changed after the room is built. A test takes the
 * settings from the room's host, changes them, drives the input and steps frames, then reads the
 * view, the clips or the crouch flag. Motion is measured on the eye, the first child of the camera
 * transform, which the walk and strike clips move. For crouching it matters how the button is
 * driven: SetButtonHeld keeps it down, while PressButton gives a single press.
 */
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Tests.Player;

public class PlayerSettingsTests
{
    [Fact]
    public void The_field_of_view_the_head_bob_and_the_sensitivity_apply_while_playing()
    {
        var room = PlayerRoom.Build();
        var settings = GameSettings.Of(room.Host);
        var view = room.Camera.GetChild(0).GameObject.GetComponent<Camera>()!;
        Assert.Equal(68f, view.FieldOfView);

        settings.FieldOfView = 90f;
        settings.HeadBob = false;
        settings.MouseSensitivity = 120f;
        room.Host.Input.SetAxis("Vertical", 1f);
        room.Host.Advance(0.5f);

        Assert.Equal(90f, view.FieldOfView);
        Assert.Equal(120f, room.Player.mouseSensetivity);
        var eye = room.Camera.GetChild(0);
        Assert.True(room.Player.cameraAnimation.IsPlaying(PlayerPrefab.SteadyWalkClip));
        Assert.Equal(Vector3.Zero, eye.LocalPosition);

        // The Vertical axis is still at 1, so the bob is switched on in mid-walk and the clip has
        // to change without a fresh start.
        settings.HeadBob = true;
        room.Host.Advance(0.2f);
        Assert.True(room.Player.cameraAnimation.IsPlaying(PlayerPrefab.WalkClip));
        Assert.NotEqual(Vector3.Zero, eye.LocalPosition);
    }

    /// <summary>Reduce motion stills the head bob, even with the bob on, and the view's shaking when the enemy strikes, in the open or in a bed.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Reduce_motion_holds_the_eye_still_walking_and_struck(bool reduce, bool inBed)
    {
        var room = PlayerRoom.Build();
        var settings = GameSettings.Of(room.Host);
        // The bob is on in all four cases, so a still eye can only come from ReduceMotion.
        settings.HeadBob = true;
        settings.ReduceMotion = reduce;
        var eye = room.Camera.GetChild(0);
        // The view takes a setting up in the frame after it changes, as from the pause menu.
        room.Host.Frames(2);
        var moved = 0f;
        room.Host.Input.SetAxis("Vertical", 1f);
        for (var frame = 0; frame < 40; frame++)
        {
            room.Host.Step();
            // The largest offset is kept, because a bob can pass through its rest position and one
            // sample might read zero by chance.
            moved = MathF.Max(moved, eye.LocalPosition.Length());
        }
        room.Host.Input.SetAxis("Vertical", 0f);
        Assert.Equal(reduce, moved == 0f);

        // In bed, state 3 strikes in one call. In the open, state 1 seizes the player and state 2
        // then plays the hit clip.
        if (inBed)
        {
            room.Player.CatchPlayer(3, PlayerPrefab.BedHitClip);
        }
        else
        {
            room.Player.CatchPlayer(1, "");
            room.Player.CatchPlayer(2, "");
        }
        var turned = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            room.Host.Step();
            turned = MathF.Max(turned, Rotations.Angle(Quaternion.Identity, eye.LocalRotation));
        }
        // The strike clip must be playing whether motion is reduced or not, so the setting stills
        // the eye without dropping the clip. A largest turn under 0.01 degrees over the 60 frames
        // counts as still.
        Assert.True(room.Player.cameraAnimation.IsPlaying(inBed ? PlayerPrefab.BedHitClip : PlayerPrefab.HitClip));
        Assert.Equal(reduce, turned < 0.01f);
    }

    [Fact]
    public void Held_to_crouch_the_player_crouches_while_the_key_is_down_and_stands_once_there_is_room()
    {
        var room = PlayerRoom.Build();
        var (input, player) = (room.Host.Input, room.Player);
        GameSettings.Of(room.Host).CrouchHold = true;
        input.Device = InputDevice.KeyboardMouse;

        input.SetButtonHeld("Crouch", true);
        room.Host.Frames(5);
        Assert.True(player.crouch);
        // Twenty more frames with the button down must not toggle the player back up.
        room.Host.Frames(20);
        Assert.True(player.crouch);

        input.SetButtonHeld("Crouch", false);
        room.Host.Frames(5);
        Assert.False(player.crouch);
    }

    [Fact]
    public void Released_under_a_low_ceiling_the_player_stays_down_and_stands_once_the_ceiling_is_gone()
    {
        var room = PlayerRoom.Build(ceiling: 1.9f);
        var (input, player) = (room.Host.Input, room.Player);
        GameSettings.Of(room.Host).CrouchHold = true;
        input.Device = InputDevice.Gamepad;
        input.SetButtonHeld("Crouch", true);
        room.Host.Advance(1f);
        Assert.True(player.crouch);
        input.SetButtonHeld("Crouch", false);
        room.Host.Advance(1f);
        Assert.True(player.crouch);

        // No input follows, so the player must keep trying to stand after the release until there
        // is headroom. The name has to match the one Build gives the slab.
        room.Host.Destroy(room.Host.Scenes.ActiveScene.Objects.First(o => o.Name == "Ceiling"));
        room.Host.Frames(5);
        Assert.False(player.crouch);
    }

    [Fact]
    public void Toggling_is_the_default_and_a_touch_toggles_even_when_holding_is_set()
    {
        var room = PlayerRoom.Build();
        var input = room.Host.Input;
        // Under the default, a button reported only as held, with no press, does not crouch.
        input.SetButtonHeld("Crouch", true);
        room.Host.Frames(5);
        Assert.False(room.Player.crouch);

        GameSettings.Of(room.Host).CrouchHold = true;
        // Only a single press is left once the held button is released. Still being crouched five
        // frames later means it toggled, as a hold would have ended by then. The input device is
        // not assigned here, unlike in the two tests above.
        input.SetButtonHeld("Crouch", false);
        input.PressButton("Crouch");
        room.Host.Frames(5);
        Assert.True(room.Player.crouch);
    }
}
