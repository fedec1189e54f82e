using Latchkey.Game.Startup;
using Xunit.Abstractions;
using static Latchkey.Game.Tests.Scenes.WindowShot;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>
/// What lies in a box of number wheels shows plainly once the box is open, in a real picture of the game
/// (<see cref="WindowShot"/>) from where a player stands after dialling it, standing and crouched, before
/// it is aimed at: big enough on screen, and standing out from what it lies on, in the room's own light.
/// </summary>
public class BoxItemRenderTests(ITestOutputHelper output)
{
    /// <summary>The fewest pixels the item spans on its longer side: the old key on the strongbox's floor spanned 12.</summary>
    private const float Span = 24f;

    /// <summary>How far the quarter of it most unlike what it lies on stands from that ground, over the brighter of the two.</summary>
    private const float AgainstTheGround = 0.5f;

    /// <summary>How bright (of 255) the item or what it lies on must be.</summary>
    private const float Lit = 35f;

    public static TheoryData<string> Views() => new(Showcase.OpenBoxViews.Keys.SelectMany(v => new[] { v, v + Showcase.CrouchedView }));

    [Theory]
    [MemberData(nameof(Views))]
    [Trait("Category", "Window")]
    public void What_an_opened_box_holds_shows_plainly_where_it_lies(string view)
    {
        var ((min, max), (trayMin, trayMax)) = ScreenBoxes(view);
        using var image = Take(view);
        var size = max - min;
        var item = image.Samples(min.X, min.Y, max.X, max.Y, (_, _) => true);
        // What it lies on: the tray's face on screen, round the item and clear of the box's walls.
        var ground = image.Samples(trayMin.X + 6f, trayMin.Y + 6f, trayMax.X - 6f, trayMax.Y - 6f,
            (x, y) => x < min.X - 2f || x > max.X + 2f || y < min.Y - 2f || y > max.Y + 2f);
        var middle = new Vector3(Median(ground, c => c.X), Median(ground, c => c.Y), Median(ground, c => c.Z));
        var groundBrightness = Luminance(middle);
        var differing = item.OrderBy(c => Vector3.Distance(c, middle)).ToList()[(item.Count * 3 / 4)..];
        var differs = Vector3.Distance(differing[0], middle);
        // Whichever is the brighter, the item or its ground, is lit enough to be made out.
        var lit = MathF.Max(groundBrightness, Brightness(differing));
        output.WriteLine($"{view}: item at {min}-{max} ({MathF.Max(size.X, size.Y):F0} px), its quarter {differs:F1} off a ground of {groundBrightness:F1} " +
            $"({differs / lit:P0})");
        Assert.True(MathF.Max(size.X, size.Y) >= Span, $"{view}: {MathF.Max(size.X, size.Y):F0} px across");
        Assert.True(lit >= Lit, $"{view}: {Brightness(differing):F1} on a ground of {groundBrightness:F1}");
        Assert.True(differs / lit >= AgainstTheGround, $"{view}: {differs:F1} off a ground of {groundBrightness:F1}");
    }

    /// <summary>Where the item's drawn parts and the box's tray lie on a 1280x720 screen in the same pose.</summary>
    private static ((Vector2 Min, Vector2 Max) Item, (Vector2 Min, Vector2 Max) Tray) ScreenBoxes(string view)
    {
        var level = Posed(view);
        var host = level.Host;
        var camera = level.Parts.Player.Controller.cameraTransform.GameObject.GetComponentInChildren<Camera>()!;
        var box = Showcase.OpenBoxViews[view.Replace(Showcase.CrouchedView, "")];
        (Vector2, Vector2) Drawn(GameObject obj)
        {
            var renderers = new List<MeshRenderer>();
            obj.GetComponentsInChildren(renderers);
            var points = renderers.SelectMany(r => DrawnSight.Corners(r.Transform)).Select(p => OnScreen(camera, p)).ToList();
            return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        }
        var objects = host.Scenes.ActiveScene.Objects;
        var tray = objects.Single(o => o.Name == "Tray" && o.Transform.Parent?.GameObject.Name == box.Box);
        return (Drawn(objects.Single(o => o.Name == box.Item)), Drawn(tray));
    }
}
