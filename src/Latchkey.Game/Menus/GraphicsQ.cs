using Latchkey.Engine;

namespace Latchkey.Game.Menus;

/// <summary>Sets the graphics quality level and keeps it for the next runs; the level stored is applied when this is made.</summary>
public sealed class GraphicsQ : Behaviour
{
    public const string PreferenceKey = "Quality";

    protected override void Awake()
    {
        if (Host.Prefs.HasKey(PreferenceKey))
        {
            Host.Application.QualityLevel = Host.Prefs.GetInt(PreferenceKey);
        }
    }

    public void SetQuality(int qualityIndex)
    {
        Host.Application.QualityLevel = qualityIndex;
        Host.Prefs.SetInt(PreferenceKey, Host.Application.QualityLevel);
    }
}
