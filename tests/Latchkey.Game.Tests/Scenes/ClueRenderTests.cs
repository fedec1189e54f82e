using Latchkey.Game.Startup;
using Latchkey.Game.World;
using Xunit.Abstractions;
using static Latchkey.Game.Tests.Scenes.WindowShot;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// Every clue of the way out stands out in a real picture of the game (<see cref="WindowShot"/>), posed
/// where a player stands to read the clue, in the room's own light (the dark dining room with its
/// switch on): the clue's part of the screenshot is measured against the wall round it. Needs the
/// Release build of the program and xvfb-run, so it is left out of the ordinary run and is a step of
/// its own in CI: <c>dotnet test --filter Category=Window</c>.
/// </summary>
public class ClueRenderTests(ITestOutputHelper output)
{
    /// <summary>How far the clue's mean brightness must stand from the wall's round it, over the wall's.</summary>
    private const float AgainstTheWall = 0.2f;

    /// <summary>How far in colour its strokes must stand from the ground they are on, over the ground's brightness: the writing shows.</summary>
    private const float Writing = 0.4f;

    /// <summary>How bright (of 255) the ground of the writing must be: in the dark room with its switch off it is 20.</summary>
    private const float LitGround = 40f;

    public static TheoryData<string> Views() => new(Showcase.ClueViews.Keys);

    [Theory]
    [MemberData(nameof(Views))]
    [Trait("Category", "Window")]
    public void Every_clue_stands_out_from_its_wall_in_a_screenshot_of_the_window(string view)
    {
        using var image = Take(view);
        var (x0, y0, x1, y1) = ScreenBox(view);
        Assert.True(image.Width == 1280 && image.Height == 720, $"a {image.Width}x{image.Height} screenshot");
        var (w, h) = (x1 - x0, y1 - y0);
        // Inside the clue, clear of its edges and of the crosshair; the wall in a frame round it.
        var clue = image.Samples(x0 + w * 0.1f, y0 + h * 0.1f, x1 - w * 0.1f, y1 - h * 0.1f, (x, y) => !NearCrosshair(x, y));
        var wall = image.Samples(x0 - w * 0.5f, y0 - h * 0.5f, x1 + w * 0.5f, y1 + h * 0.5f,
            (x, y) => (x < x0 - w * 0.1f || x > x1 + w * 0.1f || y < y0 - h * 0.1f || y > y1 + h * 0.1f) && !NearCrosshair(x, y));
        var againstWall = MathF.Abs(Brightness(clue) - Brightness(wall)) / Brightness(wall);
        // The writing covers a small part of the clue's box, so it shows as the few pixels farthest in colour from the
        // middle of the ground (red paint on pale plaster differs more in colour than in brightness).
        var ground = new Vector3(Median(clue, c => c.X), Median(clue, c => c.Y), Median(clue, c => c.Z));
        var strokes = clue.Select(c => Vector3.Distance(c, ground)).Order().ToList()[clue.Count * 49 / 50];
        var groundBrightness = Luminance(ground);
        var writing = strokes / groundBrightness;
        output.WriteLine($"{view}: clue at ({x0:F0}, {y0:F0})-({x1:F0}, {y1:F0}), brightness {Brightness(clue):F1} against the wall's {Brightness(wall):F1} " +
            $"({againstWall:P0}); strokes {strokes:F1} off a ground of {groundBrightness:F1} ({writing:P0})");
        Assert.True(againstWall >= AgainstTheWall, $"{view}: the clue's brightness {Brightness(clue):F1} against the wall's {Brightness(wall):F1}");
        Assert.True(groundBrightness >= LitGround, $"{view}: too dark to read, a ground of {groundBrightness:F1}");
        Assert.True(writing >= Writing, $"{view}: strokes {strokes:F1} off a ground of {groundBrightness:F1}");
    }

    /// <summary>Where the clue lies on a 1280x720 screen in the same pose, worked out from the camera as the renderer projects.</summary>
    private static (float X0, float Y0, float X1, float Y1) ScreenBox(string view)
    {
        var level = Posed(view);
        var (host, house) = (level.Host, level.Parts);
        var camera = house.Player.Controller.cameraTransform.GameObject.GetComponentInChildren<Camera>()!;
        var clue = host.Scenes.ActiveScene.Objects.Single(o => o.Name == Showcase.ClueViews[view].Clue).GetComponent<Clue>()!;
        var points = Enumerable.Range(0, 4).Select(clue.Corner).Select(c => OnScreen(camera, c)).ToList();
        var (min, max) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        return (min.X, min.Y, max.X, max.Y);
    }

    private static bool NearCrosshair(int x, int y) => Math.Abs(x - 640) <= 14 && Math.Abs(y - 360) <= 14;
}
