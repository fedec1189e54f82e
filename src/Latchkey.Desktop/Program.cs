using Latchkey.Desktop;
using Latchkey.Engine;
using Latchkey.Game.Scenes;
using Latchkey.Game.Startup;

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

using var host = new Host(new HostOptions
{
    Seed = options.Seed,
    FixedFrameTime = options.FixedDt ?? (options.Headless ? 1f / 60f : null),
});
SceneCatalog.RegisterAll(host);
var scene = options.Scene ?? SceneCatalog.StartScene;
if (!host.Scenes.Contains(scene))
{
    var known = string.Join(", ", Enumerable.Range(0, host.Scenes.Count).Select(host.Scenes.NameOf));
    Console.Error.WriteLine($"latchkey: there is no scene named '{scene}'; the scenes are {known}.");
    return ExitCode.BadOptions;
}
return CrashGuard.Run(host, Console.Error, () =>
{
    host.Scenes.LoadNow(scene);
    return options.Headless ? HeadlessRun.Run(host, options) : WindowRun.Run(host, options);
});
