namespace Latchkey.Engine;

public sealed class HostOptions
{
    /// <summary>Where settings, saves and logs go; by default the folder the environment names.</summary>
    public DataFolder? DataFolder { get; init; }

    public int? Seed { get; init; }

    /// <summary>Every frame lasts exactly this long (a frame-stepped run).</summary>
    public float? FixedFrameTime { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Where log lines are echoed; standard error by default.</summary>
    public TextWriter? LogConsole { get; init; }

    /// <summary>The line a run's log starts with (the program and its version), before anything the start-up logs.</summary>
    public string? FirstLogLine { get; init; }
}
