using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>
/// The paid hint's words: the first step of the way out not yet taken, written each time the hint
/// shows, so it tells the player about the step they are stuck at, not one they took long ago.
/// </summary>
public sealed class NextStepHint : Behaviour
{
    /// <summary>The way out in order: whether each step is taken, and what to say while it is not.</summary>
    public List<(Func<bool> Taken, string Says)> steps = new();
    public Text text = null!;

    protected override void OnEnable()
    {
        foreach (var (taken, says) in steps)
        {
            if (!taken())
            {
                text.Content = says;
                return;
            }
        }
    }
}
