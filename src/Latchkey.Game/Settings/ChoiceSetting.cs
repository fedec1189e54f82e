using Latchkey.Engine;

namespace Latchkey.Game.Settings;

/// <summary>One of <see cref="Count"/> options, stored as its index under <see cref="Key"/>; an index out of range reads as the default.</summary>
public sealed record ChoiceSetting(string Key, int Count, int Default)
{
    public int Read(PreferenceStore prefs)
    {
        var stored = prefs.GetInt(Key);
        return prefs.HasKey(Key) && stored >= 0 && stored < Count ? stored : Default;
    }

    public int Write(PreferenceStore prefs, int value)
    {
        var kept = value >= 0 && value < Count ? value : Default;
        if (!prefs.HasKey(Key) || prefs.GetInt(Key) != kept)
        {
            prefs.SetInt(Key, kept);
        }
        return kept;
    }
}
