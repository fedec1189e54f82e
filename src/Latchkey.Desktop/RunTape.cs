using Latchkey.Engine;
using Latchkey.Game.Persistence;
using Latchkey.Game.Startup;

namespace Latchkey.Desktop;

/// <summary>
/// Where a run's input comes from and goes: the devices as they are, the devices recorded to a
/// file (<c>--record</c>), or a file played back (<c>--replay</c>). A recorded or replayed run
/// starts from a fresh data folder, made for it and removed after (as after a first launch's
/// privacy answer), so it plays out the same anywhere and never touches the player's settings or save.
/// Both print the world's hash at the end. A map run (<c>--map</c>) gets a fresh folder too: the house
/// it draws is the one a new game starts in. A stop signal ends any run at the end of its frame.
/// </summary>
internal sealed class RunTape : IDisposable
{
    private readonly LaunchOptions options;
    private readonly InputRecording? played;
    private readonly StopSignals signals;
    private readonly ScratchFolder? scratchFolder;
    private InputRecorder? recorder;
    private InputReplayer? replayer;

    private RunTape(LaunchOptions options, InputRecording? played, StopSignals signals)
    {
        this.options = options;
        this.played = played;
        this.signals = signals;
        if (options.Record is not null || played is not null || options.Map is not null)
        {
            scratchFolder = ScratchFolder.Create();
        }
        // A recording needs a seed to hold; without --seed it picks one.
        Seed = played?.Seed ?? options.Seed ?? (options.Record is not null ? System.Random.Shared.Next() : null);
        FixedFrameTime = played is not null ? played.FixedFrameTime : options.FixedDt ?? (options.Headless ? 1f / 60f : null);
        Scene = played?.Scene ?? options.Scene;
    }

    public int? Seed { get; }

    public float? FixedFrameTime { get; }

    /// <summary>The scene to start in; null for the program's first scene.</summary>
    public string? Scene { get; }

    public DataFolder? DataFolder => scratchFolder?.Data;

    /// <summary>Input comes from the file, not the devices.</summary>
    public bool Replaying => played is not null;

    /// <summary>A replay has played its last frame, a recording is full, or a stop signal came.</summary>
    public bool Finished => signals.Requested || (replayer?.Finished ?? recorder?.Full ?? false);

    /// <summary>
    /// Reads the recording to replay, if any. A file that cannot be read or is not a sound
    /// recording throws <see cref="InvalidDataException"/> or <see cref="IOException"/>.
    /// </summary>
    public static RunTape Open(LaunchOptions options, StopSignals signals) =>
        new(options, options.Replay is { } path ? InputRecording.Load(path) : null, signals);

    /// <summary>The frame limit: a replay stops at its last frame, or sooner with --frames.</summary>
    public int? FrameLimit(int? limit) => played is null ? limit : Math.Min(options.Frames ?? played.Frames.Count, played.Frames.Count);

    /// <summary>
    /// Before the first scene: a run on tape plays as a player who agreed to the privacy panel on an
    /// earlier launch, so no first launch's questions lie over it, whatever scene it starts in.
    /// </summary>
    public void Prepare(Host host)
    {
        if (scratchFolder is not null)
        {
            host.Prefs.SetInt(PrefKeys.PrivacyConfirmation, 1);
        }
    }

    /// <summary>Starts recording or replaying into the host once its first scene is loaded.</summary>
    public void Attach(Host host)
    {
        if (played is not null)
        {
            replayer = new InputReplayer(host, played);
        }
        else if (options.Record is not null)
        {
            recorder = new InputRecorder(host, new InputRecording(Seed ?? 0, FixedFrameTime, host.Scenes.ActiveSceneName));
        }
    }

    /// <summary>
    /// One frame: the replayed input and frame time, or the devices' input (recorded if asked) and the
    /// wall clock's. False when no frame ran: the recording was full.
    /// </summary>
    public bool Step(Host host, float realSeconds)
    {
        if (replayer is not null)
        {
            replayer.Step();
        }
        else if (recorder is not null)
        {
            recorder.Step(realSeconds);
            return !recorder.Full;
        }
        else
        {
            host.Step(realSeconds);
        }
        return true;
    }

    /// <summary>Writes the recording and prints the world's hash, for a recorded or replayed run.</summary>
    public void Finish(Host host)
    {
        var hash = $"world hash {WorldHash.Of(host):x16}";
        if (recorder is not null && options.Record is { } path)
        {
            Save(recorder.Recording, path);
            if (recorder.Full)
            {
                Console.WriteLine($"latchkey: the recording is full (a recording is at most {InputRecording.MaxBytes} bytes): the run stopped there, so the file replays whole.");
            }
            Console.WriteLine($"latchkey: recorded {recorder.Recording.Frames.Count} frames to {path}; {hash}");
        }
        else if (replayer is not null)
        {
            Console.WriteLine($"latchkey: replayed {replayer.FramesPlayed} frames of {options.Replay}; {hash}");
        }
    }

    /// <summary>After a crash: the scratch folder stays, with the log the crash report points at.</summary>
    public void KeepScratch() => scratchFolder?.Keep();

    public void Dispose() => scratchFolder?.Dispose();

    // Written beside the target and renamed over it, so a failed write never leaves half a file.
    private static void Save(InputRecording recording, string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder)
        {
            Directory.CreateDirectory(folder);
        }
        // A short name of its own, so a target's name near the longest a folder takes still fits.
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, $".latchkey-{Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                recording.Write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
