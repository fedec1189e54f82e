using Latchkey.Desktop.Rendering;
using Latchkey.Engine;
using Latchkey.Game.Enemies;
using Latchkey.Game.Mapping;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Startup;
using Raylib_cs;

namespace Latchkey.Desktop.Mapping;

/// <summary>
/// <c>--map DIR</c>: builds the house, reads its map and writes a picture of each floor into DIR
/// (house-ground.png, house-upper.png, ...). The labels are drawn with the game's typeface, which
/// raylib draws only with a GL context, so a hidden window is opened for it.
/// </summary>
internal static class MapRun
{
    public static int Run(Host host, string folder)
    {
        using var display = DisplayProbe.Connect();
        if (display is null)
        {
            Console.Error.WriteLine("latchkey: --map needs a display: run it under a virtual X server such as xvfb-run.");
            return ExitCode.NoDisplay;
        }
        host.Scenes.LoadNow(HouseScene.Name);
        // It is only looked at: nothing should walk while the floors are read.
        foreach (var enemy in host.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<Enemy>()).OfType<Enemy>())
        {
            enemy.Enabled = false;
        }
        var map = HouseMap.Read(host);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "Latchkey map");
        display.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("latchkey: --map could not open a window to draw in.");
            return ExitCode.NoDisplay;
        }
        try
        {
            using var fonts = new UiFonts();
            Directory.CreateDirectory(folder);
            foreach (var storey in map.Storeys)
            {
                var path = Path.Combine(folder, $"house-{storey.Key}.png");
                MapPicture.Save(map, storey, fonts, path);
                Console.WriteLine($"latchkey: drew the {storey.Title.ToLowerInvariant()} in {path}");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return ExitCode.Ok;
    }
}
