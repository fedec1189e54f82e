using System.Diagnostics;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Startup;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// A picture of the house in the program's real window: the Release build run under a virtual X server
/// on a fresh data folder (the privacy questions answered), posed by <c>--showcase</c> and photographed a
/// little after the pose, as the README's pictures are; read back with Raylib-cs.
/// </summary>
internal sealed class WindowShot : IDisposable
{
    /// <summary>The frame the picture is taken at.</summary>
    public const int Frame = Showcase.PoseFrame + 22;

    private readonly Image image;

    private WindowShot(Image image)
    {
        this.image = image;
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public static WindowShot Take(string view)
    {
        var data = TestScratch.NewFolder();
        Directory.CreateDirectory(data);
        var shot = Path.Combine(data, view + ".png");
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "PrivacyConfirmation": { "int": 1 } }""");
        var game = Path.Combine(RepositoryRoot(), "src", "Latchkey.Desktop", "bin", "Release", "net10.0", "latchkey.dll");
        Assert.True(File.Exists(game), $"build the program first: {game} is missing");
        var start = new ProcessStartInfo("xvfb-run")
        {
            ArgumentList =
            {
                "-a", "-s", "-screen 0 1280x720x24 -noreset", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", game,
                "--scene", HouseScene.Name, "--seed", "1", "--fixed-dt", "0.0166667", "--frames", Frame.ToString(), "--showcase", view, "--screenshot", shot,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["LATCHKEY_DATA_DIR"] = data;
        using var run = Process.Start(start)!;
        var errors = run.StandardError.ReadToEndAsync();
        run.StandardOutput.ReadToEnd();
        Assert.True(run.WaitForExit(180_000), "the window run did not end");
        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"the window run failed ({run.ExitCode}): {errors.Result}");
        return new WindowShot(Raylib.LoadImage(shot));
    }

    /// <summary>The house headless, in the pose and at the frame the picture of <paramref name="view"/> is taken at.</summary>
    public static Control.HouseLevel Posed(string view)
    {
        var level = Control.HouseLevel.Load();
        level.Host.Frames(Showcase.PoseFrame - 1);
        Showcase.Pose(level.Host, view);
        level.Host.Frames(Frame - Showcase.PoseFrame + 1);
        return level;
    }

    /// <summary>Where a point of the world lies on the 1280x720 screen, as the renderer projects it through <paramref name="camera"/>.</summary>
    public static Vector2 OnScreen(Camera camera, Vector3 point)
    {
        var eye = camera.Transform;
        var focal = 360f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var d = point - eye.Position;
        var depth = Vector3.Dot(d, eye.Forward);
        return new Vector2(640f + Vector3.Dot(d, eye.Right) / depth * focal, 360f - Vector3.Dot(d, eye.Up) / depth * focal);
    }

    public static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    public static float Brightness(List<Vector3> pixels) => pixels.Average(Luminance);

    public static float Median(List<Vector3> pixels, Func<Vector3, float> channel) => pixels.Select(channel).Order().ElementAt(pixels.Count / 2);

    /// <summary>The colour (0 to 255 a channel) of each pixel in the box that <paramref name="keep"/> accepts.</summary>
    public List<Vector3> Samples(float x0, float y0, float x1, float y1, Func<int, int, bool> keep)
    {
        var found = new List<Vector3>();
        for (var y = (int)MathF.Max(y0, 0f); y < (int)MathF.Min(y1, image.Height); y++)
        {
            for (var x = (int)MathF.Max(x0, 0f); x < (int)MathF.Min(x1, image.Width); x++)
            {
                if (keep(x, y))
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    found.Add(new Vector3(c.R, c.G, c.B));
                }
            }
        }
        return found;
    }

    public void Dispose() => Raylib.UnloadImage(image);

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Latchkey.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException("not inside the repository");
    }
}
