using Latchkey.Engine;
using Latchkey.Game.Settings;

namespace Latchkey.Game.Menus;

/// <summary>
/// Sets the graphics quality level and keeps it for the next runs, through the game's settings; the
/// level stored is applied when this is made.
/// </summary>
public sealed class GraphicsQ : Behaviour
{
    public const string PreferenceKey = GameSettings.QualityKey;

    protected override void Awake() => GameSettings.Of(Host);

    public void SetQuality(int qualityIndex) => GameSettings.Of(Host).Quality = qualityIndex;
}
