using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Player;

/// <summary>
/// Draws the captions of the sounds being heard, newest at the bottom, each with the way it came
/// from and as strong as it was loud; at the size the player chose, and not at all with captions off.
/// </summary>
public sealed class CaptionDisplay : Behaviour
{
    // Reference pixels between lines, and of box round the words, per pixel of text size.
    // Close enough that a full stack stays below the prompts under the crosshair.
    private const float LineSpacing = 1.5f;
    private const float LetterWidth = 0.55f;

    public GameObject[] rows = Array.Empty<GameObject>();
    public Image[] boxes = Array.Empty<Image>();
    public Text[] texts = Array.Empty<Text>();
    private float boxAlpha;
    private (string Text, CaptionDirection Direction, bool Muffled)[] shown = Array.Empty<(string, CaptionDirection, bool)>();
    // A line's way changes as the player turns; the few sounds and ways are each formatted once.
    private readonly Dictionary<(string Text, CaptionDirection Direction, bool Muffled), string> formatted = new();

    protected override void Start()
    {
        boxAlpha = boxes.Length > 0 ? boxes[0].Color.A : 0f;
        shown = new (string, CaptionDirection, bool)[rows.Length];
    }

    protected override void Update()
    {
        var settings = GameSettings.Of(Host);
        var lines = Host.Audio.Captions.Lines;
        var size = GameSettings.CaptionSizes[settings.CaptionSize];
        var count = settings.Captions ? Math.Min(lines.Count, rows.Length) : 0;
        for (var i = 0; i < rows.Length; i++)
        {
            var visible = i < count;
            if (rows[i].ActiveSelf != visible)
            {
                rows[i].SetActive(visible);
            }
            if (visible)
            {
                // The newest line sits lowest.
                Show(i, lines[lines.Count - 1 - i], size);
            }
        }
    }

    /// <summary>
    /// The words with their way: arrows at the side a sound came from, the other ways in words, and
    /// "muffled" when it came through a wall or a closed door.
    /// </summary>
    public static string Format(CaptionLine line)
    {
        var words = line.Muffled ? $"{line.Text}, muffled" : line.Text;
        return line.Direction switch
        {
            CaptionDirection.Left => $"← {words}",
            CaptionDirection.Right => $"{words} →",
            CaptionDirection.Ahead => $"{words} (ahead)",
            CaptionDirection.Behind => $"{words} (behind)",
            CaptionDirection.Above => $"{words} (above)",
            CaptionDirection.Below => $"{words} (below)",
            _ => words,
        };
    }

    private void Show(int row, CaptionLine line, int size)
    {
        var text = texts[row];
        // Set only when the words or their way change, each pair formatted once, so captions make no garbage.
        var key = (line.Text, line.Direction, line.Muffled);
        if (shown[row] != key)
        {
            shown[row] = key;
            if (!formatted.TryGetValue(key, out var content))
            {
                content = Format(line);
                formatted.Add(key, content);
            }
            text.Content = content;
        }
        text.FontSize = size;
        text.Color = text.Color.WithAlpha(line.Opacity);
        boxes[row].Color = boxes[row].Color.WithAlpha(boxAlpha * line.Opacity);
        var rect = rows[row].GetComponent<UiRect>()!;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = row * size * LineSpacing };
        rect.SizeDelta = new System.Numerics.Vector2(size * LetterWidth * text.Content.Length + size, size * 1.45f);
    }
}
