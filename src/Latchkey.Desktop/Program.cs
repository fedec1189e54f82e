using Latchkey.Desktop;
using Latchkey.Desktop.Mapping;
using Latchkey.Desktop.Rendering;
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Levels.Nights;
using Latchkey.Game.Scenes;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Startup;

// Before anything is hashed: the physics then settles the same way in every run given the same inputs and seed.
StableHashing.Fix();

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (LaunchOptionsException e)
{
    Console.Error.WriteLine($"latchkey: {e.Message}");
    return ExitCode.BadOptions;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return ExitCode.Ok;
}
if (options.Icon is { } icon)
{
    if (IconPicture.Export(icon))
    {
        return ExitCode.Ok;
    }
    Console.Error.WriteLine($"latchkey: the icon could not be written to {PlatformLog.Escape(icon)}");
    return ExitCode.Failed;
}
if (options.Version)
{
    Console.WriteLine($"latchkey {GameVersion.Number}");
    return ExitCode.Ok;
}

// The shipped house is read now, so a damaged install is told at once and not when New game is pressed.
if (options.Level is null)
{
    try
    {
        _ = HouseFile.Shipped;
    }
    catch (LevelFileException e)
    {
        Console.Error.WriteLine($"latchkey: the house cannot be built: {e.Message}");
        return ExitCode.Failed;
    }
}

// Runs killed before they could tidy up leave their scratch folders; none of those runs is going on.
ScratchFolder.RemoveStale();
using var signals = new StopSignals();
RunTape tape;
try
{
    tape = RunTape.Open(options, signals);
}
catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"latchkey: cannot replay {PlatformLog.Escape(options.Replay)}: {PlatformLog.Escape(e.Message)}");
    return ExitCode.BadOptions;
}
using var run = tape;

using var host = new Host(new HostOptions
{
    Seed = tape.Seed,
    FixedFrameTime = tape.FixedFrameTime,
    DataFolder = tape.DataFolder,
    FirstLogLine = GameVersion.LogLine,
});
SceneCatalog.RegisterAll(host);
if (options.Level is { } level)
{
    host.System<HouseFile>().Chosen = level;
}
host.System<NightChoice>().Picked = options.Night;
var scene = tape.Scene ?? SceneCatalog.StartScene;
if (!host.Scenes.Contains(scene))
{
    var known = string.Join(", ", Enumerable.Range(0, host.Scenes.Count).Select(host.Scenes.NameOf));
    Console.Error.WriteLine($"latchkey: there is no scene named '{PlatformLog.Escape(scene)}'; the scenes are {known}.");
    return ExitCode.BadOptions;
}
// Only the player's own folder remembers its runs; a scratch folder is new every time.
var lastRun = tape.DataFolder is null ? LastRun.Open(host) : null;
var code = CrashGuard.Run(host, Console.Error, () =>
{
    tape.Prepare(host);
    if (options.Map is { } mapFolder)
    {
        return MapRun.Run(host, mapFolder);
    }
    host.Scenes.LoadNow(scene);
    if (lastRun is not null)
    {
        LastRun.Tell(host, lastRun);
    }
    tape.Attach(host);
    return options.Headless ? HeadlessRun.Run(host, options, tape) : WindowRun.Run(host, options, tape);
});
if (code == ExitCode.Failed)
{
    tape.KeepScratch();
}
else if (tape.DataFolder is null)
{
    LastRun.Close(host);
}
return code == ExitCode.Ok && signals.Requested ? signals.ExitCode : code;
