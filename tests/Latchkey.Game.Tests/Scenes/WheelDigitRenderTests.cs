using Latchkey.Game.Scenes.Prefabs;
using Xunit.Abstractions;
using static Latchkey.Game.Tests.Scenes.WindowShot;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// The digits the wheels show can be read in their close-up, in a real picture of the game
/// (<see cref="WindowShot"/>): each front digit tall enough on screen, dark strokes on a lit face.
/// </summary>
public class WheelDigitRenderTests(ITestOutputHelper output)
{
    /// <summary>The fewest screen pixels a digit stands: they stood 70 on the old wheels.</summary>
    private const float Tall = 80f;

    /// <summary>How bright (of 255) the wheel's face round a digit must be: the old brass face showed 51.</summary>
    private const float LitFace = 80f;

    /// <summary>How far the strokes are darker than the face, over the face's brightness.</summary>
    private const float Strokes = 0.6f;

    [Fact]
    [Trait("Category", "Window")]
    public void Every_wheels_front_digit_reads_in_a_screenshot_of_its_close_up()
    {
        var boxes = DigitBoxes("wheel-lock");
        using var image = Take("wheel-lock");
        foreach (var (min, max) in boxes)
        {
            var size = max - min;
            var pixels = image.Samples(min.X, min.Y, max.X, max.Y, (_, _) => true).Select(Luminance).Order().ToList();
            var face = pixels[pixels.Count * 9 / 10];
            var stroke = pixels[pixels.Count / 20];
            output.WriteLine($"digit at {min}-{max}: {size.Y:F0} px tall, strokes {stroke:F0} on a face of {face:F0}");
            Assert.True(size.Y >= Tall, $"a digit {size.Y:F0} px tall");
            Assert.True(face >= LitFace, $"a face of {face:F0}");
            Assert.True((face - stroke) / face >= Strokes, $"strokes {stroke:F0} on a face of {face:F0}");
        }
    }

    /// <summary>Where each wheel's front digit lies on a 1280x720 screen, as the close-up's camera shows it.</summary>
    private static List<(Vector2 Min, Vector2 Max)> DigitBoxes(string view)
    {
        var level = Posed(view);
        var host = level.Host;
        var camera = Camera.Main(host)!;
        var wheels = host.Scenes.ActiveScene.Objects.Where(o => o.Name.StartsWith("Wheel", StringComparison.Ordinal) && o.ActiveInHierarchy
            && o.Transform.Parent?.GameObject.GetComponentInChildren<Camera>() == camera).ToList();
        Assert.Equal(4, wheels.Count);
        return wheels.Select(w =>
        {
            // The wheel's +x faces out; its digits run round its z axis, upright along its y.
            var front = w.Transform.TransformPoint(new Vector3(WheelLockPrefab.WheelRadius, 0f, 0f));
            var half = WheelLockPrefab.DigitHeight / 2f;
            var corners = new[] { -1f, 1f }.SelectMany(a => new[] { -1f, 1f }.Select(b =>
                OnScreen(camera, front + w.Transform.Up * (a * half) + w.Transform.Forward * (b * half * 0.7f)))).ToList();
            return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        }).ToList();
    }
}
