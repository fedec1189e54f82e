using Latchkey.Desktop;
using Latchkey.Desktop.Mapping;
using Latchkey.Engine;
using Latchkey.Game.Scenes;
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

RunTape tape;
try
{
    tape = RunTape.Open(options);
}
catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"latchkey: cannot replay {options.Replay}: {e.Message}");
    return ExitCode.BadOptions;
}
using var run = tape;

using var host = new Host(new HostOptions
{
    Seed = tape.Seed,
    FixedFrameTime = tape.FixedFrameTime,
    DataFolder = tape.DataFolder,
});
SceneCatalog.RegisterAll(host);
var scene = tape.Scene ?? SceneCatalog.StartScene;
if (!host.Scenes.Contains(scene))
{
    var known = string.Join(", ", Enumerable.Range(0, host.Scenes.Count).Select(host.Scenes.NameOf));
    Console.Error.WriteLine($"latchkey: there is no scene named '{scene}'; the scenes are {known}.");
    return ExitCode.BadOptions;
}
return CrashGuard.Run(host, Console.Error, () =>
{
    tape.Prepare(host);
    if (options.Map is { } mapFolder)
    {
        return MapRun.Run(host, mapFolder);
    }
    host.Scenes.LoadNow(scene);
    tape.Attach(host);
    return options.Headless ? HeadlessRun.Run(host, options, tape) : WindowRun.Run(host, options, tape);
});
