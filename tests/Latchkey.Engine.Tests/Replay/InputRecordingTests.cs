/*
 * Checks that input recorded from one level survives the file format and drives a second level to
 * the same state, and that damaged files and frames the format can't hold are refused. Level
 * builds a host with a Walker whose state reveals the input it got, Play feeds four frames through
 * a recorder, and Recorded joins the two. Bytes and Read turn a recording into file bytes and
 * back. The damage cases patch those bytes at offsets counted from FrameCountAt, which fit only
 * the scene name and input names that Level and Play produce, so a change there moves the offsets.
 */
using Latchkey.Engine.Tests.Storage;
using Latchkey.Engine.Tests.UI;

namespace Latchkey.Engine.Tests.Replay;

public class InputRecordingTests
{
    /// <summary>Moves with the horizontal axis, turns with the pointer, counts jumps; its on-screen button presses "Jump" during the step.</summary>
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// Play brings this to 2: one press is fed before a step, the other is made by the
        /// on-screen button while a step runs.
        /// </summary>
        public int Jumps { get; private set; }

        public float Looked { get; private set; }

        protected internal override void Update()
        {
            // Multiplying by the frame time turns the axis back into a distance. A look distance
            // of 0.25 in the 0.03 s frame reads as about 8.33 on the axis and adds 0.25 here.
            Looked += Input.GetAxis(VirtualInput.LookX) * Time.DeltaTime;
            // The axis goes into X and the touch count into Y, so a lost axis change or touch
            // leaves the replayed walker in another place.
            Transform.LocalPosition += new Vector3(Input.GetAxis("Horizontal") * Time.DeltaTime, Input.TouchCount, 0f);
            Transform.LocalEulerAngles = new Vector3(0f, Input.PointerPosition.X / 10f, 0f);
            if (Input.GetButtonDown("Jump"))
            {
                Jumps++;
            }
        }
    }

    /// <summary>
    /// The canvas callback assigns the walker, so UiFixture.Create has to run it before returning.
    /// The default seed of 1 matches the seed the tests give their recordings.
    /// </summary>
    private static (Host Host, Walker Walker) Level(int seed = 1)
    {
        Walker walker = null!;
        var host = UiFixture.Create(canvas =>
        {
            var button = canvas.Element("jump", 200, 100).AddComponent<Button>();
            // This press comes from game code during a step. A replay gets it by replaying the
            // tap, so a recorded copy would press twice.
            button.OnClick.Add(() => button.Host.Input.PressButton("Jump"));
            walker = canvas.Scene.CreateObject("walker").AddComponent<Walker>();
        }, out _);
        host.Random.Seed(seed);
        return (host, walker);
    }

    // Four frames of everything a backend feeds: an axis held, a press, a tap on the button, a touch, the pointer and screen moving.
    private static void Play(InputRecorder recorder, Host host)
    {
        host.Input.SetAxis("Horizontal", 1f);
        recorder.Step(0.02f);
        // The axis already stands at 1, so setting it again adds no event to this frame.
        host.Input.SetAxis("Horizontal", 1f);
        host.Input.PressButton("Jump");
        host.Input.AddLookDistance(new Vector2(0.25f, 0f));
        host.Input.PointerPosition = new Vector2(300f, 200f);
        recorder.Step(0.03f);
        // Down and up are both fed before one step, so a whole tap has to fit in a single frame's
        // events, in this order.
        host.Ui.PointerDown(0, new Vector2(640f, 360f));
        host.Ui.PointerUp(0, new Vector2(640f, 360f));
        host.Input.SetTouches(new[] { new Touch(3, TouchPhase.Began, new Vector2(10f, 20f), Vector2.Zero) });
        recorder.Step(0.016f);
        host.Ui.ScreenSize = new Vector2(1600f, 900f);
        host.Input.SetAxis("Horizontal", -0.5f);
        host.Input.SetTouches(ReadOnlySpan<Touch>.Empty);
        recorder.Step(0.016f);
    }

    private static InputRecording Recorded(out Host host, out Walker walker)
    {
        (host, walker) = Level();
        var recorder = new InputRecorder(host, new InputRecording(1, null, host.Scenes.ActiveSceneName));
        Play(recorder, host);
        return recorder.Recording;
    }

    private static byte[] Bytes(InputRecording recording)
    {
        using var stream = new MemoryStream();
        recording.Write(stream);
        return stream.ToArray();
    }

    private static InputRecording Read(byte[] bytes) => InputRecording.Read(new MemoryStream(bytes));

    [Fact]
    public void A_replay_of_the_file_ends_in_the_same_world()
    {
        var recording = Recorded(out var recordedHost, out var recordedWalker);
        var (host, walker) = Level();
        // The replay runs from bytes written and read back, not from the recording in memory, so a
        // value the format loses shows up in the comparisons below.
        var replay = new InputReplayer(host, Read(Bytes(recording)));

        while (!replay.Finished)
        {
            replay.Step();
        }

        Assert.Equal(2, recordedWalker.Jumps);
        Assert.Equal(recordedWalker.Jumps, walker.Jumps);
        Assert.Equal(0.25f, recordedWalker.Looked, 1e-5f);
        Assert.Equal(recordedWalker.Looked, walker.Looked);
        Assert.Equal(recordedWalker.Transform.LocalPosition, walker.Transform.LocalPosition);
        Assert.Equal(recordedHost.Time.Elapsed, host.Time.Elapsed);
        Assert.Equal(WorldHash.Of(recordedHost), WorldHash.Of(host));
        // A level that never played must hash differently, otherwise the equal hashes above would
        // prove nothing.
        Assert.NotEqual(WorldHash.Of(Level().Host), WorldHash.Of(host));
    }

    [Fact]
    public void The_file_keeps_the_start_the_axis_changes_and_none_of_the_presses_made_during_a_step()
    {
        var recording = Read(Bytes(Recorded(out _, out _)));

        Assert.Equal((1, (float?)null, "Fixture0"), (recording.Seed, recording.FixedFrameTime, recording.Scene));
        Assert.Equal(new[] { 0.02f, 0.03f, 0.016f, 0.016f }, recording.Frames.Select(f => f.RealSeconds));
        // Frame by frame: the axis moving to 1; the press and the look distance; pointer down and
        // up; the axis moving to -0.5. The button's own "Jump" in the third frame would make that
        // count 3. Pointer position, screen and touches are fields of the frame, not events.
        Assert.Equal(new[] { 1, 2, 2, 1 }, recording.Frames.Select(f => f.Events.Length));
        Assert.Equal(new InputEvent(InputEventKind.Axis, "Horizontal", -0.5f), recording.Frames[3].Events[0]);
        Assert.Equal(new Vector2(1600f, 900f), recording.Frames[3].Screen);
        Assert.Single(recording.Frames[2].Touches);
    }

    /// <summary>
    /// Pairs the start of the expected message with a change to good bytes. FrameCountAt gives 41,
    /// so the four-byte count ends at 45, where the first frame starts with its time; the next
    /// float follows at 49. The first event begins 21 + 2 bytes into the frame, at 68, with its
    /// kind, and the input it names follows at 69. Patches keep the length, so just the targeted
    /// value is wrong.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "it is not a Latchkey input recording", b => "NOTIT"u8.ToArray().Concat(b[5..]).ToArray() },
        { "it is a recording of format 9", b => b.Take(5).Append((byte)9).Concat(b[6..]).ToArray() },
        { "it ends in the middle of a frame", b => b[..^3] },
        { "it has data after its last frame", b => b.Append((byte)0).ToArray() },
        { "it claims", b => Patch(b, FrameCountAt(b), BitConverter.GetBytes(int.MaxValue)) },
        { "it holds a frame time of", b => Patch(b, FrameCountAt(b) + 4, BitConverter.GetBytes(5f)) },
        { "it holds a number that is not finite", b => Patch(b, FrameCountAt(b) + 8, BitConverter.GetBytes(float.NaN)) },
        { "an input event has the unknown kind 77", b => Patch(b, FrameCountAt(b) + 4 + 21 + 2, new byte[] { 77 }) },
        { "an event names input 200", b => Patch(b, FrameCountAt(b) + 4 + 21 + 3, new byte[] { 200 }) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_refused_saying_what_is_wrong(string start, Func<byte[], byte[]> damage)
    {
        var bytes = damage(Bytes(Recorded(out _, out _)));

        var error = Assert.Throws<InvalidDataException>(() => Read(bytes));

        Assert.StartsWith(start, error.Message);
    }

    /// <summary>
    /// These numbers are finite and well formed, so the checks for damage let them through and only
    /// range checks can refuse them. The rows cover both kinds of axis, mouse travel, and positions
    /// held in an event, in the frame's screen and in a touch.
    /// </summary>
    public static TheoryData<string, InputFrame> BeyondAnyDevice => new()
    {
        { "it sets the axis 'Mouse X' to 3E+38", Frame(new InputEvent(InputEventKind.Axis, VirtualInput.LookX, 3e38f)) },
        { "it sets the axis 'Horizontal' to 2", Frame(new InputEvent(InputEventKind.Axis, "Horizontal", 2f)) },
        { "it holds mouse travel of", Frame(new InputEvent(InputEventKind.LookDistance, Position: new Vector2(0f, -1e9f))) },
        { "it holds a position in pixels", Frame(new InputEvent(InputEventKind.PointerDown, Position: new Vector2(1e7f, 0f))) },
        { "it holds a position in pixels", new InputFrame(0.02f, Vector2.Zero, new Vector2(1e9f, 720f), [], []) },
        { "it holds a position in pixels", new InputFrame(0.02f, Vector2.Zero, Vector2.One, [new Touch(1, TouchPhase.Moved, Vector2.Zero, new Vector2(-3e38f, 0f))], []) },
    };

    [Theory]
    [MemberData(nameof(BeyondAnyDevice))]
    public void A_value_no_device_gives_is_refused_before_anything_plays(string start, InputFrame frame)
    {
        var recording = new InputRecording(1, null, "Fixture0");
        recording.Frames.Add(frame);

        // Writing happens inside the lambda too, so the refusal counts whether it comes from Write
        // or from Read.
        var error = Assert.Throws<InvalidDataException>(() => Read(Bytes(recording)));

        Assert.StartsWith(start, error.Message);
    }

    [Fact]
    public void The_most_a_device_gives_is_kept()
    {
        // The counterpart of the refused values: a plain axis at its end of -1 and a look axis of
        // 22.5, far above 1, must both pass. One limit shared by all axes would fail here or let
        // 'Horizontal' at 2 through.
        var recording = new InputRecording(1, null, "Fixture0");
        recording.Frames.Add(Frame(
            new InputEvent(InputEventKind.Axis, "Vertical", -1f),
            new InputEvent(InputEventKind.Axis, VirtualInput.LookY, 22.5f),
            new InputEvent(InputEventKind.LookDistance, Position: new Vector2(-8f, 3f))));

        Assert.Equal(recording.Frames[0].Events, Read(Bytes(recording)).Frames[0].Events);
    }

    private static InputFrame Frame(params InputEvent[] events) => new(0.02f, Vector2.Zero, new Vector2(1280f, 720f), [], events);

    [Fact]
    public void Recording_stops_at_the_cap_before_the_frame_that_would_pass_it_and_the_file_replays()
    {
        var (host, _) = Level();
        // Each frame needs at least 23 bytes, so 40 of them would take over 900 and the cap of 300
        // is sure to be met inside the loop.
        var recorder = new InputRecorder(host, new InputRecording(1, null, host.Scenes.ActiveSceneName) { Cap = 300 });
        var start = host.Time.FrameCount;

        for (var i = 0; i < 40; i++)
        {
            host.Input.PressButton("Jump");
            recorder.Step(0.02f);
        }

        var bytes = Bytes(recorder.Recording);
        Assert.True(recorder.Full);
        // The lower bound leaves room for less than about one more frame, so a recorder that gives
        // up too early fails as well.
        Assert.InRange(bytes.Length, 300 - 26, 300);
        Assert.Equal(recorder.Recording.Bytes, bytes.Length);
        // Once full, Step no longer runs the host either. The world never gets ahead of the
        // recording, so a replay can end where the recorded run ended.
        Assert.Equal(recorder.Recording.Frames.Count, host.Time.FrameCount - start);
        Assert.Equal(recorder.Recording.Frames.Count, Read(bytes).Frames.Count);
    }

    /// <summary>
    /// Each action feeds a single frame more than the format takes: 4097 events, 17 touches, a name
    /// of 200 characters, or 256 different names.
    /// </summary>
    public static TheoryData<string, Action<Host>> FramesAReaderRefuses => new()
    {
        { "more events than a frame holds", host => Enumerable.Range(0, 4097).ToList().ForEach(_ => host.Input.PressButton("Jump")) },
        { "more touches than a frame holds", host => host.Input.SetTouches(Enumerable.Range(0, 17).Select(i => new Touch(i, TouchPhase.Began, Vector2.One, Vector2.Zero)).ToArray()) },
        { "a name too long", host => host.Input.PressButton(new string('x', 200)) },
        { "a 256th name", host => Enumerable.Range(0, 256).ToList().ForEach(i => host.Input.PressButton($"b{i}")) },
    };

    [Theory]
    [MemberData(nameof(FramesAReaderRefuses))]
    public void A_frame_the_file_could_not_hold_ends_the_recording_before_it_runs(string what, Action<Host> feed)
    {
        var (host, _) = Level();
        var recorder = new InputRecorder(host, new InputRecording(1, null, host.Scenes.ActiveSceneName));
        // One good frame goes first, so the test can tell that it stays readable after the
        // recording ends.
        recorder.Step(0.02f);
        var frames = host.Time.FrameCount;

        feed(host);
        // The first step meets the frame that can't be held; the second shows that the recorder
        // stays stopped. Neither may advance the host's frame count.
        recorder.Step(0.02f);
        recorder.Step(0.02f);

        Assert.True(recorder.Full, what);
        Assert.Equal(frames, host.Time.FrameCount);
        Assert.Single(Read(Bytes(recorder.Recording)).Frames);
    }

    [Fact]
    public void A_file_over_the_size_cap_is_refused_before_it_is_read()
    {
        var error = Assert.Throws<InvalidDataException>(() => InputRecording.Read(new HugeStream()));

        Assert.Contains("a recording is at most", error.Message);
    }

    /// <summary>
    /// The problem is matched as a prefix: "it is" accepts more than one refusal for /dev/zero, and
    /// the empty text for a link loop accepts any message, leaving just the exception type to
    /// check.
    /// </summary>
    [Theory]
    [InlineData("FIFO", "it is not a regular file")]
    [InlineData("link to /dev/zero", "it is")]
    [InlineData("folder", "it is not a regular file")]
    [InlineData("link loop", "")]
    [InlineData("missing", "there is no such file")]
    [InlineData("over the cap", "it is larger than")]
    public async Task Only_a_regular_file_under_the_cap_is_read_and_nothing_blocks(string plant, string problem)
    {
        var path = Path.Combine(Plant.NewFolder(), "run.lkrec");
        if (plant == "over the cap")
        {
            // SetLength gives the file its size without writing the content. The handle is closed
            // at the end of this block, before Load opens the path.
            using var sparse = File.Create(path);
            sparse.SetLength(InputRecording.MaxBytes + 1);
        }
        else if (plant != "missing")
        {
            Plant.Special[plant](path);
        }

        // A read that blocks on the FIFO times out instead of refusing it.
        var error = await Record.ExceptionAsync(() => Task.Run(() => InputRecording.Load(path)).WaitAsync(TimeSpan.FromSeconds(10)));

        // A timeout raises TimeoutException, which is neither of these types, so a blocked read
        // fails here with the plant's name.
        Assert.True(error is InvalidDataException or IOException, $"{plant}: {error}");
        Assert.StartsWith(problem, error.Message);
    }

    [Fact]
    public void A_recording_on_disk_loads_as_written()
    {
        var path = Path.Combine(Plant.NewFolder(), "run.lkrec");
        File.WriteAllBytes(path, Bytes(Recorded(out _, out _)));

        Assert.Equal(4, InputRecording.Load(path).Frames.Count);
    }

    // The first frame starts right after the frame count: magic, version, seed, fixed time, scene "Fixture0", one name "Horizontal" and then...
    private static int FrameCountAt(byte[] b) => 5 + 1 + 4 + 1 + 4 + (1 + 8) + 1 + (1 + "Horizontal".Length + 1 + "Jump".Length);

    /// <summary>
    /// Works on a copy and overwrites in place, so the length stays the same and later offsets
    /// still hold.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, byte[] with)
    {
        var copy = bytes.ToArray();
        with.CopyTo(copy, at);
        return copy;
    }

    /// <summary>
    /// Claims a length one byte over the cap but holds no data, so the expected message can come
    /// only from checking Length before reading.
    /// </summary>
    private sealed class HugeStream : MemoryStream
    {
        public override long Length => InputRecording.MaxBytes + 1;
    }
}
