using Latchkey.Engine;

namespace Latchkey.Game.Settings;

/// <summary>A number the player sets, stored under <see cref="Key"/>: its default when absent, kept within its range when not.</summary>
public sealed record FloatSetting(string Key, float Min, float Max, float Default)
{
    public float Read(PreferenceStore prefs) => prefs.HasKey(Key) ? Math.Clamp(prefs.GetFloat(Key), Min, Max) : Default;

    /// <summary>Stores the value within the range (nothing is written when it is the stored one) and hands it back.</summary>
    public float Write(PreferenceStore prefs, float value)
    {
        var kept = Math.Clamp(float.IsFinite(value) ? value : Default, Min, Max);
        if (!prefs.HasKey(Key) || prefs.GetFloat(Key) != kept)
        {
            prefs.SetFloat(Key, kept);
        }
        return kept;
    }
}
