namespace Latchkey.Game.Tests.Player;

/// <summary>
/// What a player sees of the interface this frame, as separate elements: each outermost thing that
/// draws (a backed box with all it holds, or a bare text), and the immediate labels such as the frame
/// counter. A bare text counts for the room its words take, guessed from its size, not for its box.
/// Full-screen layers (fades, shades, backdrops) are what the elements lie on, not elements.
/// </summary>
internal static class ScreenElements
{
    // The font's average advance and line height, per pixel of text size.
    private const float LetterWidth = 0.5f;
    private const float LineHeight = 1.2f;

    // Fainter than this, an image is a glow or a tint, not something that can be covered.
    private const float Faint = 0.1f;

    public static List<(string Name, Rect Rect, GameObject? Source)> Shown(Host host)
    {
        var found = new List<(string, Rect, GameObject?)>();
        var canvases = host.Scenes.PersistentScene.Objects.Concat(host.Scenes.ActiveScene.Objects)
            .Select(o => o.GetComponent<Canvas>()).OfType<Canvas>().Where(c => c.GameObject.ActiveInHierarchy)
            .OrderBy(c => c.SortOrder).ToList();
        foreach (var canvas in canvases)
        {
            Walk(canvas.GameObject, found, outermost: true);
        }
        var screen = host.Ui.ScreenSize;
        var items = new List<UiDrawItem>();
        host.Ui.CollectDrawItems(items);
        foreach (var label in items.Where(i => i.Kind == UiDrawKind.Text && i.Rect.Width == 0f))
        {
            var size = TextSize(label.Text!, label.FontSize);
            found.Add((label.Text!, new Rect(label.Rect.X, screen.Y - label.Rect.Y - size.Y, size.X, size.Y), null));
        }
        return found;
    }

    /// <summary>In drawing order; a full-screen layer that all but hides what lies under it starts the picture afresh.</summary>
    private static void Walk(GameObject obj, List<(string, Rect, GameObject?)> found, bool outermost)
    {
        if (obj.GetComponent<UiRect>() is { } rect && Draws(obj))
        {
            var box = rect.ScreenRect;
            if (FullScreen(obj.Host, box))
            {
                if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true } cover && cover.Color.A >= 0.5f)
                {
                    found.Clear();
                }
            }
            else if (outermost)
            {
                found.Add((obj.Name, Extent(obj, box), obj));
                outermost = false;
            }
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<Canvas>() is null)
            {
                Walk(child, found, outermost);
            }
        }
    }

    /// <summary>Every pair of the elements shown that overlap by more than a pixel each way; touching is fine.</summary>
    public static List<string> Overlaps(Host host)
    {
        var shown = Shown(host);
        var overlaps = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i].Rect, shown[j].Rect);
                var x = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
                var y = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
                if (x > 1f && y > 1f)
                {
                    overlaps.Add($"'{shown[i].Name}' and '{shown[j].Name}'");
                }
            }
        }
        return overlaps;
    }

    private static bool Draws(GameObject obj) =>
        obj.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.Color.A > Faint
        || obj.GetComponent<Text>() is { IsActiveAndEnabled: true } text && text.Content.Length > 0 && text.Color.A > 0.02f
        || obj.GetComponent<Slider>() is { IsActiveAndEnabled: true };

    private static bool FullScreen(Host host, Rect rect) => rect.Width * rect.Height >= 0.8f * host.Ui.ScreenSize.X * host.Ui.ScreenSize.Y;

    /// <summary>A backed box takes its rectangle; a bare text the room its words take in it, placed as it is aligned.</summary>
    private static Rect Extent(GameObject obj, Rect box)
    {
        if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.Color.A > Faint || obj.GetComponent<Text>() is not { } text)
        {
            return box;
        }
        var scale = obj.GetComponent<UiRect>()!.Canvas?.ScaleFactor ?? 1f;
        var size = Vector2.Min(TextSize(text.Content, text.FontSize * scale), box.Size);
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = box.X + column * (box.Width - size.X) / 2f;
        var y = box.Y + (2 - row) * (box.Height - size.Y) / 2f;
        return new Rect(x, y, size.X, size.Y);
    }

    private static Vector2 TextSize(string content, float fontSize)
    {
        var lines = content.Split('\n');
        return new Vector2(lines.Max(l => l.Length) * fontSize * LetterWidth, lines.Length * fontSize * LineHeight);
    }
}
