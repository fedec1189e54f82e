/*
 * Exercises hiding, falling and being caught by running a small simulated room frame by frame and
 * reading the state it ends in. A test builds its own PlayerRoom, sets input or calls Interact and
 * CatchPlayer directly, then checks the player's flags, capsule, camera, icons, clips and sounds.
 * Direct calls are checked at once, while buttons and axes act only when the host steps, so a step
 * comes before their result is read. Timed behaviour is checked just before and just after the
 * expected moment. AssertSeized holds what two of the catches share.
 */
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Player;

public class PlayerHidingTests
{
    // The chest stands at (4, 0, 0) turned 90 degrees: its entry point faces +x, its exit is a metre out along +x.
    private static readonly Vector2 ChestYawWindow = new(90f - 55f, 90f + 55f);

    [Fact]
    public void EnteringCrouchesAtTheEntryPointAndUnhideStandsAtTheExit()
    {
        var room = PlayerRoom.Build();
        var (player, chest, hud, input) = (room.Player, room.Chest, room.Hud, room.Host.Input);
        // Crouching first gives the later checks on speed and icons something to prove: the
        // crouched values must survive entering, and a standing player would not have them.
        input.PressButton("Crouch");
        room.Host.Step();

        chest.Interact();

        // No frame runs between Interact and these checks, so position, locks, capsule and camera
        // all have to change inside the call itself.
        Assert.Same(chest, player.hidePlace);
        Assert.Equal(chest.enterPlace.Position, player.Transform.Position);
        Assert.True(player.crouch && player.lockedMovement && player.clampByY);
        // The clamp is in world yaw: the chest's 90 plus or minus 55 gives 35 to 145. The integer
        // 3 is a number of decimal places.
        Assert.Equal(ChestYawWindow.X, player.clampYaxis.X, 3);
        Assert.Equal(ChestYawWindow.Y, player.clampYaxis.Y, 3);
        Assert.Equal(chest.clampCameraY, player.clampXaxis);
        Assert.Equal(PlayerPrefab.CrouchingHeight, room.Capsule.Height);
        Assert.Equal(new Vector3(0f, PlayerPrefab.EyeCrouching, 0f), room.Camera.LocalPosition);
        Assert.True(hud.UnhideIcon.Enabled);
        // Entering leaves the speed and the stand and crouch icons as they were.
        Assert.Equal(player.crouchSpeed, player.MoveSpeed);
        Assert.False(hud.StandIcon.Enabled);
        Assert.True(hud.CrouchIcon.Enabled);
        Assert.True(chest.hidePlaceAnimation!.IsPlaying(HidePlacePrefab.ChestClose));
        Assert.True(room.Host.Audio.IsPlaying(Sounds.Shared.DoorClose));

        // Walking and crouching are both asked for while hidden, and neither may act: position,
        // yaw and crouch stay as entering left them.
        input.SetAxis("Vertical", 1f);
        input.PressButton("Crouch");
        room.Host.Advance(0.5f);
        Assert.Equal(chest.enterPlace.Position, player.Transform.Position);
        Assert.Equal(90f, PlayerRoom.YawOf(player.Transform), 2);
        Assert.True(player.crouch);

        // An axis still held could walk the player off the exit point once movement is freed, so
        // it is released before the position is compared.
        input.SetAxis("Vertical", 0f);
        input.PressButton("Unhide");
        room.Host.Step();

        Assert.Null(player.hidePlace);
        Assert.Equal(chest.outPlace.Position.X, player.Transform.Position.X, 3);
        Assert.Equal(chest.outPlace.Position.Z, player.Transform.Position.Z, 3);
        // Here the float argument is a tolerance, not a count of decimals. It lets the height
        // differ by up to 0.1 as the capsule settles, while X and Z must match closely.
        Assert.Equal(chest.outPlace.Position.Y, player.Transform.Position.Y, 0.1f);
        Assert.Equal(90f, PlayerRoom.YawOf(player.Transform), 2);
        Assert.False(player.crouch || player.lockedMovement || player.clampByY);
        // Whatever the scene gave at the start, leaving frees the pitch to a full half turn.
        Assert.Equal(new Vector2(-90f, 90f), player.clampXaxis);
        Assert.Equal(PlayerPrefab.StandingHeight, room.Capsule.Height, 4);
        Assert.Equal(new Vector3(0f, PlayerPrefab.EyeStanding, 0f), room.Camera.LocalPosition);
        Assert.Equal(player.walkSpeed, player.MoveSpeed);
        Assert.False(hud.UnhideIcon.Enabled);
        Assert.True(hud.StandIcon.Enabled);
        Assert.False(hud.CrouchIcon.Enabled);
        Assert.True(chest.hidePlaceAnimation.IsPlaying(HidePlacePrefab.ChestOpen));
        Assert.True(room.Host.Audio.IsPlaying(Sounds.Shared.LidOpen));
    }

    [Fact]
    public void EnteringTurnsTheViewSmoothlyToTheWayTheHidingPlaceFacesAndHoldsTheLookToItsWindow()
    {
        var room = PlayerRoom.Build();
        var (player, input) = (room.Player, room.Host.Input);
        // Looking well up, and facing away from the chest's way by more than its window, as a respawn may leave the player.
        input.SetAxis("Mouse Y", 0.5f);
        room.Host.Advance(1f);
        input.SetAxis("Mouse Y", 0f);
        player.Transform.Rotation = Rotations.Euler(0f, -60f, 0f);

        var facing = player.Transform.Rotation;
        room.Chest.Interact();
        // The largest turn between two successive frames is kept, since the final yaw would be
        // right even after a jump. Spread evenly, 150 degrees over 60 frames is 2.5 a frame, so
        // the limit of 12 leaves room for a turn of uneven speed.
        var biggestStep = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            room.Host.Step();
            biggestStep = MathF.Max(biggestStep, Rotations.Angle(facing, player.Transform.Rotation));
            facing = player.Transform.Rotation;
        }

        // A 150 degree turn over a moment, never a jump.
        Assert.True(biggestStep < 12f, $"the view jumped {biggestStep} degrees in a frame");
        Assert.Equal(90f, PlayerRoom.YawOf(player.Transform), 1);
        Assert.Equal(0f, PlayerRoom.ElevationOf(room.Camera), 1);

        // The window is around that facing: the look stops at its edges, and the pitch at the chest's 25 up.
        input.SetAxis("Mouse X", 1f);
        input.SetAxis("Mouse Y", 1f);
        room.Host.Advance(2f);
        Assert.Equal(ChestYawWindow.Y, PlayerRoom.YawOf(player.Transform), 1);
        Assert.Equal(25f, PlayerRoom.ElevationOf(room.Camera), 1);
        // Swinging back crosses the whole window, from 145 to 35. At the 100 degrees a second
        // implied by the last check (150 in 1.5 s) those 110 degrees take 1.1 s, so 3 s is ample
        // to end up pressed against the edge.
        input.SetAxis("Mouse X", -1f);
        input.SetAxis("Mouse Y", 0f);
        room.Host.Advance(3f);
        Assert.Equal(ChestYawWindow.X, PlayerRoom.YawOf(player.Transform), 1);

        // Leaving frees the yaw.
        input.SetAxis("Mouse X", 0f);
        input.PressButton("Unhide");
        room.Host.Step();
        input.SetAxis("Mouse X", -1f);
        room.Host.Advance(1.5f);
        // The expected yaw counts from the exit's facing, not from the 35 where the look was
        // resting, so leaving must also turn the player. With the exit at 90 this gives -60, well
        // past the old lower edge and still inside the -180 to 180 that YawOf returns.
        Assert.Equal(PlayerRoom.YawOf(room.Chest.outPlace) - 150f, PlayerRoom.YawOf(player.Transform), 1);
    }

    [Fact]
    public void UnhideIsIgnoredWhileThePlayerIsLocked()
    {
        var room = PlayerRoom.Build();
        room.Chest.Interact();
        room.Player.locked = true;

        room.Host.Input.PressButton("Unhide");
        room.Host.Step();
        Assert.Same(room.Chest, room.Player.hidePlace);

        // The button is pressed again once the lock is lifted, so the test does not rely on the
        // earlier press being remembered.
        room.Player.locked = false;
        room.Host.Input.PressButton("Unhide");
        room.Host.Step();
        Assert.Null(room.Player.hidePlace);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEnemyLearnsTheHidingPlaceOnlyWhenItSeesThePlayerGoIn(bool seen)
    {
        var room = PlayerRoom.Build();
        // The enemy is built inactive, so its sight is set by hand. This must come before
        // Interact, because the chest is reported, or not, during that call.
        room.Enemy.seePlayer = seen;

        room.Chest.Interact();

        Assert.Equal(seen ? room.Chest : null, room.Enemy.PlayerHidePlace);
    }

    /// <summary>7 m/s is reached after a fall of 2.5 m, at any frame rate.</summary>
    [Theory]
    [InlineData(2.2f, false, 60)]
    [InlineData(2.8f, true, 60)]
    [InlineData(6f, true, 60)]
    [InlineData(2.4f, false, 20)]
    [InlineData(2.6f, true, 20)]
    [InlineData(2.4f, false, 30)]
    [InlineData(2.6f, true, 30)]
    [InlineData(2.4f, false, 144)]
    [InlineData(2.6f, true, 144)]
    public void AFallReachingSevenUnitsASecondInjuresOnTheFirstGroundedFrame(float height, bool injured, int fps)
    {
        // From v² = 2gh with g near 9.8, 2.4 m gives about 6.9 m/s and 2.6 m about 7.1, so these
        // cases sit close on both sides of the limit. Low frame rates are the hard ones: a single
        // frame at 20 fps adds about 0.5 m/s, more than the gap between them.
        var room = PlayerRoom.Build(feet: new Vector3(0f, height, 0f), frameTime: 1f / fps);
        var player = room.Player;

        // StepUntil tests its condition after each frame and stops at once, so the checks below
        // see the first grounded frame. A start above zero makes Build return while the player is
        // still falling.
        room.StepUntil(() => room.Capsule.IsGrounded);

        Assert.Equal(injured, player.lockedMovement);
        Assert.Equal(injured, player.crouch);
        Assert.Equal(injured, room.Blood.IsPlaying(PlayerRoom.BloodPulse));
        Assert.Equal(injured, room.Host.Audio.IsPlaying(Sounds.Shared.LegBreak));
        if (!injured)
        {
            return;
        }
        Assert.Equal(player.crouchSpeed, player.MoveSpeed);
        Assert.False(room.Hud.StandIcon.Enabled);
        Assert.True(room.Hud.CrouchIcon.Enabled);
        Assert.Equal(PlayerPrefab.CrouchingHeight, room.Capsule.Height);
        Assert.Equal(new Vector3(0f, PlayerPrefab.EyeCrouching, 0f), room.Camera.LocalPosition);

        // The two checks stand 0.1 s either side of legsFixTime, a margin of two frames even at 20
        // fps.
        room.Host.Advance(player.legsFixTime - 0.1f);
        Assert.True(player.lockedMovement);
        room.Host.Advance(0.2f);
        Assert.False(player.lockedMovement);
        Assert.True(room.Blood.IsPlaying(PlayerRoom.BloodFade));
        // The recovery frees the legs but the player gets up only with "Crouch".
        Assert.True(player.crouch);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFallThatLandsDuringALockInjuresOnTheFirstGroundedFrameAfterIt(bool fullLock)
    {
        var room = PlayerRoom.Build(feet: new Vector3(0f, 6f, 0f));
        var player = room.Player;
        // At 7.5 the fall is already past the injuring speed of 7 after about 2.9 m of the 6, so
        // the lock comes while the player is still well above the floor.
        room.StepUntil(() => room.Capsule.Velocity.Y <= -7.5f);

        // Caught in the air and set down again, as a catch and a respawn do.
        SetLock(true);
        player.Transform.Position = new Vector3(0f, PlayerRoom.StandingY + 0.01f, 0f);
        room.Host.Advance(1f);
        Assert.False(room.Blood.IsPlaying(PlayerRoom.BloodPulse));
        Assert.False(player.crouch);

        // The injury must come in the single frame after release, so the speed of the fall has to
        // outlast a whole second of standing locked. In the lockedMovement case the flag was
        // cleared just before that step, so finding it true again is the injury's doing.
        SetLock(false);
        room.Host.Step();

        Assert.True(room.Capsule.IsGrounded);
        Assert.True(player.lockedMovement);
        Assert.True(room.Blood.IsPlaying(PlayerRoom.BloodPulse));

        void SetLock(bool on)
        {
            if (fullLock)
            {
                player.locked = on;
            }
            else
            {
                player.lockedMovement = on;
            }
        }
    }

    [Fact]
    public void HidingWhileInjuredCancelsTheRecovery()
    {
        var room = PlayerRoom.Build(feet: new Vector3(0f, 4f, 0f));
        // A 4 m fall lands at about 8.9 m/s, above the limit of 7, so the lock awaited here is the
        // injury's.
        room.StepUntil(() => room.Player.lockedMovement);

        room.Chest.Interact();
        room.Host.Advance(room.Player.legsFixTime + 1f);

        // Hiding locks movement by itself, so this check cannot tell whether the recovery ran. The
        // pulse can, because a recovery would have switched it to the fade. Leaving then frees the
        // movement but does not start that fade either.
        Assert.True(room.Player.lockedMovement);
        Assert.True(room.Blood.IsPlaying(PlayerRoom.BloodPulse));
        room.Host.Input.PressButton("Unhide");
        room.Host.Step();
        Assert.False(room.Player.lockedMovement);
        Assert.True(room.Blood.IsPlaying(PlayerRoom.BloodPulse));
    }

    [Fact]
    public void SeizedInTheOpenTheInjuredCrouchingPlayerStandsAndLetsGo()
    {
        var room = PlayerRoom.Build(feet: new Vector3(0f, 4f, 0f));
        var player = room.Player;
        room.StepUntil(() => player.lockedMovement);
        // The key is taken before the catch so that there is something to let go of.
        room.PickUpKey();

        player.CatchPlayer(1, "");

        AssertSeized(room);
        Assert.Equal(PlayerPrefab.StandingHeight, room.Capsule.Height);
        Assert.Equal(new Vector3(0f, PlayerPrefab.EyeStanding, 0f), room.Camera.LocalPosition);
        // The recovery is stopped: the overlay keeps pulsing and the legs stay locked until a respawn.
        room.Host.Advance(player.legsFixTime + 1f);
        Assert.True(player.lockedMovement);
        Assert.True(room.Blood.IsPlaying(PlayerRoom.BloodPulse));
    }

    [Fact]
    public void StruckInABedThePlayerLetsGoButStaysWhereTheyLie()
    {
        var room = PlayerRoom.Build();
        var player = room.Player;
        room.PickUpKey();
        room.Host.Input.PressButton("Crouch");
        room.Host.Step();
        room.Chest.Interact();

        player.CatchPlayer(3, PlayerPrefab.BedHitClip);

        AssertSeized(room);
        Assert.True(player.cameraAnimation.IsPlaying(PlayerPrefab.BedHitClip));
        // The crouch flag is already false here, as AssertSeized checked, yet capsule and camera
        // stay low. State 3 clears the flag without raising the body, unlike state 1 in the test
        // above.
        Assert.Equal(PlayerPrefab.CrouchingHeight, room.Capsule.Height);
        Assert.Equal(new Vector3(0f, PlayerPrefab.EyeCrouching, 0f), room.Camera.LocalPosition);
        Assert.Same(room.Chest, player.hidePlace);
        room.Host.Advance(1f);
        Assert.Equal(room.Chest.enterPlace.Position, player.Transform.Position);
    }

    [Theory]
    [InlineData(2, PlayerPrefab.HitClip, 3f)]
    [InlineData(3, PlayerPrefab.BedHitClip, 4f)]
    public void AStrikePlaysTheCameraClipAndFadesOutAfterTheKillTime(int state, string clip, float killTime)
    {
        var room = PlayerRoom.Build();

        // State 2 plays the player's own hit clip whatever it is handed.
        room.Player.CatchPlayer(state, PlayerPrefab.BedHitClip);

        Assert.True(room.Player.cameraAnimation.IsPlaying(clip));
        // The fade must be absent at 2.9 s and playing at 3.1 s for state 2, and likewise at 3.9
        // and 4.1 s for state 3. Its clip lasts 30 s, so it cannot have ended in between.
        room.Host.Advance(killTime - 0.1f);
        Assert.False(room.Fade.IsPlaying(PlayerRoom.FadeIn));
        room.Host.Advance(0.2f);
        Assert.True(room.Fade.IsPlaying(PlayerRoom.FadeIn));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(0, false)]
    [InlineData(5, false)]
    public void OnlyTheBlowThatLandsFadesTheBloodAndOtherStatesDoNothing(int state, bool fades)
    {
        var room = PlayerRoom.Build();
        // Crouching and carrying the key make an unwanted seizure visible, since states 1 and 3
        // would undo both.
        room.Host.Input.PressButton("Crouch");
        room.Host.Step();
        room.PickUpKey();

        room.Player.CatchPlayer(state, PlayerPrefab.BedHitClip);

        Assert.Equal(fades, room.Blood.IsPlaying(PlayerRoom.BloodFade));
        Assert.False(room.Player.locked);
        Assert.True(room.Player.crouch);
        Assert.Equal(ItemPrefab.DoorKey, room.Parts.Inventory.CurrentItemID);
        Assert.True(room.Player.cameraAnimation.IsPlaying(PlayerPrefab.IdleClip));
        // Five seconds outlast the longer kill time of 4, so a fade that was merely delayed would
        // show as well.
        room.Host.Advance(5f);
        Assert.False(room.Fade.IsPlaying(PlayerRoom.FadeIn));
    }

    /// <summary>
    /// Checks what states 1 and 3 have in common. The player must be crouched and holding the key
    /// before the catch, or the crouch, speed, icon and inventory checks could pass without it
    /// doing anything. Capsule height and camera are left to the callers, because they differ
    /// between the two states.
    /// </summary>
    private static void AssertSeized(PlayerRoom room)
    {
        var player = room.Player;
        Assert.True(player.locked);
        Assert.False(player.crouch);
        Assert.Equal(player.walkSpeed, player.MoveSpeed);
        Assert.True(room.Hud.StandIcon.Enabled);
        Assert.False(room.Hud.CrouchIcon.Enabled);
        Assert.Equal(-1, room.Parts.Inventory.CurrentItemID);
        // A null parent shows that the key object itself was released, not just its id cleared
        // from the inventory.
        Assert.Null(room.Key.Transform.Parent);
    }
}
