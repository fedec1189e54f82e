using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Menus;

/// <summary>The calibration image: a near-black mark on black, shown through the brightness the player is setting.</summary>
public sealed class BrightnessSample : Behaviour
{
    public Image background = null!;
    public Image mark = null!;

    protected override void Update()
    {
        var brightness = GameSettings.Of(Host).Brightness;
        background.Color = Brightness.Apply(Color.Black, brightness);
        mark.Color = Brightness.Apply(Brightness.CalibrationMark, brightness);
    }
}
