using System.Numerics;
using System.Text;

namespace Latchkey.Engine;

/// <summary>
/// A recorded run: how the host was started (seed, fixed frame time, first scene) and every
/// frame's input. The file is small, versioned binary; a file from outside is read with every
/// count and value checked, so a damaged or hostile one is refused with a plain message: every
/// number finite and within what a device can give.
/// </summary>
public sealed class InputRecording
{
    /// <summary>Format 2 added mouse travel; format 1 files read as they are.</summary>
    public const int FormatVersion = 2;

    /// <summary>A movement axis from a key or a stick is within ±1.</summary>
    public const float MaxMoveAxis = 1f;

    /// <summary>
    /// A look axis (a stick at the top sensitivity turns like 22.5) and a frame's mouse travel (a
    /// thousand pixels is under one) stay far below this.
    /// </summary>
    public const float MaxLook = 100f;

    /// <summary>Positions, sizes and touch travel in pixels: no screen is this big.</summary>
    public const float MaxPixels = 100_000f;

    /// <summary>A recording is refused above this size (about five hours of play).</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private const int MaxNames = byte.MaxValue;
    private const int MaxText = 128;
    private const int MaxTouches = 16;
    private const int MaxEvents = 4096;
    private static readonly byte[] Magic = "LKREC"u8.ToArray();
    private readonly HashSet<string> namesAdded = new(StringComparer.Ordinal);

    public InputRecording(int seed, float? fixedFrameTime, string scene)
    {
        Seed = seed;
        FixedFrameTime = fixedFrameTime;
        Scene = scene;
        // Magic, version, seed, fixed time, the scene's name, the name count, the frame count.
        Bytes = Magic.Length + 1 + 4 + 1 + 4 + 1 + TextBytes(scene) + 1 + 4;
    }

    /// <summary>The most <see cref="TryAdd"/> lets the file grow to; <see cref="MaxBytes"/> unless a test asks for less.</summary>
    public long Cap { get; init; } = MaxBytes;

    /// <summary>The size of the file as it stands, for the frames added by <see cref="TryAdd"/>.</summary>
    public long Bytes { get; private set; }

    public int Seed { get; }

    public float? FixedFrameTime { get; }

    public string Scene { get; }

    public List<InputFrame> Frames { get; } = new();

    /// <summary>
    /// Adds a frame while the file would still be one <see cref="Read"/> takes: under the cap, with
    /// its names, touches and events within their limits. False, with nothing added, when it would not:
    /// the recording is full, and whatever is recorded after it could not be replayed.
    /// </summary>
    public bool TryAdd(InputFrame frame)
    {
        var newNames = frame.Events.Select(e => e.Name).Where(n => n.Length > 0 && !namesAdded.Contains(n)).Distinct().ToList();
        var bytes = FrameBytes(frame) + newNames.Sum(name => 1L + TextBytes(name));
        if (Bytes + bytes > Cap || frame.Touches.Length > MaxTouches || frame.Events.Length > MaxEvents
            || namesAdded.Count + newNames.Count > MaxNames || newNames.Any(name => TextBytes(name) > MaxText))
        {
            return false;
        }
        namesAdded.UnionWith(newNames);
        Bytes += bytes;
        Frames.Add(frame);
        return true;
    }

    private static int TextBytes(string text) => Encoding.UTF8.GetByteCount(text);

    /// <summary>What <see cref="WriteFrame"/> writes for the frame.</summary>
    private static long FrameBytes(InputFrame frame) =>
        4 + 8 + 8 + 1 + frame.Touches.Length * (4 + 1 + 8 + 8) + 2 + frame.Events.Sum(e => 1 + e.Kind switch
        {
            InputEventKind.Button => 1,
            InputEventKind.Axis => 1 + 4,
            InputEventKind.LookDistance => 8,
            _ => 4 + 8,
        });

    public void Write(Stream stream)
    {
        // Pointer events carry an empty name and are left out of the table. The count is checked
        // before the writer exists, so too many names leave the stream untouched.
        var names = Frames.SelectMany(f => f.Events).Select(e => e.Name).Where(n => n.Length > 0).Distinct().ToList();
        if (names.Count > MaxNames)
        {
            throw new InvalidOperationException($"A recording holds at most {MaxNames} input names.");
        }
        // The caller keeps ownership of the stream; disposing the writer flushes it without
        // closing it.
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write((byte)FormatVersion);
        writer.Write(Seed);
        writer.Write(FixedFrameTime is not null);
        // The number is written even when there is none, so the fields after it keep their place.
        writer.Write(FixedFrameTime ?? 0f);
        WriteText(writer, Scene);
        writer.Write((byte)names.Count);
        names.ForEach(name => WriteText(writer, name));
        writer.Write(Frames.Count);
        foreach (var frame in Frames)
        {
            WriteFrame(writer, frame, names);
        }
    }

    /// <summary>
    /// Reads the recording at <paramref name="path"/> as the data folder reads its files: a regular
    /// file only, opened without blocking (a FIFO must not hang the game), never more than the cap.
    /// <see cref="InvalidDataException"/> says what is wrong with it, <see cref="IOException"/> why it
    /// could not be read.
    /// </summary>
    public static InputRecording Load(string path)
    {
        var bytes = OutsideFile.Read(path, MaxBytes);
        return Read(new MemoryStream(bytes ?? throw new InvalidDataException($"it is larger than {MaxBytes} bytes; a recording is at most {MaxBytes}.")));
    }

    /// <summary>Reads a recording; <see cref="InvalidDataException"/> says in one line what is wrong with it.</summary>
    public static InputRecording Read(Stream stream)
    {
        if (stream.Length > MaxBytes)
        {
            throw new InvalidDataException($"it is {stream.Length} bytes; a recording is at most {MaxBytes}.");
        }
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        try
        {
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
            {
                throw new InvalidDataException("it is not a Latchkey input recording.");
            }
            var version = reader.ReadByte();
            if (version is < 1 or > FormatVersion)
            {
                throw new InvalidDataException($"it is a recording of format {version}; this build reads formats 1 to {FormatVersion}.");
            }
            var seed = reader.ReadInt32();
            var hasFixed = reader.ReadBoolean();
            var fixedTime = Seconds(reader.ReadSingle());
            var recording = new InputRecording(seed, hasFixed ? Positive(fixedTime) : null, ReadText(reader));
            var names = new string[reader.ReadByte()];
            for (var i = 0; i < names.Length; i++)
            {
                names[i] = ReadText(reader);
            }
            var frames = reader.ReadInt32();
            // Every frame takes at least 23 bytes, so the count cannot ask for more than the file holds.
            if (frames < 0 || frames > (stream.Length - stream.Position) / 23)
            {
                throw new InvalidDataException($"it claims {frames} frames, more than it holds.");
            }
            for (var i = 0; i < frames; i++)
            {
                recording.Frames.Add(ReadFrame(reader, names));
            }
            if (stream.Position != stream.Length)
            {
                throw new InvalidDataException("it has data after its last frame.");
            }
            return recording;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("it ends in the middle of a frame.");
        }
    }

    private static void WriteFrame(BinaryWriter writer, InputFrame frame, List<string> names)
    {
        writer.Write(frame.RealSeconds);
        Write(writer, frame.Pointer);
        Write(writer, frame.Screen);
        writer.Write((byte)frame.Touches.Length);
        foreach (var touch in frame.Touches)
        {
            writer.Write(touch.FingerId);
            writer.Write((byte)touch.Phase);
            Write(writer, touch.Position);
            Write(writer, touch.DeltaPosition);
        }
        writer.Write((ushort)frame.Events.Length);
        foreach (var e in frame.Events)
        {
            writer.Write((byte)e.Kind);
            switch (e.Kind)
            {
                case InputEventKind.Button:
                    writer.Write((byte)names.IndexOf(e.Name));
                    break;
                case InputEventKind.Axis:
                    writer.Write((byte)names.IndexOf(e.Name));
                    writer.Write(e.Value);
                    break;
                case InputEventKind.LookDistance:
                    Write(writer, e.Position);
                    break;
                default:
                    writer.Write(e.PointerId);
                    Write(writer, e.Position);
                    break;
            }
        }
    }

    private static InputFrame ReadFrame(BinaryReader reader, string[] names)
    {
        var realSeconds = Seconds(reader.ReadSingle());
        var pointer = Pixels(ReadVector(reader));
        var screen = Pixels(ReadVector(reader));
        var touches = new Touch[Count(reader.ReadByte(), MaxTouches, "touches")];
        for (var i = 0; i < touches.Length; i++)
        {
            var id = reader.ReadInt32();
            var phase = reader.ReadByte();
            if (!Enum.IsDefined((TouchPhase)phase))
            {
                throw new InvalidDataException($"a touch has the unknown phase {phase}.");
            }
            touches[i] = new Touch(id, (TouchPhase)phase, Pixels(ReadVector(reader)), Pixels(ReadVector(reader)));
        }
        var events = new InputEvent[Count(reader.ReadUInt16(), MaxEvents, "input events")];
        for (var i = 0; i < events.Length; i++)
        {
            var kind = (InputEventKind)reader.ReadByte();
            events[i] = kind switch
            {
                InputEventKind.Button => new InputEvent(kind, Name(reader, names)),
                InputEventKind.Axis => Axis(Name(reader, names), reader.ReadSingle()),
                InputEventKind.LookDistance => new InputEvent(kind, Position: Within(ReadVector(reader), MaxLook, "mouse travel")),
                InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp =>
                    new InputEvent(kind, PointerId: reader.ReadInt32(), Position: Pixels(ReadVector(reader))),
                _ => throw new InvalidDataException($"an input event has the unknown kind {(byte)kind}."),
            };
        }
        return new InputFrame(realSeconds, pointer, screen, touches, events);
    }

    private static InputEvent Axis(string name, float value)
    {
        var limit = VirtualInput.IsDistanceAxis(name) ? MaxLook : MaxMoveAxis;
        return MathF.Abs(Finite(value)) <= limit
            ? new InputEvent(InputEventKind.Axis, name, value)
            : throw new InvalidDataException($"it sets the axis '{PlatformLog.Escape(name)}' to {value}, beyond the ±{limit} a device gives.");
    }

    private static Vector2 Pixels(Vector2 v) => Within(v, MaxPixels, "a position in pixels");

    private static Vector2 Within(Vector2 v, float limit, string what) =>
        MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit
            ? v
            : throw new InvalidDataException($"it holds {what} of ({v.X}, {v.Y}), beyond the ±{limit} a device gives.");

    private static int Count(int count, int max, string what) =>
        count <= max ? count : throw new InvalidDataException($"a frame holds {count} {what}; at most {max} are allowed.");

    private static string Name(BinaryReader reader, string[] names)
    {
        // An index is valid below the table's length: of 3 names, 2 is the last and 3 is refused.
        var index = reader.ReadByte();
        return index < names.Length ? names[index] : throw new InvalidDataException($"an event names input {index} of {names.Length}.");
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        // The limit counts UTF-8 bytes, not characters: 64 letters of 2 bytes each fit, 65 do not.
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxText)
        {
            throw new InvalidOperationException($"'{text}' is too long for a recording.");
        }
        writer.Write((byte)bytes.Length);
        writer.Write(bytes);
    }

    private static string ReadText(BinaryReader reader)
    {
        var length = reader.ReadByte();
        if (length > MaxText)
        {
            throw new InvalidDataException($"it holds a name of {length} bytes; at most {MaxText} are allowed.");
        }
        var bytes = reader.ReadBytes(length);
        if (bytes.Length < length)
        {
            // A short read would otherwise give a cut-off name; throwing here lets Read report it
            // like other early ends.
            throw new EndOfStreamException();
        }
        try
        {
            // A strict decoder throws on bad bytes, where Encoding.UTF8 would put replacement
            // characters in the name.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("it holds a name that is not UTF-8 text.");
        }
    }

    private static void Write(BinaryWriter writer, Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    private static Vector2 ReadVector(BinaryReader reader) => new(Finite(reader.ReadSingle()), Finite(reader.ReadSingle()));

    private static float Finite(float value) => float.IsFinite(value) ? value : throw new InvalidDataException("it holds a number that is not finite.");

    // A frame is never longer than a second of wall-clock time.
    private static float Seconds(float value) =>
        Finite(value) is >= 0f and <= 1f ? value : throw new InvalidDataException($"it holds a frame time of {value} s.");

    /// <summary>
    /// Seconds has already run on the value, so what passes is above 0 and at most 1.
    /// </summary>
    private static float Positive(float value) => value > 0f ? value : throw new InvalidDataException("its fixed frame time is not above 0.");
}
