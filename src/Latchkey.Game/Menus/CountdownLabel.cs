using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>Writes how many whole seconds a <see cref="Timer"/> has left into its object's label.</summary>
public sealed class CountdownLabel : Behaviour
{
    public Timer timer = null!;
    public string format = "{0}";
    private Text text = null!;
    private int shown = -1;

    protected override void Awake() => text = GetComponent<Text>()!;

    protected override void Update()
    {
        var seconds = Math.Max(0, (int)MathF.Ceiling(timer.timer));
        if (seconds != shown)
        {
            shown = seconds;
            text.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, seconds);
        }
    }
}
