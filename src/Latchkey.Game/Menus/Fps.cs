using System.Collections;
using System.Numerics;
using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>
/// A frame-rate counter in the top-left corner, off unless the player switched it on in the
/// settings. About every 0.6 s of game time it measures one frame; while the game is paused or
/// slowed it reads "Pause". Labels asked for in code always draw over every panel.
/// </summary>
public sealed class Fps : Behaviour
{
    public const string PreferenceKey = "Fps";

    private static readonly Vector2 Corner = new(5f, 40f);
    private static readonly Color Ink = new(0.95f, 0.95f, 0.85f);

    private string label = "";
    private float count;

    /// <summary>Whether the player has switched the counter on.</summary>
    public static bool IsOn(Host host) => host.Prefs.GetInt(PreferenceKey) == 1;

    /// <summary>The settings' switch: stores the choice and switches the run's counter, when there is one.</summary>
    public static void Switch(Host host, bool on)
    {
        host.Prefs.SetInt(PreferenceKey, on ? 1 : 0);
        if (host.FindFirst<Fps>(includeInactive: true) is { } counter)
        {
            counter.Enabled = on;
        }
    }

    public string Label => label;

    protected override void Start() => StartSequence(Measure());

    protected override void Update()
    {
        if (label.Length > 0)
        {
            Host.Ui.Label(Corner, label, 20, Ink);
        }
    }

    private IEnumerator Measure()
    {
        while (true)
        {
            if (Time.TimeScale == 1f)
            {
                yield return Wait.Seconds(0.1f);
                count = Time.DeltaTime > 0f ? 1f / Time.DeltaTime : 0f;
                label = "FPS :" + Math.Round(count, MidpointRounding.ToEven);
            }
            else
            {
                label = "Pause";
            }
            yield return Wait.Seconds(0.5f);
        }
    }
}
