/*
 * Checks that a recording alone is enough to repeat a run. Steering works out look and movement
 * axes from where the player stands and sends each frame through the recorder. The recording then
 * goes through a memory stream into a second, freshly loaded house, where the replayer supplies
 * the input without Steering. Both houses start with the enemy active and the same seed, and their
 * end states are compared.
 */
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Control;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>A stretch of the house played through the input alone, recorded, written, read back and replayed.</summary>
public class ReplayTests
{
    private const int Seed = 5;

    [Fact]
    public void A_recorded_stretch_of_play_with_the_enemy_about_replays_from_its_file_to_the_same_world()
    {
        var level = HouseLevel.Load(enemyActive: true);
        // Both runs seed at the same point, after loading and before the first step, so their
        // random draws can match.
        level.Host.Random.Seed(Seed);
        var recorder = new InputRecorder(level.Host, new InputRecording(Seed, TestHost.FrameTime, level.Host.Scenes.ActiveSceneName));
        var me = new Steering(level.Player, recorder);

        me.Wait(3.5f);
        me.WalkTo(new Vector3(-3.8f, 0f, 0f));
        var kitchenDoor = level.Parts.Puzzle.KitchenDoor;
        me.Aim(kitchenDoor.Transform.Position + new Vector3(0f, 1f, 0.45f));
        me.Press("Interact");
        // Read now, while the player is still at the door, to prove below that the press did
        // something.
        var doorState = kitchenDoor.state;
        me.WalkTo(new Vector3(-4.5f, 0f, 1.5f));
        me.Press("Drop");
        me.Press("Crouch");
        me.WalkTo(new Vector3(-7.5f, 0f, 2.5f));
        using var file = new MemoryStream();
        recorder.Recording.Write(file);

        var replayed = HouseLevel.Load(enemyActive: true);
        replayed.Host.Random.Seed(Seed);
        // ToArray gives the reader a new stream starting at the first byte; the written one stands
        // at its end.
        var replay = new InputReplayer(replayed.Host, InputRecording.Read(new MemoryStream(file.ToArray())));
        while (!replay.Finished)
        {
            replay.Step();
        }

        // Without this, two doors that were never touched would pass the next check.
        Assert.NotEqual(0, doorState);
        Assert.Equal(doorState, replayed.Parts.Puzzle.KitchenDoor.state);
        Assert.True(level.Player.crouch);
        Assert.Equal(level.Player.Transform.Position, replayed.Player.Transform.Position);
        Assert.Equal(level.Enemy.Transform.Position, replayed.Enemy.Transform.Position);
        Assert.Equal(WorldHash.Of(level.Host), WorldHash.Of(replayed.Host));
    }

    /// <summary>Walks and aims with the movement and look axes only, working out each frame's input from where the player stands.</summary>
    private sealed class Steering(PlayerController player, InputRecorder recorder)
    {
        private Host Host => player.Host;

        private Vector3 Feet => player.Transform.Position - new Vector3(0f, player.normalHeight / 2f, 0f);

        public void Wait(float seconds)
        {
            // The cast drops a part frame. Idle frames are recorded too, so the replay keeps the
            // same timing.
            for (var i = 0; i < (int)(seconds / TestHost.FrameTime); i++)
            {
                Step(0f, 0f, 0f);
            }
        }

        public void WalkTo(Vector3 target, int maxFrames = 900)
        {
            // Steers straight at the target, ignoring height and with no path finding, so callers
            // choose clear legs. When the frames run out it returns without an error.
            for (var frame = 0; frame < maxFrames && Vectors.Flat(target - Feet).Length() > 0.3f; frame++)
            {
                var turn = Turn(player.Transform.Forward, target - Feet);
                // Full speed only when nearly in line; a larger turn slows the walk so that the
                // player does not swing wide.
                Step(turn, 0f, MathF.Abs(turn) < 2f ? 1f : 0.3f);
            }
            Step(0f, 0f, 0f);
        }

        public void Aim(Vector3 point)
        {
            // Runs all 240 frames with no test for being on target.
            for (var frame = 0; frame < 240; frame++)
            {
                var look = player.cameraTransform;
                var to = point - look.Position;
                // Wanted pitch less present pitch, in radians. The clamp keeps a rounded value
                // just over 1 from making Asin return NaN.
                var pitch = MathF.Atan2(to.Y, Vectors.Flat(to).Length()) - MathF.Asin(Math.Clamp(look.Forward.Y, -1f, 1f));
                Step(Turn(look.Forward, to), pitch * 180f / MathF.PI, 0f);
            }
        }

        public void Press(string button)
        {
            // Pressed before the wait, so that the wait's first recorded step carries it.
            Host.Input.PressButton(button);
            Wait(0.5f);
        }

        // Degrees to turn right to face along `to`, as "Mouse X" for one frame.
        private float Turn(Vector3 forward, Vector3 to)
        {
            var degrees = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI;
            // Wraps to the short way round: 270 becomes 810, then 90, then -90. Adding 540 keeps
            // the left side of % positive.
            degrees = (degrees + 540f) % 360f - 180f;
            return Math.Clamp(degrees, -40f, 40f);
        }

        private void Step(float yawDegrees, float pitchDegrees, float forward)
        {
            // Degrees turned in a frame by one unit of axis. The 0.5 below asks for half the
            // error, so 40 degrees left asks for 20 and the view settles without overshooting.
            var perUnit = player.mouseSensetivity * 2f * TestHost.FrameTime;
            Host.Input.SetAxis("Mouse X", yawDegrees / perUnit * 0.5f);
            Host.Input.SetAxis("Mouse Y", pitchDegrees / perUnit * 0.5f);
            Host.Input.SetAxis("Vertical", forward);
            recorder.Step(TestHost.FrameTime);
        }
    }
}
