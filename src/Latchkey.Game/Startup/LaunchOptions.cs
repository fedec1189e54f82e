using System.Globalization;
using Latchkey.Game.Levels;
using Latchkey.Game.Scenes.House;

namespace Latchkey.Game.Startup;

/// <summary>What the command line asked for. <see cref="Parse"/> throws <see cref="LaunchOptionsException"/> with one readable line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Frames a headless run steps when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 300;

    /// <summary>The text of --help; the poses are listed from <see cref="Startup.Showcase.Names"/>, so they cannot drift apart.</summary>
    public static string Usage { get; } = $"""
        Usage: latchkey [options]
          --headless            run without a window or sound device, frame-stepped
          --frames N            stop after N frames (default when headless: 300)
          --scene NAME          start in this scene
          --screenshot FILE     save the last drawn frame as a PNG (needs a window)
          --seed N              seed the shared random numbers (the night stays as it would be)
          --night N             play every new game on night N (0: the house as it first was; any
                                other number draws its own places, codes and dark rooms)
          --fixed-dt S          every frame lasts S seconds (default when headless: 1/60)
          --report-frame-time   print frame-time figures at exit (lifts the 60 fps cap)
          --showcase NAME       pose the house for a picture (with --scene House), one of:{Wrapped(Startup.Showcase.Names, 24, 110)}
          --level FILE          play the house from this level file in place of the shipped one
          --quality NAME        graphics quality: Low, Medium or High (the default)
          --record FILE         write every frame's input to FILE, from a fresh data folder, and print the world's hash
          --replay FILE         play FILE back, headless or in a window, and print the world's hash at the end
          --map DIR             draw a map of the house, one PNG a floor, into DIR and exit (needs a display);
                                with --night, of that night
          --icon FILE           write the game's icon to FILE as a PNG and exit
          --sound-out FILE      write what the player hears to FILE (a WAV, in place of the sound card), headless too
          --version             print the game's version
          --help                show this text
        """;

    /// <summary>Words joined by commas on lines of their own, each indented to <paramref name="indent"/> and at most <paramref name="width"/> long.</summary>
    private static string Wrapped(IEnumerable<string> words, int indent, int width)
    {
        var text = new System.Text.StringBuilder();
        var column = width;
        foreach (var word in words)
        {
            if (column + word.Length + 2 > width)
            {
                text.Append(Environment.NewLine).Append(' ', indent);
                column = indent;
            }
            else
            {
                text.Append(' ');
                column++;
            }
            text.Append(word).Append(',');
            column += word.Length + 1;
        }
        return text.ToString().TrimEnd(',');
    }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    /// <summary>
    /// Parse only requires some text here; the one name it compares with is HouseScene.Name, when a
    /// showcase is asked for.
    /// </summary>
    public string? Scene { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>
    /// Null means no seed was given, which differs from 0: Conflict refuses even --seed 0 together
    /// with --replay.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>The night every new game of the run is played on (<c>--night</c>); its own number, apart from <see cref="Seed"/>.</summary>
    public int? Night { get; init; }

    public float? FixedDt { get; init; }

    public bool ReportFrameTime { get; init; }

    public string? Showcase { get; init; }

    /// <summary>
    /// When this is set, Parse skips Conflict, so the other options may contradict each other.
    /// </summary>
    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>Where to write the game's icon as a PNG (<c>--icon</c>), for a desktop's menu entry.</summary>
    public string? Icon { get; init; }

    /// <summary>
    /// Null when not given; otherwise spelled exactly as in QualityNames, whatever case the user
    /// typed.
    /// </summary>
    public string? Quality { get; init; }

    /// <summary>Where to write the run's input (<c>--record</c>).</summary>
    public string? Record { get; init; }

    /// <summary>A recorded run to play back (<c>--replay</c>).</summary>
    public string? Replay { get; init; }

    /// <summary>Where to write the run's sound (<c>--sound-out</c>).</summary>
    public string? SoundOut { get; init; }

    /// <summary>The house's level file to play (<c>--level</c>), read and checked as the options are.</summary>
    public Level? Level { get; init; }

    /// <summary>The folder to draw the house's map into (<c>--map</c>).</summary>
    public string? Map { get; init; }

    /// <summary>The graphics quality levels by name, lowest first, as the engine numbers them.</summary>
    public static IReadOnlyList<string> QualityNames { get; } = new[] { "Low", "Medium", "High" };

    /// <summary>The frame limit in effect: --frames, else 300 when headless, else none.</summary>
    public int? FrameLimit => Frames ?? (Headless ? DefaultHeadlessFrames : null);

    /// <summary>Options take their value as the next argument or after '=' (<c>--frames=120</c>); a repeated option keeps its last value.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            string Value() => inlineValue ?? (i + 1 < args.Count ? args[++i] : throw new LaunchOptionsException($"{name} needs a value."));
            options = name switch
            {
                "--headless" => options with { Headless = Flag(name, inlineValue) },
                "--help" or "-h" => options with { Help = Flag(name, inlineValue) },
                "--version" => options with { Version = Flag(name, inlineValue) },
                "--icon" => options with { Icon = WritablePng(name, Value()) },
                "--report-frame-time" => options with { ReportFrameTime = Flag(name, inlineValue) },
                "--frames" => options with { Frames = PositiveInt(name, Value()) },
                "--seed" => options with { Seed = Int(name, Value()) },
                "--night" => options with { Night = Int(name, Value()) },
                "--fixed-dt" => options with { FixedDt = Seconds(name, Value()) },
                "--scene" => options with { Scene = Text(name, Value()) },
                "--screenshot" => options with { Screenshot = WritablePng(name, Value()) },
                "--showcase" => options with { Showcase = ShowcaseName(name, Value()) },
                "--quality" => options with { Quality = QualityName(name, Value()) },
                "--record" => options with { Record = Writable(name, Text(name, Value())) },
                "--replay" => options with { Replay = Text(name, Value()) },
                "--map" => options with { Map = WritableFolder(name, Value()) },
                "--level" => options with { Level = LevelFile(Value()) },
                "--sound-out" => options with { SoundOut = Writable(name, EndingIn(name, Value(), ".wav", "a WAV")) },
                _ => throw new LaunchOptionsException($"Unknown option '{args[i]}'. Run with --help for the list."),
            };
        }
        return !options.Help && !options.Version && Conflict(options) is { } conflict ? throw new LaunchOptionsException(conflict) : options;
    }

    /// <summary>Options that cannot go together, found now rather than when the run gets there.</summary>
    private static string? Conflict(LaunchOptions options) => options switch
    {
        { Headless: true, Screenshot: not null } => "--screenshot needs a window: it cannot be used with --headless.",
        { Record: not null, Replay: not null } => "--record and --replay cannot be used together.",
        // The map's labels are drawn with the window's text, so it needs a display as a screenshot does.
        { Headless: true, Map: not null } => "--map draws with a window: it cannot be used with --headless.",
        { Map: not null } when (options.Record ?? options.Replay) is not null => "--map draws the house and exits: leave out --record and --replay.",
        { Map: not null, SoundOut: not null } => "--map draws the house and exits: leave out --sound-out.",
        // A recording holds the seed, the first scene and the frame time; a pose set by hand is not input.
        { Replay: not null } when options.Seed is not null || options.Scene is not null || options.FixedDt is not null =>
            "--replay takes the seed, the scene and the frame time from the recording: leave out --seed, --scene and --fixed-dt.",
        // A recording starts from a fresh data folder, whose first game is night 0.
        { Night: not null } when (options.Record ?? options.Replay) is not null =>
            "--night lays out a night that a recording does not hold: leave it out with --record and --replay.",
        { Showcase: not null } when (options.Record ?? options.Replay) is not null =>
            "--showcase poses the house by hand, which a recording cannot hold: leave it out with --record and --replay.",
        { Showcase: not null, Scene: not HouseScene.Name } => $"--showcase poses the house: add --scene {HouseScene.Name}.",
        _ => null,
    };

    private static (string Name, string? Value) Split(string arg)
    {
        // The first '=' splits, so --screenshot=a=b.png gives the value a=b.png.
        var at = arg.IndexOf('=');
        // The position must be above 2 so that a name follows the dashes: --=5 stays whole and
        // ends as an unknown option, as does -h=1, which lacks the double dash.
        return arg.StartsWith("--", StringComparison.Ordinal) && at > 2 ? (arg[..at], arg[(at + 1)..]) : (arg, null);
    }

    /// <summary>
    /// A flag can only be switched on: --headless=false is refused rather than read as true.
    /// </summary>
    private static bool Flag(string name, string? inlineValue) =>
        inlineValue is null ? true : throw new LaunchOptionsException($"{name} takes no value.");

    /// <summary>
    /// The invariant culture keeps the result the same on every machine. A sign is allowed, so -5
    /// is a valid seed; spaces, separators and numbers beyond the int range, such as 3000000000,
    /// are refused.
    /// </summary>
    private static int Int(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new LaunchOptionsException($"{name} needs a whole number, not '{value}'.");

    /// <summary>
    /// Text that is no number fails in Int with its own message; this one is left for 0 and below.
    /// </summary>
    private static int PositiveInt(string name, string value) =>
        Int(name, value) is > 0 and var n ? n : throw new LaunchOptionsException($"{name} needs a number above 0, not '{value}'.");

    /// <summary>
    /// The decimal mark is a point in every locale, so 0.02 and 2e-2 pass while 0,02 and 1/60 are
    /// refused. A value too small for a float rounds to 0 and fails the lower bound.
    /// </summary>
    private static float Seconds(string name, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s > 0f && s <= 1f
            ? s
            : throw new LaunchOptionsException($"{name} needs seconds above 0 and at most 1, not '{value}'.");

    private static string EndingIn(string name, string value, string extension, string kind) =>
        Text(name, value).EndsWith(extension, StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new LaunchOptionsException($"{name} writes {kind}: give a file name ending in {extension}, not '{value}'.");

    private static string WritablePng(string name, string value) => Writable(name, EndingIn(name, value, ".png", "a PNG"));

    private static string Writable(string name, string value) =>
        WritableFile.Problem(value) is { } problem
            ? throw new LaunchOptionsException($"{name} cannot write '{Shown(value)}': {Shown(problem)}.")
            : value;

    private static string WritableFolder(string name, string value) =>
        WritableFile.FolderProblem(Text(name, value)) is { } problem
            ? throw new LaunchOptionsException($"{name} cannot write in '{Shown(value)}': {Shown(problem)}.")
            : value;

    /// <summary>A path as the one line of an error shows it: control characters escaped, a long one cut with its length told.</summary>
    private static string Shown(string text)
    {
        const int Most = 120;
        var escaped = Engine.PlatformLog.Escape(text);
        return escaped.Length <= Most ? escaped : $"{escaped[..(Most / 2)]}...{escaped[^(Most / 2)..]} ({text.Length} characters)";
    }

    /// <summary>A bad level file is refused now, in the loader's one line, before a window opens.</summary>
    private static Level LevelFile(string value)
    {
        try
        {
            return HouseFile.Load(value);
        }
        catch (LevelFileException e)
        {
            throw new LaunchOptionsException(e.Message);
        }
    }

    /// <summary>
    /// Case matters here, unlike for --quality: Hall is refused. The Startup prefix is needed
    /// because the Showcase property hides the class of that name.
    /// </summary>
    private static string ShowcaseName(string name, string value) =>
        Startup.Showcase.Names.Contains(Text(name, value))
            ? value
            : throw new LaunchOptionsException($"{name} takes one of {string.Join(", ", Startup.Showcase.Names)}, not '{value}'.");

    /// <summary>
    /// Returns the entry from the list, not the typed text, so high becomes High and later code can
    /// compare exactly.
    /// </summary>
    private static string QualityName(string name, string value) =>
        QualityNames.FirstOrDefault(q => q.Equals(Text(name, value), StringComparison.OrdinalIgnoreCase))
            ?? throw new LaunchOptionsException($"{name} takes one of {string.Join(", ", QualityNames)}, not '{value}'.");

    /// <summary>
    /// Refusing a leading double dash catches a forgotten value: in --scene --headless, the second
    /// option would otherwise become the scene's name.
    /// </summary>
    private static string Text(string name, string value) =>
        string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal)
            ? throw new LaunchOptionsException($"{name} needs a value.")
            : value;
}
