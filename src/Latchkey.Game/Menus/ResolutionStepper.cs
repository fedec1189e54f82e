/*
 * Moves the size setting along the list in Step, while Update compares the setting with the size
 * last shown, so the label also follows changes made elsewhere.
 */
using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Menus;

/// <summary>Steps the window size through the sizes the monitor can show, and shows the one chosen.</summary>
public sealed class ResolutionStepper : Behaviour
{
    public Text label = null!;
    private Resolution shown;

    public void Step(int direction)
    {
        var settings = GameSettings.Of(Host);
        var choices = settings.ResolutionChoices;
        var at = IndexOf(choices, settings.Resolution);
        // Stops at the ends instead of wrapping: with 5 sizes, a step of 1 from index 4 stays at
        // 4.
        settings.Resolution = choices[Math.Clamp(at + direction, 0, choices.Count - 1)];
    }

    protected override void Update()
    {
        var current = GameSettings.Of(Host).Resolution;
        if (current != shown)
        {
            shown = current;
            label.Content = $"{current.Width} x {current.Height}";
        }
    }

    private static int IndexOf(IReadOnlyList<Resolution> choices, Resolution current)
    {
        for (var i = 0; i < choices.Count; i++)
        {
            if (choices[i] == current)
            {
                return i;
            }
        }
        // A size missing from the list counts as the first, so a step of 1 goes to index 1.
        return 0;
    }
}
