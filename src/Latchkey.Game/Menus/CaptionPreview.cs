using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Menus;

/// <summary>A sample caption on the settings panel, at the size chosen, shown while captions are on.</summary>
public sealed class CaptionPreview : Behaviour
{
    public Text sample = null!;

    protected override void Update()
    {
        var settings = GameSettings.Of(Host);
        sample.Enabled = settings.Captions;
        sample.FontSize = GameSettings.CaptionSizes[settings.CaptionSize];
    }
}
