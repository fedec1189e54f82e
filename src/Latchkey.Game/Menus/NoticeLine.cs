using System.Collections;
using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>
/// The run's one line for telling the player something in passing (a video that gave nothing, a
/// save that could not be read), over every scene; it goes by itself after a while.
/// </summary>
public sealed class NoticeLine : Behaviour
{
    // Reference pixels: a line of text, and the margin around all of them.
    private const float LineHeight = 30f;
    private const float Margin = 26f;

    public Text text = null!;
    private Sequence? shown;

    /// <summary>Shows <paramref name="line"/> (more than one line with "\n") for <paramref name="seconds"/> of real time.</summary>
    public void Tell(string line, float seconds)
    {
        text.Content = line;
        var box = text.GetComponent<UiRect>()!;
        box.SizeDelta = box.SizeDelta with { Y = Margin + LineHeight * (1 + line.Count(c => c == '\n')) };
        text.GameObject.SetActive(true);
        if (shown is not null)
        {
            StopSequence(shown);
        }
        shown = StartSequence(Hide(seconds));
    }

    // Real time: the game may be held still behind the line.
    private IEnumerator Hide(float seconds)
    {
        yield return Wait.Realtime(seconds);
        text.GameObject.SetActive(false);
    }
}
